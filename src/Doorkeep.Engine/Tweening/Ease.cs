namespace Doorkeep.Engine.Tweening;

/// <summary>
/// How a tween's progress maps to its value. The numbers are stored in content files: never renumber.
/// <see cref="Custom"/> stands for an authored <see cref="AnimationCurve"/> instead of a formula.
/// </summary>
public enum Ease
{
    /// <summary>Not chosen: a tween uses <see cref="EaseFunctions.DefaultEase"/>.</summary>
    Unset = 0,
    Linear = 1,
    InSine = 2,
    OutSine = 3,
    InOutSine = 4,
    InQuad = 5,
    OutQuad = 6,
    InOutQuad = 7,
    InCubic = 8,
    OutCubic = 9,
    InOutCubic = 10,
    InQuart = 11,
    OutQuart = 12,
    InOutQuart = 13,
    InQuint = 14,
    OutQuint = 15,
    InOutQuint = 16,
    InExpo = 17,
    OutExpo = 18,
    InOutExpo = 19,
    InCirc = 20,
    OutCirc = 21,
    InOutCirc = 22,
    InElastic = 23,
    OutElastic = 24,
    InOutElastic = 25,
    InBack = 26,
    OutBack = 27,
    InOutBack = 28,
    InBounce = 29,
    OutBounce = 30,
    InOutBounce = 31,
    Flash = 32,
    InFlash = 33,
    OutFlash = 34,
    InOutFlash = 35,
    /// <summary>An authored curve: set with <c>SetEase(AnimationCurve)</c>; a component with an ease field and a curve
    /// field reads this value as "use the curve".</summary>
    Custom = 36,
}
