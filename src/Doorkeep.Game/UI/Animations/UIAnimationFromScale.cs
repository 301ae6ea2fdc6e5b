/*
 * Resets an element's scale and tweens it to the end scale, through one vector tween or a pair of
 * axis tweens. The inherited Tween field holds the uniform or X tween, which also carries the
 * events and the sound. The Y tween sits in a field of its own, so PlayAnim and Kill each have to
 * stop both.
 */
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Scales an element from <see cref="InitScale"/> to <see cref="EndScale"/>, both axes together or each with its own ease.</summary>
public sealed class UIAnimationFromScale : UIAnimationBase
{
    public RectTransform? TweenTarget { get; set; }
    public float InitScale { get; set; }
    public float EndScale { get; set; } = 1f;
    public bool SeparateAxisAnim { get; set; }
    public Ease EaseType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimCurve { get; set; } = EaseExtensions.DefaultCurve();
    public Ease AnimXEaseType { get; set; } = Ease.OutQuad;
    public Ease AnimYEaseType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimXAxisCurve { get; set; } = EaseExtensions.DefaultCurve();
    public AnimationCurve AnimYAxisCurve { get; set; } = EaseExtensions.DefaultCurve();

    Tween? _yTween;
    Tweener<Vector2>? _scale;
    Tweener<float>? _scaleX, _scaleY;

    public bool NotSeparateAxis => !SeparateAxisAnim;
    /// <summary>
    /// With separate axes EaseType is not used, so a custom ease there does not count.
    /// </summary>
    public bool UseAnimCurve => NotSeparateAxis && EaseType == Ease.Custom;
    public bool UseXAxisAnimInCurve => SeparateAxisAnim && AnimXEaseType == Ease.Custom;
    public bool UseYAxisAnimInCurve => SeparateAxisAnim && AnimYEaseType == Ease.Custom;

    public override void PlayAnim()
    {
        base.PlayAnim();
        // The base call stops just the tween held in Tween, so a Y tween from an earlier play is
        // stopped here, before the null check.
        KillY();
        if (TweenTarget is null) return;
        TweenTarget.LocalScale = new Vector2(InitScale);
        if (SeparateAxisAnim)
        {
            _scaleX = TweenHelpers.Replayed(_scaleX, TweenTarget, EndScale, AnimTime) ?? TweenTarget.DOScaleX(EndScale, AnimTime);
            _scaleY = TweenHelpers.Replayed(_scaleY, TweenTarget, EndScale, AnimTime) ?? TweenTarget.DOScaleY(EndScale, AnimTime);
            Tween = SetupOneShot(_scaleX.SetEase(AnimXEaseType, AnimXAxisCurve));
            // Y gets the same delay and time base as X but skips SetupOneShot; otherwise the start
            // event, sound and completion event would come twice per play.
            _yTween = _scaleY.SetEase(AnimYEaseType, AnimYAxisCurve).SetDelay(DelayAnimTime).SetUpdate(UnscaleTime);
        }
        else
        {
            _scale = TweenHelpers.Replayed(_scale, TweenTarget, new Vector2(EndScale), AnimTime) ?? TweenTarget.DOScale(EndScale, AnimTime);
            Tween = SetupOneShot(_scale.SetEase(EaseType, AnimCurve));
        }
    }

    public override void Kill()
    {
        base.Kill();
        KillY();
    }

    void KillY()
    {
        _yTween?.Kill();
        _yTween = null;
    }
}
