using System.Collections;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>Hovering around the face, bobbing up and down, for 1 to 2 s before the next sting.</summary>
public sealed class BeeIdleState(Bee bee) : StateBase<Bee>(bee)
{
    public const float BobHeight = 0.25f;

    Coroutine? _idlePatternCrt;
    Coroutine? _changeStateCrt;
    float _idleTime;

    public override void OnStart()
    {
        _idleTime = GameRandom.Range(1f, 2f);
        Context.KillTweens();
        _idlePatternCrt = Context.StartCoroutine(IdlePattern());
        _changeStateCrt = Context.StartCoroutine(ChangeAfterIdle());
    }

    public override void OnUpdate()
    {
        var t = Context.Transform;
        t.Position = Vector3.Lerp(t.Position, Context.GetPointNearTarget(), Mathf.Clamp(Time.DeltaTime * 5f, 0f, 1f));
        Context.LookAtTarget();
    }

    public override void OnEnd()
    {
        Context.StopCoroutine(_idlePatternCrt);
        Context.StopCoroutine(_changeStateCrt);
        _idlePatternCrt = null;
        _changeStateCrt = null;
        Context.KillTweens();
    }

    IEnumerator IdlePattern()
    {
        while (true)
        {
            yield return Yielders.Get(GameRandom.Range(0.4f, 0.7f));
            var bob = Context.ModelHeightTo(GameRandom.Value < 0.5f ? BobHeight : -BobHeight, 0.2f);
            while (bob.MoveNext()) yield return bob.Current;
        }
    }

    IEnumerator ChangeAfterIdle()
    {
        yield return Yielders.Get(_idleTime);
        Context.ChangeState(Context.AttackState);
    }
}
