using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>The arithmetic a <see cref="Tweener{T}"/> needs on its value type. One shared instance per type.</summary>
internal abstract class TweenPlugin<T>
{
    /// <summary>The value at eased progress <paramref name="t"/> (exactly <paramref name="start"/> at 0 and <paramref name="end"/> at 1; beyond both for overshooting eases).</summary>
    public abstract T Interpolate(T start, T end, float t);

    /// <summary>The change from <paramref name="start"/> to <paramref name="end"/>.</summary>
    public abstract T Difference(T start, T end);

    /// <summary><paramref name="value"/> moved by <paramref name="change"/> applied <paramref name="times"/> times.</summary>
    public abstract T Offset(T value, T change, int times);

    /// <summary>How far apart the two values are, in the unit a speed-based tween's speed is given in.</summary>
    public abstract float Distance(T start, T end);
}

internal sealed class FloatPlugin : TweenPlugin<float>
{
    public static readonly FloatPlugin Instance = new();
    public override float Interpolate(float start, float end, float t) => start * (1f - t) + end * t;
    public override float Difference(float start, float end) => end - start;
    public override float Offset(float value, float change, int times) => value + change * times;
    public override float Distance(float start, float end) => MathF.Abs(end - start);
}

/// <summary>Integers are interpolated as reals and rounded half away from zero (so 0.5 shows as 1).</summary>
internal sealed class IntPlugin : TweenPlugin<int>
{
    public static readonly IntPlugin Instance = new();
    public override int Interpolate(int start, int end, float t) =>
        (int)Math.Round(start * (1.0 - t) + end * (double)t, MidpointRounding.AwayFromZero);
    public override int Difference(int start, int end) => end - start;
    public override int Offset(int value, int change, int times) => value + change * times;
    public override float Distance(int start, int end) => MathF.Abs((float)end - start);
}

internal sealed class Vector2Plugin : TweenPlugin<Vector2>
{
    public static readonly Vector2Plugin Instance = new();
    public override Vector2 Interpolate(Vector2 start, Vector2 end, float t) => start * (1f - t) + end * t;
    public override Vector2 Difference(Vector2 start, Vector2 end) => end - start;
    public override Vector2 Offset(Vector2 value, Vector2 change, int times) => value + change * times;
    public override float Distance(Vector2 start, Vector2 end) => Vector2.Distance(start, end);
}

internal sealed class Vector3Plugin : TweenPlugin<Vector3>
{
    public static readonly Vector3Plugin Instance = new();
    public override Vector3 Interpolate(Vector3 start, Vector3 end, float t) => start * (1f - t) + end * t;
    public override Vector3 Difference(Vector3 start, Vector3 end) => end - start;
    public override Vector3 Offset(Vector3 value, Vector3 change, int times) => value + change * times;
    public override float Distance(Vector3 start, Vector3 end) => Vector3.Distance(start, end);
}

/// <summary>Colours blend channel by channel (alpha too); speed is in RGBA distance per second.</summary>
internal sealed class ColorPlugin : TweenPlugin<Color>
{
    public static readonly ColorPlugin Instance = new();
    public override Color Interpolate(Color start, Color end, float t) =>
        Color.FromVector4(start.ToVector4() * (1f - t) + end.ToVector4() * t);
    public override Color Difference(Color start, Color end) => Color.FromVector4(end.ToVector4() - start.ToVector4());
    public override Color Offset(Color value, Color change, int times) =>
        Color.FromVector4(value.ToVector4() + change.ToVector4() * times);
    public override float Distance(Color start, Color end) => Vector4.Distance(start.ToVector4(), end.ToVector4());
}

/// <summary>
/// Rotations take the shorter arc (spherical interpolation, extrapolated for overshooting eases). A relative or
/// incremental change is a rotation in the value's own frame (<c>value * change</c>); speed is in degrees per second.
/// </summary>
internal sealed class QuaternionPlugin : TweenPlugin<Quaternion>
{
    public static readonly QuaternionPlugin Instance = new();

    public override Quaternion Interpolate(Quaternion start, Quaternion end, float t)
    {
        if (t == 0f) return start;
        if (t == 1f) return end;
        return Quaternion.Normalize(Quaternion.Slerp(start, end, t));
    }

    public override Quaternion Difference(Quaternion start, Quaternion end) =>
        Quaternion.Normalize(Quaternion.Inverse(start) * end);

    public override Quaternion Offset(Quaternion value, Quaternion change, int times)
    {
        if (times == 0) return value;
        if (times == 1) return Quaternion.Normalize(value * change);
        Quaternion c = Quaternion.Normalize(change);
        float w = Math.Clamp(c.W, -1f, 1f);
        float angle = 2f * MathF.Acos(w);
        float sin = MathF.Sqrt(MathF.Max(0f, 1f - w * w));
        if (sin < 1e-6f) return value;
        var axis = new Vector3(c.X, c.Y, c.Z) / sin;
        return Quaternion.Normalize(value * Quaternion.CreateFromAxisAngle(axis, angle * times));
    }

    public override float Distance(Quaternion start, Quaternion end)
    {
        float dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(Quaternion.Normalize(start), Quaternion.Normalize(end))));
        return 2f * MathF.Acos(dot) * (180f / MathF.PI);
    }
}
