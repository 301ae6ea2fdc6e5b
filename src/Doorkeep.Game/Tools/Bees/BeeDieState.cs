using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>Burnt out of the air: the bee lies where it fell for 2 s, then it is gone (its wait stepped by the bee, <see cref="Step"/>).</summary>
public sealed class BeeDieState(Bee bee) : StateBase<Bee>(bee)
{
    public const float RemoveDelay = 2f;

    KeptWait _remove;
    bool _waiting;

    public override void OnStart()
    {
        Context.MarkStateStarted();
        _remove.Start(RemoveDelay);
        _waiting = true;
    }

    internal void Step()
    {
        if (!_waiting || !_remove.Done) return;
        _waiting = false;
        Behaviour.Destroy(Context.GameObject);
    }
}
