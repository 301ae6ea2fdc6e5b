using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>A tool on show: its icon acting the tool out, its name and what it does.</summary>
public sealed class UIMechanicShowcase : GameBehaviour
{
    public Image? Icon { get; set; }
    public Label? TextName { get; set; }
    public Label? TextDesc { get; set; }
    public UIToolInstructionPlayer? InstructionPlayer { get; set; }

    /// <summary>The tool shown, or null.</summary>
    public InteractMechanicConfig? Shown { get; private set; }

    public void Show(InteractMechanicConfig config)
    {
        Shown = config;
        if (Icon is not null) Icon.Sprite = Sprite.ForIcon(ToolIcons.For(config));
        if (TextName is not null) TextName.Text = config.DisplayName;
        if (TextDesc is not null) TextDesc.Text = config.Description;
        InstructionPlayer?.Play(config);
    }

    public void Clear()
    {
        InstructionPlayer?.Stop();
        Shown = null;
    }
}
