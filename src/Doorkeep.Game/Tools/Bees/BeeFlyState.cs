/*
 * Fixes one hover point as the state starts, eases the bee toward it each update, then switches to
 * hovering.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tools.Bees;

/// <summary>The flight to a hover point near the customer's face.</summary>
public sealed class BeeFlyState(Bee bee) : StateBase<Bee>(bee)
{
    Vector3 _pointAroundTarget;

    public override void OnStart()
    {
        Bee.Trace("Start Fly");
        Context.LookAtTarget();
        _pointAroundTarget = Context.GetPointNearTarget();
    }

    public override void OnUpdate()
    {
        var t = Context.Transform;
        // At 60 fps this closes a tenth of the remaining gap per frame; the clamp keeps a long
        // frame from overshooting.
        t.Position = Vector3.Lerp(t.Position, _pointAroundTarget, Mathf.Clamp(Time.DeltaTime * 6f, 0f, 1f));
        // The easing slows as it nears, so within 0.1 counts as arrived.
        if (Vector3.Distance(t.Position, _pointAroundTarget) < 0.1f) Context.ChangeState(Context.Idle);
    }
}
