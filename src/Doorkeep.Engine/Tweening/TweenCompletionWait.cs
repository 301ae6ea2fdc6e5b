using Doorkeep.Engine.Routines;

namespace Doorkeep.Engine.Tweening;

/// <summary>Keeps a routine waiting until its tween completes or dies (or plays again: that is another play).</summary>
internal sealed class TweenCompletionWait : CustomYieldInstruction
{
    readonly Tween _tween;
    readonly int _play;

    public TweenCompletionWait(Tween tween)
    {
        _tween = tween;
        _play = tween.Plays;
    }

    public override bool KeepWaiting => _tween.Plays == _play && _tween.IsActive && !_tween.IsComplete;
}
