/*
 * Shows a static help page: Show gets the panel from GUIManager and registers it as Instance
 * before it appears, and OnDisappear undoes that.
 */
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.SystemPopups;

/// <summary>A how-to-play page. Nothing in the game opens it yet.</summary>
public sealed class PopupTutorial : UIPanel
{
    public static PopupTutorial? Instance
    {
        get => PanelInstances.Get<PopupTutorial>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.PopupTutorial;

    public static PopupTutorial? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupTutorial) is not PopupTutorial panel) return null;
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        // The comparison keeps a panel that disappears late from wiping the registration of a
        // newer one.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
