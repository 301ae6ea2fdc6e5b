using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A colour ramp over 0..1 with two or three keys (start, optional middle, end), blended linearly. The default
/// value is constant white.
/// </summary>
public readonly struct Gradient
{
    readonly Color _start, _middle, _end;
    readonly float _middleTime;
    readonly byte _keys;   // 0 = default (white), 2 or 3

    public Gradient(Color start, Color end)
    {
        _start = start;
        _middle = end;
        _end = end;
        _middleTime = 1f;
        _keys = 2;
    }

    /// <summary>Three keys; <paramref name="middleTime"/> is where the middle colour sits (0..1).</summary>
    public Gradient(Color start, Color middle, float middleTime, Color end)
    {
        if (!(middleTime >= 0f && middleTime <= 1f))
            throw new ArgumentOutOfRangeException(nameof(middleTime), middleTime, "must be 0..1");
        _start = start;
        _middle = middle;
        _end = end;
        _middleTime = middleTime;
        _keys = 3;
    }

    public static Gradient Constant(Color color) => new(color, color);

    /// <summary>The colour at <paramref name="t"/> (clamped to 0..1).</summary>
    public Color Evaluate(float t)
    {
        if (_keys == 0) return Color.White;
        t = Mathf.Clamp01(t);
        if (_keys == 2) return Color.Lerp(_start, _end, t);
        if (t <= _middleTime) return _middleTime <= 0f ? _middle : Color.Lerp(_start, _middle, t / _middleTime);
        return _middleTime >= 1f ? _end : Color.Lerp(_middle, _end, (t - _middleTime) / (1f - _middleTime));
    }
}
