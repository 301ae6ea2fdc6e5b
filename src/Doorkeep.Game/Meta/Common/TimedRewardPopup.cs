using Doorkeep.Engine.Events;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// The plumbing a timed reward's popup shares (the lucky wheel, the online gift, the daily reward): its open
/// instance, opening through the manager once per showing, and the second tick and buttons bound while it shows and
/// let go together. The popup itself sets up its content, reacts to the tick and says which buttons do what.
/// Hooks: <see cref="Init"/> when it appears, <see cref="OnSecond"/> every second while it shows,
/// <see cref="BindButtons"/> with the close button.
/// </summary>
public abstract class TimedRewardPopup<TSelf> : UIPanel
    where TSelf : TimedRewardPopup<TSelf>
{
    public AnimatedButton? CloseButton { get; set; }

    readonly Subscriptions _bound = new();

    public static TSelf? Instance
    {
        get => PanelInstances.Get<TSelf>();
        private set => PanelInstances.Set(value);
    }

    public override void OnAppear()
    {
        base.OnAppear();
        // Marked while it shows, so a second Show before it closes does not subscribe twice.
        IsInited = true;
        Init();
    }

    public override void RegisterEvent()
    {
        if (Evm is { } hub) _bound.On(hub.OnEverySecondTick, OnSecond);
        BindButtons(_bound);
        if (CloseButton is not null) _bound.On(CloseButton.OnClick, Close);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public override void OnDisappear()
    {
        base.OnDisappear();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>Sets the popup up for this showing.</summary>
    public abstract void Init();

    /// <summary>Opens the popup of <paramref name="type"/> (made on first use); an open one is only brought back.</summary>
    protected static TSelf? Open(UiPanelType type)
    {
        if (GUIManager.Instance?.NewPanel(type) is not TSelf panel) return null;
        Instance = panel;
        if (!panel.IsInited) panel.OnAppear();
        return panel;
    }

    /// <summary>The second tick while the popup shows: its timer and what comes ready.</summary>
    protected abstract void OnSecond();

    /// <summary>Binds the popup's own buttons; they are let go with the tick and the close button.</summary>
    protected abstract void BindButtons(Subscriptions bound);
}
