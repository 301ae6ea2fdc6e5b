using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>A showcase of the panel framework: a popup that slides in from the side, with nothing in it but its close button.</summary>
public sealed class DemoSidePopup : UIPanel, IDemoPanel
{
    /// <summary>The close button (its click closes the popup).</summary>
    public Animations.AnimatedButton? CloseButton { get; set; }

    public static DemoSidePopup? Instance
    {
        get => PanelInstances.Get<DemoSidePopup>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.DemoSidePopup;

    public static DemoSidePopup? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.DemoSidePopup) is not DemoSidePopup panel) return null;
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
