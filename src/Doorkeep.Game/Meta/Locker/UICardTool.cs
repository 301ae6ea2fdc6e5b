using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>A tool's picture on a card.</summary>
public class UICardTool : GameBehaviour
{
    public Image? Icon { get; set; }

    /// <summary>The tool shown, or null before the first <see cref="Init"/>.</summary>
    public InteractMechanicConfig? Config { get; private set; }

    public void Init(InteractMechanicConfig config)
    {
        Config = config;
        if (Icon is not null) Icon.Sprite = Sprite.ForIcon(ToolIcons.For(config));
    }
}
