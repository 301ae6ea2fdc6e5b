namespace Doorkeep.Engine.Tweening;

/// <summary>Small tween verbs that are safe on a tween that may be gone.</summary>
public static class TweenHelpers
{
    /// <summary>Kills <paramref name="tween"/> now, without running its completion, when it exists, is active and
    /// has not completed; otherwise does nothing.</summary>
    public static void KillTween(Tween? tween)
    {
        if (tween is { IsActive: true, IsComplete: false }) tween.Kill();
    }

    /// <summary>
    /// <paramref name="kept"/>, a tween of one's own from an earlier play, played again towards
    /// <paramref name="endValue"/> when it still animates <paramref name="target"/> (see <see cref="Tweener{T}.Replay"/>);
    /// null when there is none to reuse, and the caller makes a new one. Settings are kept from the earlier play:
    /// set every one the new play needs.
    /// </summary>
    public static Tweener<T>? Replayed<T>(Tweener<T>? kept, object target, T endValue, float duration) =>
        kept is not null && kept.Target == target && kept.Replay(endValue, duration) ? kept : null;
}
