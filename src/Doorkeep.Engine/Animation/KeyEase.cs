using Doorkeep.Engine.Tweening;

namespace Doorkeep.Engine.Animation;

/// <summary>
/// How a clip moves from one key to the next: one of the tween eases, an authored curve over 0..1, or a hold (the
/// key's value stays until the next key).
/// </summary>
public readonly record struct KeyEase(Ease Ease, AnimationCurve? Curve = null, bool Hold = false)
{
    public static readonly KeyEase Linear = new(Ease.Linear);
    public static readonly KeyEase InOutSine = new(Ease.InOutSine);
    public static readonly KeyEase Step = new(Ease.Linear, null, Hold: true);

    /// <summary>Eased progress at <paramref name="t"/> (0..1) of the segment.</summary>
    public float Evaluate(float t)
    {
        if (Hold) return 0f;
        if (Curve is not null) return Curve.Evaluate(t);
        return EaseFunctions.Evaluate(Ease == Ease.Custom ? Ease.Linear : Ease, t);
    }
}
