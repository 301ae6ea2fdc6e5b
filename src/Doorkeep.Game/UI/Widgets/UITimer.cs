using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Widgets;

/// <summary>
/// A countdown label driven by the hub's once-a-second tick, so it counts only while its object is active. Time spent
/// without focus is taken off when focus returns, but never the last second: the next tick ends the countdown and
/// fires its callback. A clock that went back in the meantime takes nothing off. Hooks: OnEnable, OnDisable,
/// OnApplicationFocus; then <see cref="UpdateText"/>.
/// </summary>
public class UITimer : GameBehaviour
{
    public Label? TimerText { get; set; }
    /// <summary>Compact clock format (see <see cref="Formatting.ToTimeFormatCompact(long)"/>).</summary>
    public bool IsCompact { get; set; }
    /// <summary>Shown once the time is out.</summary>
    public string EndLs { get; set; } = "";

    /// <summary>Seconds left.</summary>
    public int RemainingTime { get; private set; }

    /// <summary>The local clock the focus rule reads; tests may stand in for it.</summary>
    public Func<DateTime> Now { get; set; } = () => DateTime.Now;

    Action? _onTimeOut;
    bool _isLoseFocus;
    DateTime _lastTimeLoseFocus;

    public bool IsTimeout => RemainingTime <= 0;

    protected override void OnEnable() => Evm?.OnEverySecondTick.Add(Tick);

    protected override void OnDisable() => ServiceRegistry.Find<EventGlobalManager>()?.OnEverySecondTick.Remove(Tick);

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused)
        {
            if (_isLoseFocus) return;
            _isLoseFocus = true;
            _lastTimeLoseFocus = Now();
            return;
        }
        if (!_isLoseFocus) return;
        _isLoseFocus = false;
        if (RemainingTime <= 0) return;
        long away = (long)Math.Max(0.0, (Now() - _lastTimeLoseFocus).TotalSeconds);
        RemainingTime -= (int)Math.Min(away, RemainingTime - 1);
    }

    /// <summary>Starts counting <paramref name="remainingTime"/> seconds; <paramref name="onTimeOut"/> runs when it reaches 0.</summary>
    public void InitTimer(int remainingTime, Action? onTimeOut)
    {
        RemainingTime = remainingTime;
        _onTimeOut = onTimeOut;
        _isLoseFocus = false;
        UpdateText();
    }

    /// <summary>Stops counting and shows <paramref name="text"/> until the next <see cref="InitTimer"/>.</summary>
    public void SetStaticText(string text)
    {
        _onTimeOut = null;
        RemainingTime = 0;
        if (TimerText is not null) TimerText.Text = text;
    }

    public virtual void UpdateText()
    {
        if (TimerText is null) return;
        TimerText.Text = RemainingTime <= 0 ? EndLs
            : IsCompact ? Formatting.ToTimeFormatCompact(RemainingTime) : Formatting.ToTimeFormat(RemainingTime);
    }

    void Tick()
    {
        if (RemainingTime <= 0) return;
        RemainingTime--;
        if (RemainingTime == 0) _onTimeOut?.Invoke();
        UpdateText();
    }
}
