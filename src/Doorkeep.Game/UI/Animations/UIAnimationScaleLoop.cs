/*
 * Sets an element's scale to 1 and swings it to MaxScale and back until killed, each way taking
 * AnimTime seconds.
 */
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Pulses an element from scale 1 to <see cref="MaxScale"/> and back, endlessly.</summary>
public sealed class UIAnimationScaleLoop : UIAnimationBase
{
    public RectTransform? TweenTarget { get; set; }
    public float MaxScale { get; set; } = 1.1f;
    public Ease EaseType { get; set; } = Ease.InOutSine;

    Tweener<Vector2>? _pulse;

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (TweenTarget is null) return;
        Tweens.Kill(TweenTarget);
        // A replay may find the element at some scale in mid-pulse, so it is put back to 1 first.
        TweenTarget.LocalScale = Vector2.One;
        _pulse = TweenHelpers.Replayed(_pulse, TweenTarget, new Vector2(MaxScale), AnimTime) ?? TweenTarget.DOScale(MaxScale, AnimTime);
        // No curve is passed, so Ease.Custom would log a warning and use the default ease.
        Tween = SetupLoop(_pulse.SetEase(EaseType, null).SetLoops(-1, LoopType.Yoyo));
    }

    public override void Kill()
    {
        base.Kill();
        if (TweenTarget is not null) Tweens.Kill(TweenTarget);
    }
}
