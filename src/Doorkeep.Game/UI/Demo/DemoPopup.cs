using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>A showcase of the panel framework: a plain popup in the middle of the screen, with nothing in it but its close button.</summary>
public sealed class DemoPopup : UIPanel, IDemoPanel
{
    /// <summary>The close button (its click closes the popup).</summary>
    public Animations.AnimatedButton? CloseButton { get; set; }

    public static DemoPopup? Instance
    {
        get => PanelInstances.Get<DemoPopup>();
        private set => PanelInstances.Set(value);
    }

    public override UiPanelType GetId() => UiPanelType.DemoPopup;

    public static DemoPopup? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.DemoPopup) is not DemoPopup panel) return null;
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
