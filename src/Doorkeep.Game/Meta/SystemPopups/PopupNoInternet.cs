using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.SystemPopups;

/// <summary>Says the internet is unreachable and closes itself after three seconds. Nothing in the game opens it yet.</summary>
public sealed class PopupNoInternet : UIPanel
{
    public const float ShowSeconds = 3f;

    public override UiPanelType GetId() => UiPanelType.PopupNoInternet;

    public static PopupNoInternet? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupNoInternet) is not PopupNoInternet panel) return null;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        base.OnAppear();
        SystemPopupTimer.CloseAfter(this, ShowSeconds);
    }
}
