using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>Moves along the per-axis curves of a <see cref="CurveMoveItem"/>.</summary>
public static class CurveMoveSupport
{
    /// <summary>
    /// A routine that moves <paramref name="target"/> (world position) from <paramref name="start"/> to
    /// <paramref name="end"/> in <paramref name="duration"/> seconds of scaled time: each frame the elapsed time grows
    /// by the frame time, s = time curve(elapsed ÷ duration), and each axis is start + its curve(s) × its share of
    /// (end − start). It ends on the first frame at which the elapsed time has reached the duration; that last step is
    /// evaluated at a normalised time of at least 1 and nothing snaps to <paramref name="end"/> afterwards (a curve
    /// that overshoots ends where it says). A target destroyed on the way ends it.
    /// </summary>
    public static IEnumerator Move(Transform target, Vector3 start, Vector3 end, float duration, CurveMoveItem item)
    {
        ArgumentNullException.ThrowIfNull(target);
        ArgumentNullException.ThrowIfNull(item);
        var time = target.GameObject.Context.Time;
        float elapsed = 0f;
        var delta = end - start;
        while (true)
        {
            elapsed += time.DeltaTime;
            if (!target.IsAlive()) yield break;
            float s = item.TimeMoveCurve.Evaluate(duration > 0f ? elapsed / duration : 1f);
            target.Position = start + new Vector3(item.XMoveCurve.Evaluate(s) * delta.X, item.YMoveCurve.Evaluate(s) * delta.Y,
                item.ZMoveCurve.Evaluate(s) * delta.Z);
            if (elapsed >= duration) yield break;
            yield return null;
        }
    }
}
