using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// A home-screen button of a timed reward: its ready text and mark once the reward is ready, else the time left,
/// checked every second. A reward's button says only how long is left and which popup it opens.
/// Hooks: OnEnable (binds the second tick and shows the state at once), OnDisable.
/// </summary>
public abstract class TimedRewardButton : GameBehaviour
{
    public Label? Timer { get; set; }
    public GameObject? Notif { get; set; }

    readonly Subscriptions _bound = new();

    /// <summary>What the button says while the reward is ready ("Spin", "Claim").</summary>
    protected abstract string ReadyText { get; }

    protected override void OnEnable()
    {
        if (Evm is { } hub) _bound.On(hub.OnEverySecondTick, Refresh);
        Refresh();
    }

    protected override void OnDisable() => _bound.Clear();

    public abstract void OpenPopup();

    /// <summary>Seconds until the reward is ready; negative once it is.</summary>
    protected abstract long GetRemainTime();

    /// <summary>Whether the reward is ready with <paramref name="remain"/> seconds left: once the time has run out, unless the reward says otherwise.</summary>
    protected virtual bool IsReady(long remain) => remain < 0;

    /// <summary>The time left as the button shows it: a clock counting every hour.</summary>
    protected virtual string FormatRemain(long remain) => Formatting.ToTimeFormatCompact(remain);

    void Refresh()
    {
        long remain = GetRemainTime();
        bool ready = IsReady(remain);
        Notif?.SetActive(ready);
        if (Timer is not null) Timer.Text = ready ? ReadyText : FormatRemain(remain);
    }
}
