using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>The bee's first flight: out of the hive to a point a little above and in front of it.</summary>
public sealed class BeeSpawnState(Bee bee) : StateBase<Bee>(bee)
{
    Vector3 _afterSpawnPos;

    public override void OnStart() =>
        _afterSpawnPos = Context.Transform.Position +
                         new Vector3(GameRandom.Range(-0.7f, 0.7f), GameRandom.Range(0.3f, 0.7f), GameRandom.Range(-0.9f, -0.3f));

    public override void OnUpdate()
    {
        var t = Context.Transform;
        t.Position = Vector3.Lerp(t.Position, _afterSpawnPos, Mathf.Clamp(Time.DeltaTime * 6f, 0f, 1f));
        if (Vector3.Distance(t.Position, _afterSpawnPos) < 0.1f) Context.ChangeState(Context.Fly);
    }
}
