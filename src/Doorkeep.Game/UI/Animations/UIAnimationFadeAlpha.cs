/*
 * Sets a canvas group's alpha to the start value and tweens it to the end value, while the base
 * class adds delay, time base, events and sound.
 */
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Fades a canvas group from <see cref="StartAlpha"/> to <see cref="EndAlpha"/>.</summary>
public sealed class UIAnimationFadeAlpha : UIAnimationBase
{
    public CanvasGroup? CanvasGroup { get; set; }
    public float StartAlpha { get; set; }
    public float EndAlpha { get; set; } = 1f;
    public Ease AnimEaseType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimCurve { get; set; } = EaseExtensions.DefaultCurve();

    Tweener<float>? _fade;

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (CanvasGroup is null) return;
        Tweens.Kill(CanvasGroup);
        CanvasGroup.Alpha = StartAlpha;
        // The last play's tweener is offered for reuse first; DOFade makes a new one when Replayed
        // returns null.
        _fade = TweenHelpers.Replayed(_fade, CanvasGroup, EndAlpha, AnimTime) ?? CanvasGroup.DOFade(EndAlpha, AnimTime);
        Tween = SetupOneShot(_fade.SetEase(AnimEaseType, AnimCurve));
    }
}
