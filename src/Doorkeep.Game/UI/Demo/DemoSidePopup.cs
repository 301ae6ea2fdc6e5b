using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>A showcase of the panel framework: a popup that slides in from the side, with nothing in it but its close button.</summary>
public sealed class DemoSidePopup : DemoClosePopup<DemoSidePopup>
{
    public override UiPanelType GetId() => UiPanelType.DemoSidePopup;

    public static DemoSidePopup? Show() => Open(UiPanelType.DemoSidePopup);
}
