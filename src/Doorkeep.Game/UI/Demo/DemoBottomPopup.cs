using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>A showcase of the panel framework: a popup that rises from the bottom edge, with nothing in it but its close button.</summary>
public sealed class DemoBottomPopup : UIPanel, IDemoPanel
{
    /// <summary>The close button (its click closes the popup).</summary>
    public Animations.AnimatedButton? CloseButton { get; set; }

    public static DemoBottomPopup? Instance
    {
        get => PanelInstances.Get<DemoBottomPopup>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.DemoBottomPopup;

    public static DemoBottomPopup? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.DemoBottomPopup) is not DemoBottomPopup panel) return null;
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    public void DemoShow() => Show();

    public override void RegisterEvent() => CloseButton?.OnClick.Add(Close);

    public override void UnregisterEvent() => CloseButton?.OnClick.Remove(Close);

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
