using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// Hovering around the face, bobbing up and down, for 1 to 2 s before the next sting. The bobbing and the wait are
/// stepped by the bee once a frame (<see cref="Step"/>), so a state that starts after every sting builds nothing.
/// </summary>
public sealed class BeeIdleState(Bee bee) : StateBase<Bee>(bee)
{
    public const float BobHeight = 0.25f;

    readonly BeeTween _bob = new(bee);
    KeptWait _nextBob;
    KeptWait _change;
    float _idleTime;

    public override void OnStart()
    {
        Context.MarkStateStarted();
        _idleTime = GameRandom.Range(1f, 2f);
        Context.KillTweens();
        _bob.Stop();
        _nextBob.Start(GameRandom.Range(0.4f, 0.7f));
        _change.Start(_idleTime);
    }

    public override void OnUpdate()
    {
        var t = Context.Transform;
        t.Position = Vector3.Lerp(t.Position, Context.GetPointNearTarget(), Mathf.Clamp(Time.DeltaTime * 5f, 0f, 1f));
        Context.LookAtTarget();
    }

    public override void OnEnd()
    {
        _bob.Stop();
        Context.KillTweens();
    }

    /// <summary>The bobbing (a wait of 0.4 to 0.7 s, then 0.2 s up or down), then the end of the hovering.</summary>
    internal void Step()
    {
        if (_bob.Running)
        {
            if (!_bob.Step()) _nextBob.Start(GameRandom.Range(0.4f, 0.7f));
        }
        else if (_nextBob.Done)
        {
            _bob.ModelHeight(GameRandom.Value < 0.5f ? BobHeight : -BobHeight, 0.2f);
            if (!_bob.Running) _nextBob.Start(GameRandom.Range(0.4f, 0.7f));
        }
        if (_change.Done) Context.ChangeState(Context.AttackState);
    }
}
