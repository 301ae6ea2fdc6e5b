using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>A showcase of the panel framework: a popup that rises from the bottom edge, with nothing in it but its close button.</summary>
public sealed class DemoBottomPopup : DemoClosePopup<DemoBottomPopup>
{
    public override UiPanelType GetId() => UiPanelType.DemoBottomPopup;

    public static DemoBottomPopup? Show() => Open(UiPanelType.DemoBottomPopup);
}
