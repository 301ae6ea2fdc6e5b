using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>Turns a particle landing on a customer into an impact on that customer (bound to a particle system's collision callback).</summary>
public sealed class ParticleHitCharacter : Behaviour
{
    /// <summary>When <paramref name="obj"/> or one of its parents is a customer, raises its impact at <paramref name="hitPoint"/>.</summary>
    public void OnParticleHit(GameObject? obj, Vector3 hitPoint)
    {
        if (!obj.IsAlive()) return;
        obj.GetComponentInParent<InteractableCharacter>()?.OnImpact.Dispatch(hitPoint);
    }
}
