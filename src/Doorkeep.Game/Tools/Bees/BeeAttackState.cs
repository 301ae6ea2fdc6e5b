using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>A sting: the point at once, then a dart at the face and back to hovering (or away, once its time is over).</summary>
public sealed class BeeAttackState(Bee bee) : StateBase<Bee>(bee)
{
    Coroutine? _attackCrt;

    public override void OnStart()
    {
        Bee.Trace("Start Attack");
        Context.Tween(Context.ModelHeightTo(0f, 0.2f));
        _attackCrt = Context.StartCoroutine(AttackRoutine());
    }

    public override void OnEnd()
    {
        Context.StopCoroutine(_attackCrt);
        _attackCrt = null;
    }

    IEnumerator AttackRoutine()
    {
        var attackPoint = Context.GetAttackPoint();
        Context.LookAtTarget();
        Context.Attack();
        yield return Yielders.Get(0.5f);
        Context.Tween(Context.MoveTo(attackPoint, 0.2f));
        // The dart is not waited for: a sting comes 0.7 s after the state starts.
        yield return Yielders.Get(0.2f);
        Context.ChangeState(Context.DoneExisting ? Context.FlyAway : Context.Idle);
    }
}
