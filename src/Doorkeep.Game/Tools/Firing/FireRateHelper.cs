using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>
/// Lets triggers through at most <see cref="RateBySecond"/> times a second between <see cref="Begin"/> and
/// <see cref="End"/>: a trigger that comes before the interval has run out is dropped. A rate of 0 or less lets
/// nothing through. Hook: Update.
/// </summary>
public sealed class FireRateHelper : Behaviour
{
    /// <summary>Triggers let through per second.</summary>
    public float RateBySecond { get; set; } = 2f;

    /// <summary>A trigger let through, with its screen position (pixels, y up).</summary>
    public readonly Relay<Vector2> OnTrigger = new();

    bool _isReady;
    float _intervalTimer;
    float _intervalTime;

    public bool IsReady => _isReady;

    protected override void Update()
    {
        if (_isReady && _intervalTimer > 0f) _intervalTimer -= Time.DeltaTime;
    }

    public void Begin()
    {
        _isReady = true;
        if (RateBySecond > 0f) _intervalTime = 1f / RateBySecond;
        _intervalTimer = 0f;
    }

    public void End() => _isReady = false;

    /// <summary>Lets the trigger through when the last one is at least an interval ago.</summary>
    public void Trigger(Vector2 position)
    {
        if (!(RateBySecond > 0f) || _intervalTimer > 0f) return;
        OnTrigger.Dispatch(position);
        _intervalTimer += _intervalTime;
    }

    /// <summary>Lets the trigger through at once and starts a fresh interval.</summary>
    public void ForceTrigger(Vector2 position)
    {
        if (!(RateBySecond > 0f)) return;
        OnTrigger.Dispatch(position);
        _intervalTimer = _intervalTime;
    }
}
