using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tweening;

/// <summary>
/// Chainable settings for any tween (<c>Tweens.To(...).SetEase(Ease.OutBack).SetLoops(2, LoopType.Yoyo)</c>).
/// Each returns the tween it was given. Make them before the tween's first frame; a callback setter replaces any
/// callback set before.
/// </summary>
public static class TweenSettingsExtensions
{
    /// <summary>Waits <paramref name="seconds"/> (in the tween's time base) before starting; inside a sequence, moves the tween later.</summary>
    public static T SetDelay<T>(this T tween, float seconds) where T : Tween
    {
        if (!(seconds >= 0f) || float.IsPositiveInfinity(seconds))
            throw new ArgumentOutOfRangeException(nameof(seconds), seconds, "must be a finite number of seconds >= 0");
        tween.DelaySeconds = seconds;
        return tween;
    }

    /// <summary>Uses <paramref name="ease"/> with its default overshoot and period.</summary>
    public static T SetEase<T>(this T tween, Ease ease) where T : Tween =>
        tween.SetEase(ease, EaseFunctions.DefaultOvershoot, 0f);

    /// <summary>Uses <paramref name="ease"/>; <paramref name="overshoot"/> as <see cref="EaseFunctions.Evaluate(Ease, float, float, float)"/> reads it.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float overshoot) where T : Tween =>
        tween.SetEase(ease, overshoot, 0f);

    /// <summary>Uses <paramref name="ease"/>; amplitude (or overshoot, or flash count) and period as <see cref="EaseFunctions.Evaluate(Ease, float, float, float)"/> reads them.</summary>
    public static T SetEase<T>(this T tween, Ease ease, float amplitude, float period) where T : Tween
    {
        if (ease == Ease.Custom)
            throw new ArgumentException("a custom ease needs its curve: use SetEase(AnimationCurve)", nameof(ease));
        if (!Enum.IsDefined(ease))
            throw new ArgumentOutOfRangeException(nameof(ease), ease, "not an ease");
        tween.EaseType = ease;
        tween.EaseCurve = null;
        tween.Overshoot = amplitude;
        tween.Period = period;
        return tween;
    }

    /// <summary>Eases by an authored curve, read over its keys' time range (see <see cref="EaseFunctions.Evaluate(AnimationCurve, float)"/>).</summary>
    public static T SetEase<T>(this T tween, AnimationCurve curve) where T : Tween
    {
        ArgumentNullException.ThrowIfNull(curve);
        tween.EaseType = Ease.Custom;
        tween.EaseCurve = curve;
        return tween;
    }

    /// <summary>Plays <paramref name="loops"/> times (-1: forever; each way of a yoyo is one loop).</summary>
    public static T SetLoops<T>(this T tween, int loops, LoopType loopType = LoopType.Restart) where T : Tween
    {
        if (loops == 0 || loops < -1)
            throw new ArgumentOutOfRangeException(nameof(loops), loops, "must be -1 (forever) or >= 1");
        if (tween is Sequence && loopType == LoopType.Incremental)
            Log.Warning($"{tween}: incremental loops play as restart loops in a sequence");
        tween.LoopCount = loops;
        tween.Loop = loopType;
        return tween;
    }

    /// <summary>Moves by unscaled time (ignores the time scale, so it plays while the game is paused) when <paramref name="unscaled"/>.</summary>
    public static T SetUpdate<T>(this T tween, bool unscaled) where T : Tween
    {
        tween.Unscaled = unscaled;
        return tween;
    }

    /// <summary>Names the object the tween animates, so that <c>Tweens.Kill(target)</c> and <c>Tweens.Complete(target)</c> find it.</summary>
    public static T SetTarget<T>(this T tween, object? target) where T : Tween
    {
        tween.TargetObject = target;
        return tween;
    }

    /// <summary>Gives the tween an id that <c>Tweens.Kill(id)</c> and <c>Tweens.Complete(id)</c> find it by.</summary>
    public static T SetId<T>(this T tween, object? id) where T : Tween
    {
        tween.IdObject = id;
        return tween;
    }

    /// <summary>
    /// Ties the tween to <paramref name="gameObject"/>: it is killed when the object is destroyed, and
    /// <paramref name="behaviour"/> says what happens when the object becomes inactive or active again (checked once
    /// per frame, against the object's active state when the link is made or the tween replayed). A tween inside a
    /// sequence follows its sequence instead: link the sequence.
    /// </summary>
    public static T SetLink<T>(this T tween, GameObject gameObject, LinkBehaviour behaviour = LinkBehaviour.KillOnDestroy)
        where T : Tween
    {
        ArgumentNullException.ThrowIfNull(gameObject);
        if (!Enum.IsDefined(behaviour))
            throw new ArgumentOutOfRangeException(nameof(behaviour), behaviour, "not a link behaviour");
        tween.LinkObject = gameObject;
        tween.LinkMode = behaviour;
        tween.LinkWasActive = gameObject.ActiveInHierarchy;
        return tween;
    }

    /// <summary>Whether the tween is killed when it completes (on by default). Off keeps it for <c>Restart</c>.</summary>
    public static T SetAutoKill<T>(this T tween, bool autoKill = true) where T : Tween
    {
        tween.AutoKill = autoKill;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween starts: after its delay, again after each restart.</summary>
    public static T OnStart<T>(this T tween, Action? callback) where T : Tween
    {
        tween.StartCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> every frame the tween moves, after its value is set.</summary>
    public static T OnUpdate<T>(this T tween, Action? callback) where T : Tween
    {
        tween.UpdateCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween reaches the end of its last loop or is completed.</summary>
    public static T OnComplete<T>(this T tween, Action? callback) where T : Tween
    {
        tween.CompleteCallback = callback;
        return tween;
    }

    /// <summary>Runs <paramref name="callback"/> when the tween dies (killed, or completed with auto-kill on).</summary>
    public static T OnKill<T>(this T tween, Action? callback) where T : Tween
    {
        tween.KillCallback = callback;
        return tween;
    }
}
