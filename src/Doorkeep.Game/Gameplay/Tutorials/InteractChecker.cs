using Doorkeep.Engine.Events;
using Doorkeep.Engine.Input;
using Doorkeep.Game.Foundation.Core;
using Time = Doorkeep.Engine.Core.Time;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>
/// Notices a player who stops touching: after <see cref="NotifyTimeThreshold"/> seconds without the primary touch
/// held it raises <see cref="OnNotify"/> once (the overlay shows its drag hint); the next touch raises
/// <see cref="OnReset"/> and starts the wait again. Hooks: Start (reset), Update (the wait, scaled time).
/// </summary>
public sealed class InteractChecker : GameBehaviour
{
    /// <summary>Seconds without a touch before the hint.</summary>
    public float NotifyTimeThreshold { get; set; } = 3f;
    public bool Disabled { get; set; }

    public readonly Relay OnNotify = new();
    public readonly Relay OnReset = new();

    float _timer;
    bool _notified;

    public bool Notified => _notified;

    protected override void Start()
    {
        _notified = false;
        _timer = NotifyTimeThreshold;
        OnReset.Dispatch();
    }

    protected override void Update()
    {
        if (Disabled) return;
        if (Input.GetMouseButton(0))
        {
            _timer = NotifyTimeThreshold;
            if (_notified)
            {
                _notified = false;
                OnReset.Dispatch();
            }
        }
        if (_timer <= 0f)
        {
            if (_notified) return;
            _notified = true;
            OnNotify.Dispatch();
            return;
        }
        _timer -= Time.DeltaTime;
    }

    /// <summary>Starts watching from a fresh wait.</summary>
    public void Enable()
    {
        ResetTimer();
        Disabled = false;
    }

    /// <summary>Stops watching; a hint that showed is taken back.</summary>
    public void Disable()
    {
        ResetTimer();
        Disabled = true;
    }

    void ResetTimer()
    {
        _timer = NotifyTimeThreshold;
        if (!_notified) return;
        _notified = false;
        OnReset.Dispatch();
    }
}
