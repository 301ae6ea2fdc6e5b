using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>What the surface tools ask of a hit: what takes the paint, which customer it belongs to, what burns there.</summary>
internal static class PaintHits
{
    /// <summary>Paints a sphere at the hit, the brush facing against the surface; true when a pixel changed.</summary>
    public static bool Sphere(in RaycastHit hit, in SphereBrush brush) =>
        Receiver(hit) is { } skin && skin.PaintSphere(hit.Point, brush);

    /// <summary>Stamps a decal at the hit, lying on the surface; true when a pixel changed.</summary>
    public static bool Decal(in RaycastHit hit, in DecalBrush brush) =>
        hit.Normal.LengthSquared() > 1e-12f && Receiver(hit) is { } skin && skin.PaintDecal(hit.Point, hit.Normal, brush);

    /// <summary>The customer whose body the hit collider is part of, if any.</summary>
    public static InteractableCharacter? CustomerOf(in RaycastHit hit)
    {
        var collider = hit.Collider;
        if (!collider.IsAlive()) return null;
        if (collider.GameObject.GetComponentInParent<InteractableCharacter>() is { } customer) return customer;
        return RagdollBone.FromCollider(collider)?.Owner.GetComponent<InteractableCharacter>();
    }

    /// <summary>True when the hit is on <paramref name="customer"/>'s body.</summary>
    public static bool OnTarget(in RaycastHit hit, InteractableCharacter? customer) => BoneLookup.Touches(hit, customer);

    /// <summary>The burnable thing the hit collider belongs to (the customer, a bee), if any.</summary>
    public static IGetBurned? Burnable(in RaycastHit hit)
    {
        var collider = hit.Collider;
        if (!collider.IsAlive()) return null;
        return collider.GameObject.GetComponentInParent<IGetBurned>() ?? CustomerOf(hit);
    }

    static IPaintHitReceiver? Receiver(in RaycastHit hit)
    {
        var collider = hit.Collider;
        if (!collider.IsAlive()) return null;
        return collider.GameObject.GetComponentInParent<IPaintHitReceiver>();
    }

    /// <summary>The hit point lifted off the surface toward where the ray came from, for an effect that must not sink in.</summary>
    public static Vector3 Lifted(in RaycastHit hit, float metres) => hit.Point + hit.Normal * metres;
}
