using Doorkeep.Engine.Routines;

namespace Doorkeep.Engine.Tweening;

/// <summary>Keeps a routine waiting until its tween completes or dies.</summary>
internal sealed class TweenCompletionWait : CustomYieldInstruction
{
    readonly Tween _tween;

    public TweenCompletionWait(Tween tween) => _tween = tween;

    public override bool KeepWaiting => _tween.IsActive && !_tween.IsComplete;
}
