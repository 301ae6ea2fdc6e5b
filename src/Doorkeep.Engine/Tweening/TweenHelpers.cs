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
}
