using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>Burnt out of the air: the bee lies where it fell for 2 s, then it is gone.</summary>
public sealed class BeeDieState(Bee bee) : StateBase<Bee>(bee)
{
    public const float RemoveDelay = 2f;

    public override void OnStart() => Context.StartCoroutine(RemoveLater());

    IEnumerator RemoveLater()
    {
        yield return Yielders.Get(RemoveDelay);
        Behaviour.Destroy(Context.GameObject);
    }
}
