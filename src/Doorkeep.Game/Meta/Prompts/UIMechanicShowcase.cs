using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Meta.Prompts;

/// <summary>A tool shown off in a popup: its icon, name and what it does.</summary>
public sealed class UIMechanicShowcase : VTBehaviour
{
    public Image? Icon { get; set; }
    public Label? NameLabel { get; set; }
    public Label? Description { get; set; }
    public UiStyle? Style { get; set; }

    public InteractMechanicConfig? Shown { get; private set; }

    public void Show(InteractMechanicConfig tool)
    {
        Shown = tool;
        if (Icon is not null) Style?.Apply(Icon, tool.Icon);
        if (NameLabel is not null) NameLabel.Text = tool.DisplayName;
        if (Description is not null) Description.Text = tool.Description;
    }

    /// <summary>Stops the showcase (its clip, when it has one).</summary>
    public void Stop() => Shown = null;
}
