using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Applies an <see cref="EasingType"/> to a tween: the matching ease, or the curve for <see cref="EasingType.Custom"/>.</summary>
public static class EaseExtensions
{
    /// <summary>An unknown number or a custom ease without a curve falls back to the library's default ease, with a warning.</summary>
    public static T SetEase<T>(this T tween, EasingType easing, AnimationCurve? curve) where T : Tween
    {
        if (easing == EasingType.Custom)
        {
            if (curve is not null) return tween.SetEase(curve);
            Log.Warning($"{tween}: a custom ease without a curve; the default ease applies");
            return tween;
        }
        var ease = (Ease)(int)easing;
        if (easing < EasingType.Linear || !Enum.IsDefined(ease))
        {
            Log.Warning($"{tween}: ease {(int)easing} is not an ease; the default ease applies");
            return tween;
        }
        return tween.SetEase(ease);
    }

    /// <summary>The curve every authored curve field starts as: ease-in-out from (0, 0) to (1, 1).</summary>
    public static AnimationCurve DefaultCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
