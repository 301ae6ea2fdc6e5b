using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>A showcase of the panel framework: a plain popup in the middle of the screen, with nothing in it but its close button.</summary>
public sealed class DemoPopup : DemoClosePopup<DemoPopup>
{
    public override UiPanelType GetId() => UiPanelType.DemoPopup;

    public static DemoPopup? Show() => Open(UiPanelType.DemoPopup);
}
