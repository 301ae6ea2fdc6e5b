using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.UI.Hud;

/// <summary>The card of a new tool that flies into its button on the tool bar: the tool's icon and name.</summary>
public sealed class UIToolFlyCard : GameBehaviour
{
    public Image? Icon { get; set; }
    public Label? NameLabel { get; set; }
    public UiStyle? Style { get; set; }

    public void Init(InteractMechanicConfig tool)
    {
        if (Icon is not null) Style?.Apply(Icon, tool.Icon);
        if (NameLabel is not null) NameLabel.Text = tool.DisplayName;
    }
}
