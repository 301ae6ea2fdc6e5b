/*
 * Shows a caller's text in a panel obtained from GUIManager, with SystemPopupTimer set to close
 * it.
 */
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.SystemPopups;

/// <summary>A message that closes itself after the given seconds. Nothing in the game opens it yet.</summary>
public sealed class PopupNotification : UIPanel
{
    public Label? TxtMessage { get; set; }

    public override UiPanelType GetId() => UiPanelType.PopupNotification;

    public static PopupNotification? Show(string message, float duration)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupNotification) is not PopupNotification panel) return null;
        panel.OnAppear(message, duration);
        return panel;
    }

    public void OnAppear(string message, float duration)
    {
        base.OnAppear();
        if (TxtMessage is not null) TxtMessage.Text = message;
        // CloseAfter first kills the tweens that target this panel, so appearing again restarts
        // the wait; a negative duration counts as 0.
        SystemPopupTimer.CloseAfter(this, duration);
    }
}
