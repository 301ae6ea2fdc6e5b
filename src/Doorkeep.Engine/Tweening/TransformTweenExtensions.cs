using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// Tweens of a <see cref="Transform"/> (positions in world or parent units, rotations as Euler degrees or
/// quaternions, along the shorter arc). Each has the transform as its target, so <c>Tweens.Kill(transform)</c> stops
/// it and it dies with the transform's object. Durations are seconds.
/// </summary>
public static class TransformTweenExtensions
{
    public static Tweener<Vector3> DOMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.Position, v => transform.Position = v, endValue, duration).SetTarget(transform);

    /// <summary>
    /// Moves to <paramref name="endValue"/> (world) over <paramref name="duration"/> seconds in <paramref name="numJumps"/>
    /// hops that rise <paramref name="jumpPower"/> metres above the straight line between start and end. The start
    /// is where the transform is when the tween starts.
    /// </summary>
    public static Tweener<float> DOJump(this Transform transform, Vector3 endValue, float jumpPower, int numJumps, float duration)
    {
        if (numJumps < 1) throw new ArgumentOutOfRangeException(nameof(numJumps), numJumps, "must be >= 1");
        var start = transform.Position;
        float progress = 0f;
        var tween = Tweens.To(() => progress, p =>
        {
            progress = p;
            float hop = p * numJumps - MathF.Floor(p * numJumps);
            if (p >= 1f) hop = 0f;
            transform.Position = Vector3.Lerp(start, endValue, p) + Vector3.UnitY * (jumpPower * 4f * hop * (1f - hop));
        }, 1f, duration).SetTarget(transform).SetEase(Ease.Linear);
        tween.OnStart(() => start = transform.Position);
        return tween;
    }

    public static Tweener<float> DOMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.Position.X, v => transform.Position = transform.Position with { X = v }, endValue, duration)
            .SetTarget(transform);

    public static Tweener<float> DOMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.Position.Y, v => transform.Position = transform.Position with { Y = v }, endValue, duration)
            .SetTarget(transform);

    public static Tweener<float> DOMoveZ(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.Position.Z, v => transform.Position = transform.Position with { Z = v }, endValue, duration)
            .SetTarget(transform);

    public static Tweener<Vector3> DOLocalMove(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition, v => transform.LocalPosition = v, endValue, duration).SetTarget(transform);

    public static Tweener<float> DOLocalMoveX(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.X, v => transform.LocalPosition = transform.LocalPosition with { X = v }, endValue, duration)
            .SetTarget(transform);

    public static Tweener<float> DOLocalMoveY(this Transform transform, float endValue, float duration) =>
        Tweens.To(() => transform.LocalPosition.Y, v => transform.LocalPosition = transform.LocalPosition with { Y = v }, endValue, duration)
            .SetTarget(transform);

    public static Tweener<Vector3> DOScale(this Transform transform, Vector3 endValue, float duration) =>
        Tweens.To(() => transform.LocalScale, v => transform.LocalScale = v, endValue, duration).SetTarget(transform);

    /// <summary>Scales all three axes to <paramref name="endValue"/>.</summary>
    public static Tweener<Vector3> DOScale(this Transform transform, float endValue, float duration) =>
        transform.DOScale(new Vector3(endValue), duration);

    /// <summary>Turns the world rotation to <paramref name="endEulerDegrees"/> (relative: turns by them, in the object's own frame).</summary>
    public static Tweener<Quaternion> DORotate(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        transform.DORotateQuaternion(Mathf.Euler(endEulerDegrees), duration);

    public static Tweener<Quaternion> DORotateQuaternion(this Transform transform, Quaternion endValue, float duration) =>
        Tweens.To(() => transform.Rotation, v => transform.Rotation = v, endValue, duration).SetTarget(transform);

    /// <summary>Turns the rotation relative to the parent to <paramref name="endEulerDegrees"/>.</summary>
    public static Tweener<Quaternion> DOLocalRotate(this Transform transform, Vector3 endEulerDegrees, float duration) =>
        Tweens.To(() => transform.LocalRotation, v => transform.LocalRotation = v, Mathf.Euler(endEulerDegrees), duration)
            .SetTarget(transform);

    /// <summary>
    /// Kicks the local scale by <paramref name="punch"/> and springs back to where it was: <paramref name="vibrato"/>
    /// swings that shrink to nothing by the end; <paramref name="elasticity"/> (0..1) is how far the swings go past
    /// the original scale on the other side. The ease applies to the progress (linear by default).
    /// </summary>
    public static Tweener<float> DOPunchScale(this Transform transform, Vector3 punch, float duration, int vibrato = 10, float elasticity = 1f)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "must be >= 1");
        float elastic = Math.Clamp(elasticity, 0f, 1f);
        Vector3 origin = default;
        return Tweens.To(
                () =>
                {
                    origin = transform.LocalScale;   // read once, when the punch starts
                    return 0f;
                },
                p =>
                {
                    float swing = (1f - p) * MathF.Sin(MathF.PI * vibrato * p);
                    if (swing < 0f) swing *= elastic;
                    transform.LocalScale = origin + punch * swing;
                },
                1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(transform);
    }

    /// <summary>
    /// Shakes the local position up to <paramref name="strength"/> units away in random directions, about
    /// <paramref name="vibrato"/> times per second, and ends where it started; with <paramref name="fadeOut"/> the
    /// shakes shrink to nothing by the end. The ease applies to the progress (linear by default).
    /// </summary>
    public static Tweener<float> DOShakePosition(this Transform transform, float duration, float strength = 1f, int vibrato = 10, bool fadeOut = true)
    {
        if (vibrato < 1) throw new ArgumentOutOfRangeException(nameof(vibrato), vibrato, "must be >= 1");
        Random random = EngineContext.Current.GetSystem<TweenManager>().Random;
        int segments = Math.Max(2, (int)MathF.Round(vibrato * duration));
        var points = new Vector3[segments + 1];   // points[0] and points[segments] stay at the start position
        for (int i = 1; i < segments; i++)
        {
            float reach = fadeOut ? 1f - (float)i / segments : 1f;
            points[i] = RandomDirection(random) * (strength * reach);
        }
        Vector3 origin = default;
        return Tweens.To(
                () =>
                {
                    origin = transform.LocalPosition;   // read once, when the shake starts
                    return 0f;
                },
                p =>
                {
                    float x = Math.Clamp(p, 0f, 1f) * segments;
                    int i = Math.Min((int)x, segments - 1);
                    transform.LocalPosition = origin + Vector3.Lerp(points[i], points[i + 1], x - i);
                },
                1f, duration)
            .SetEase(Ease.Linear)
            .SetTarget(transform);
    }

    static Vector3 RandomDirection(Random random)
    {
        // uniform on the sphere: height uniform in -1..1, angle uniform around the axis
        float z = (float)(random.NextDouble() * 2.0 - 1.0);
        float angle = (float)(random.NextDouble() * Math.PI * 2.0);
        float r = MathF.Sqrt(MathF.Max(0f, 1f - z * z));
        return new Vector3(r * MathF.Cos(angle), r * MathF.Sin(angle), z);
    }
}
