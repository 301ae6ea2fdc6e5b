using System.Numerics;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>Time is up: the bee leaves the tool, turns nose up, rises 3 m in 2 s and is gone.</summary>
public sealed class BeeFlyAwayState(Bee bee) : StateBase<Bee>(bee)
{
    public const float Duration = 2f;

    public override void OnStart()
    {
        Context.MarkStateStarted();
        Context.Leave();
        Context.Upward();
        var to = Context.Transform.Position + new Vector3(GameRandom.Range(-1, 1), 3f, GameRandom.Range(-1, 1));
        Context.TweenMoveTo(to, Duration, destroyAtEnd: true);
    }
}
