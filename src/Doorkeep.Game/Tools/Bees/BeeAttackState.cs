using System.Numerics;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>
/// A sting: the point at once, then a dart at the face and back to hovering (or away, once its time is over). Its
/// waits are stepped by the bee once a frame (<see cref="Step"/>).
/// </summary>
public sealed class BeeAttackState(Bee bee) : StateBase<Bee>(bee)
{
    KeptWait _wait;
    Vector3 _attackPoint;
    bool _darting;

    public override void OnStart()
    {
        Context.MarkStateStarted();
        Bee.Trace("Start Attack");
        Context.TweenModelHeight(0f, 0.2f);
        _attackPoint = Context.GetAttackPoint();
        Context.LookAtTarget();
        Context.Attack();
        _darting = false;
        _wait.Start(0.5f);
    }

    internal void Step()
    {
        if (!_wait.Done) return;
        if (!_darting)
        {
            _darting = true;
            Context.TweenMoveTo(_attackPoint, 0.2f);
            // The dart is not waited for: a sting comes 0.7 s after the state starts.
            _wait.Start(0.2f);
            return;
        }
        Context.ChangeState(Context.DoneExisting ? Context.FlyAway : Context.Idle);
    }
}
