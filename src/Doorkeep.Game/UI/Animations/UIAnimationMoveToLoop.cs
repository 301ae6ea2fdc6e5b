/*
 * Puts an element at InitLocalPos and swings it to TargetLocalPos and back until killed, reusing
 * its tweener between plays where it can.
 */
using System.Numerics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.UI.Animations;

/// <summary>Moves an element between two anchored positions (layout pixels) and back, endlessly.</summary>
public sealed class UIAnimationMoveToLoop : UIAnimationBase
{
    public RectTransform? TweenTarget { get; set; }
    public Vector2 TargetLocalPos { get; set; }
    public Vector2 InitLocalPos { get; set; }
    public Ease EaseType { get; set; } = Ease.InOutSine;

    Tweener<Vector2>? _move;

    public override void PlayAnim()
    {
        base.PlayAnim();
        if (TweenTarget is null) return;
        Tweens.Kill(TweenTarget);
        TweenTarget.AnchoredPosition = InitLocalPos;
        _move = TweenHelpers.Replayed(_move, TweenTarget, TargetLocalPos, AnimTime) ?? TweenTarget.DOAnchorPos(TargetLocalPos, AnimTime);
        // A count of -1 never ends, and Yoyo runs every second pass backwards, so there and back
        // takes twice AnimTime: 0.6 s at the default 0.3.
        Tween = SetupLoop(_move.SetEase(EaseType, null).SetLoops(-1, LoopType.Yoyo));
    }

    public override void Kill()
    {
        base.Kill();
        if (TweenTarget is not null) Tweens.Kill(TweenTarget);
    }
}
