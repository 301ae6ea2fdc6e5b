using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>
/// Nudges the body where a garment goes on or comes off (the clothes tools): rays from points around the body part
/// push the parts they reach, without damage.
/// </summary>
public sealed class CastRayImpact : Behaviour
{
    /// <summary>Length in metres of each nudging ray.</summary>
    public const float RayLength = 99f;

    /// <summary>The aiming points of each body part.</summary>
    public SerializedDictionary<BodyPart, CastRayPoints> CastRayPointMap { get; } = new();

    public int RaycastMask { get; set; }

    /// <summary>
    /// Every point of <paramref name="part"/> casts along its forward; a part of a customer's rag-doll it reaches is
    /// pushed along the hit surface's normal at <paramref name="force"/> m/s.
    /// </summary>
    public void TryImpact(BodyPart part, float force)
    {
        if (!CastRayPointMap.TryGetValue(part, out var group)) return;
        foreach (var point in group.Points)
        {
            if (!point.IsAlive()) continue;
            if (!Physics.Raycast(point.Position, point.Forward, out var hit, RayLength, RaycastMask)) continue;
            if (!BoneLookup.TryGetBone(hit.Collider, out var bone)) continue;
            if (BoneLookup.OwnerOf(bone, hit.GameObject) is not { } customer) continue;
            customer.Health?.Hit(bone, System.Numerics.Vector3.Normalize(hit.Normal) * force, 0f, ImpactRules.ImpactTime, ImpactRules.DeadPowerMul);
        }
    }
}
