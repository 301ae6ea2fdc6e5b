using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Applies a component's ease field to a tween: the matching ease, or the component's curve for <see cref="Ease.Custom"/>.</summary>
public static class EaseExtensions
{
    /// <summary>An unknown number or a custom ease without a curve falls back to the library's default ease, with a warning.</summary>
    public static T SetEase<T>(this T tween, Ease easing, AnimationCurve? curve) where T : Tween
    {
        if (easing == Ease.Custom)
        {
            if (curve is not null) return tween.SetEase(curve);
            Log.Warning($"{tween}: a custom ease without a curve; the default ease applies");
            return tween.SetEase(EaseFunctions.DefaultEase);
        }
        if (easing < Ease.Linear || !Enum.IsDefined(easing))
        {
            Log.Warning($"{tween}: ease {(int)easing} is not an ease; the default ease applies");
            return tween.SetEase(EaseFunctions.DefaultEase);
        }
        return tween.SetEase(easing);
    }

    /// <summary>The curve every authored curve field starts as: ease-in-out from (0, 0) to (1, 1).</summary>
    public static AnimationCurve DefaultCurve() => AnimationCurve.EaseInOut(0f, 0f, 1f, 1f);
}
