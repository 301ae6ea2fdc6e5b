using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// Making and finding tweens in the running host (its <see cref="TweenManager"/>, registered on first use). A new
/// tween reads its start value and starts moving on the next frame (after its delay), by scaled time unless
/// <c>SetUpdate(true)</c>. Durations are seconds (units per second once <c>SetSpeedBased()</c>).
/// </summary>
public static class Tweens
{
    static TweenManager Manager => EngineContext.Current.GetSystem<TweenManager>();

    /// <summary>Tweens the value behind <paramref name="getter"/>/<paramref name="setter"/> to <paramref name="endValue"/> in <paramref name="duration"/> seconds.</summary>
    public static Tweener<float> To(Func<float> getter, Action<float> setter, float endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>An integer tween (interpolated as a real and rounded half away from zero).</summary>
    public static Tweener<int> To(Func<int> getter, Action<int> setter, int endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector2> To(Func<Vector2> getter, Action<Vector2> setter, Vector2 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    public static Tweener<Vector3> To(Func<Vector3> getter, Action<Vector3> setter, Vector3 endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>A colour tween: every channel, alpha included.</summary>
    public static Tweener<Color> To(Func<Color> getter, Action<Color> setter, Color endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>A rotation tween along the shorter arc (speed-based: degrees per second).</summary>
    public static Tweener<Quaternion> To(Func<Quaternion> getter, Action<Quaternion> setter, Quaternion endValue, float duration) =>
        Manager.To(getter, setter, endValue, duration);

    /// <summary>An alpha tween for whatever has one (an image, a canvas group): a float tween under the name the UI code looks for.</summary>
    public static Tweener<float> DOFade(Func<float> getter, Action<float> setter, float endAlpha, float duration) =>
        Manager.To(getter, setter, endAlpha, duration);

    /// <summary>An empty sequence, playing from the next frame: fill it in this frame.</summary>
    public static Sequence Sequence() => Manager.Sequence();

    /// <summary>
    /// Kills every tween whose target or id equals <paramref name="targetOrId"/> (completing each first when
    /// <paramref name="complete"/>); returns how many. Tweens inside sequences follow their sequence.
    /// </summary>
    public static int Kill(object targetOrId, bool complete = false) => Manager.Kill(targetOrId, complete);

    /// <summary>Completes every tween whose target or id equals <paramref name="targetOrId"/>; returns how many.</summary>
    public static int Complete(object targetOrId) => Manager.Complete(targetOrId);

    /// <summary>Kills every tween of the running host, without completing them.</summary>
    public static void KillAll() => Manager.KillAll();
}
