/*
 * Tweens an element's anchored position to an end worked out from the settings. Prepare puts the
 * element at the start, PlayAnim runs the move and PlayInstant sets the end directly, with no
 * events or sound. Both of the latter first kill tweens targeting the element, so that another
 * mover cannot keep pulling it elsewhere.
 */
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Animations;

/// <summary>
/// Moves an element's anchored position (layout pixels) to <see cref="EndAnchorPos"/>, or to
/// <see cref="StartAnchorPos"/> plus <see cref="OffsetToEnd"/>; optionally from <see cref="StartAnchorPos"/>.
/// </summary>
public sealed class UIAnimationMoveTo : UIAnimationBase
{
    public RectTransform? RectTrans { get; set; }
    public Vector2 StartAnchorPos { get; set; }
    public bool NeedMoveFromStart { get; set; }
    public bool EndPosWithOffset { get; set; }
    public Vector2 OffsetToEnd { get; set; }
    public Vector2 EndAnchorPos { get; set; }
    public Ease AnimEaseType { get; set; } = Ease.OutQuad;
    public AnimationCurve AnimCurve { get; set; } = EaseExtensions.DefaultCurve();

    public bool NotUseOffsetForEndPos => !EndPosWithOffset;
    public bool UseAnimCurve => AnimEaseType == Ease.Custom;

    Tweener<Vector2>? _move;

    /// <summary>
    /// The offset counts from StartAnchorPos, not from where the element is now: start (0, 100)
    /// with offset (0, -40) ends at (0, 60).
    /// </summary>
    Vector2 EndPosition => EndPosWithOffset ? StartAnchorPos + OffsetToEnd : EndAnchorPos;

    public override void Prepare()
    {
        base.Prepare();
        if (RectTrans is not null) RectTrans.AnchoredPosition = StartAnchorPos;
    }

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (RectTrans is null) return;
        Tweens.Kill(RectTrans);
        // With the flag off, the move sets off from wherever the element stands.
        if (NeedMoveFromStart) RectTrans.AnchoredPosition = StartAnchorPos;
        _move = TweenHelpers.Replayed(_move, RectTrans, EndPosition, AnimTime) ?? RectTrans.DOAnchorPos(EndPosition, AnimTime);
        Tween = SetupOneShot(_move.SetEase(AnimEaseType, AnimCurve));
    }

    public override void PlayInstant()
    {
        base.PlayInstant();
        if (RectTrans is null) return;
        Tweens.Kill(RectTrans);
        RectTrans.AnchoredPosition = EndPosition;
    }
}
