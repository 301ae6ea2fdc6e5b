using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// A tween of one value through a getter and a setter: from the value it reads when it starts (after its delay)
/// to the end value, calling the setter every frame it moves. With <see cref="From"/> it runs the other way.
/// </summary>
public sealed class Tweener<T> : Tween
{
    readonly TweenPlugin<T> _plugin;
    readonly Func<T> _getter;
    readonly Action<T> _setter;
    T _endValue;
    float _durationOrSpeed;
    bool _relative;
    bool _speedBased;
    bool _captured;
    T _start = default!;
    T _end = default!;
    T _change = default!;

    internal Tweener(TweenManager manager, TweenPlugin<T> plugin, Func<T> getter, Action<T> setter, T endValue, float duration)
        : base(manager, ValidDuration(duration), EaseFunctions.DefaultEase)
    {
        ArgumentNullException.ThrowIfNull(getter);
        ArgumentNullException.ThrowIfNull(setter);
        _plugin = plugin;
        _getter = getter;
        _setter = setter;
        _endValue = endValue;
        _durationOrSpeed = duration;
    }

    /// <summary>The value the tween started from (known once it has started).</summary>
    public T StartValue => _start;

    /// <summary>The value the tween ends on (known once it has started).</summary>
    public T EndValue => _end;

    /// <summary>Treats the end value as a change added to the start value (before the tween starts).</summary>
    public Tweener<T> SetRelative(bool relative = true)
    {
        if (WarnIfStarted(nameof(SetRelative), orCaptured: true)) return this;
        _relative = relative;
        return this;
    }

    /// <summary>
    /// Treats the duration as a speed in the value's units per second (degrees per second for rotations): the tween
    /// lasts distance / speed seconds, measured when it starts. Has no effect inside a sequence.
    /// </summary>
    public Tweener<T> SetSpeedBased(bool speedBased = true)
    {
        if (WarnIfStarted(nameof(SetSpeedBased), orCaptured: false)) return this;
        _speedBased = speedBased;
        return this;
    }

    /// <summary>
    /// Runs backward: from the given end value (the current value plus it, when <paramref name="isRelative"/>) to the
    /// current value. The value is set to the start at once, so nothing shows the old value during a delay.
    /// </summary>
    public Tweener<T> From(bool isRelative = false)
    {
        if (WarnIfStarted(nameof(From), orCaptured: true)) return this;
        T current = _getter();
        _end = current;
        _start = isRelative ? _plugin.Offset(current, _endValue, 1) : _endValue;
        _change = _plugin.Difference(_start, _end);
        _captured = true;
        _setter(_start);
        return this;
    }

    /// <summary>
    /// Plays the tween again as if just made, towards <paramref name="endValue"/> over <paramref name="duration"/>
    /// seconds (a speed once <c>SetSpeedBased()</c>): from the value it finds on its next frame after its delay, with
    /// its getter, setter, target, settings and callbacks kept. A killed or completed tween lives again; it starts
    /// moving on the next frame, as a new one would. This is for the code that made the tween and keeps it for its
    /// own next animation of the same value (a button's press), so that the tween and its delegates are made once:
    /// anyone else holding the handle would find it playing again. False inside a sequence (with a warning) or
    /// from one of the tween's own callbacks (make a new tween then).
    /// </summary>
    public bool Replay(T endValue, float duration)
    {
        float valid = ValidDuration(duration);
        if (!BeginReplay()) return false;
        _endValue = endValue;
        _durationOrSpeed = duration;
        _duration = valid;
        return true;
    }

    // The start value is read again when it starts (a From is not kept).
    private protected override void ResetForReplay()
    {
        base.ResetForReplay();
        _captured = false;
    }

    internal override void PrepareForNesting()
    {
        base.PrepareForNesting();
        if (_speedBased)
        {
            Log.Warning($"{this}: speed-based timing cannot apply inside a sequence; the duration counts as seconds");
            _speedBased = false;
        }
    }

    private protected override void Initialize()
    {
        if (!_captured)
        {
            _start = _getter();
            _end = _relative ? _plugin.Offset(_start, _endValue, 1) : _endValue;
            _change = _plugin.Difference(_start, _end);
            _captured = true;
        }
        if (_speedBased)
            _duration = _durationOrSpeed > 0f ? _plugin.Distance(_start, _end) / _durationOrSpeed : 0f;
    }

    private protected override void Apply()
    {
        int loop = CompletedLoops;
        float t = IsBackwardCycle(loop) ? 1f - CycleProgress : CycleProgress;
        float eased = EasedProgress(t);
        if (Loop == LoopType.Incremental && loop != 0)
            _setter(_plugin.Interpolate(_plugin.Offset(_start, _change, loop), _plugin.Offset(_end, _change, loop), eased));
        else
            _setter(_plugin.Interpolate(_start, _end, eased));
    }

    private protected override void ApplyRewind() => _setter(_plugin.Interpolate(_start, _end, EasedProgress(0f)));

    static float ValidDuration(float duration)
    {
        if (!(duration >= 0f) || float.IsPositiveInfinity(duration))
            throw new ArgumentOutOfRangeException(nameof(duration), duration, "must be a finite number >= 0");
        return duration;
    }

    bool WarnIfStarted(string setting, bool orCaptured)
    {
        if (!Initialized && !(orCaptured && _captured)) return false;
        Log.Warning($"{this}: {setting} ignored: the tween has already started (or From was called)");
        return true;
    }
}
