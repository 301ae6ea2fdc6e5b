using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Demo;

/// <summary>
/// A showcase popup with nothing in it but its close button; the demo's popups differ only in how they come in,
/// which their templates set. <typeparamref name="TSelf"/> is the popup itself, so each keeps its own instance.
/// </summary>
public abstract class DemoClosePopup<TSelf> : UIPanel, IDemoPanel where TSelf : DemoClosePopup<TSelf>
{
    /// <summary>The close button (its click closes the popup).</summary>
    public Animations.AnimatedButton? CloseButton { get; set; }

    public static TSelf? Instance
    {
        get => PanelInstances.Get<TSelf>();
        private set => PanelInstances.Set(value);
    }

    /// <summary>Opens the popup as <paramref name="type"/> and keeps it as the instance.</summary>
    protected static TSelf? Open(UiPanelType type)
    {
        if (GUIManager.Instance?.NewPanel(type) is not TSelf panel) return null;
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    public void DemoShow() => Open(GetId());

    public override void RegisterEvent() => CloseButton?.OnClick.Add(Close);

    public override void UnregisterEvent() => CloseButton?.OnClick.Remove(Close);

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }
}
