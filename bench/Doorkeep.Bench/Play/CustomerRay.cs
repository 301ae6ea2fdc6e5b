using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Whether a finger at a screen point is on a customer's body: the ray from the camera through the point, cast as
/// the tools cast their touch (a thin ray, then a sphere of <see cref="FallbackRadius"/> when it misses, triggers
/// met as the physics settings say), against the layers of the customer's rag-doll and of the colliders under its
/// root. The nearest collider met must be one of that customer's: a body of its rag-doll, a bone marker of it, or a
/// collider under its root. A point over another customer in the line, or over the street, is not on it.
/// </summary>
public sealed class CustomerRay
{
    /// <summary>Metres; the tools' fallback touch cast is this fat.</summary>
    public const float FallbackRadius = 0.1f;

    readonly List<Collider> _colliders = new(64);

    /// <summary>True when the pointer at <paramref name="screen"/> (pixels, y up) touches <paramref name="customer"/>'s body.</summary>
    public bool Touches(Camera camera, Vector2 screen, InteractableCharacter customer)
    {
        ArgumentNullException.ThrowIfNull(camera);
        ArgumentNullException.ThrowIfNull(customer);
        int mask = LayersOf(customer);
        if (mask == 0) return false;
        var ray = camera.ScreenPointToRay(screen);
        var world = camera.GameObject.Context.GetSystem<PhysicsWorld>();
        if (world.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, mask)
            || world.SphereCast(ray.Origin, FallbackRadius, ray.Direction, out hit, float.PositiveInfinity, mask))
            return BelongsTo(hit.Collider, customer);
        return false;
    }

    /// <summary>True when <paramref name="collider"/> is a body or a bone marker of the customer's rag-doll, or lies under its root.</summary>
    public static bool BelongsTo(Collider collider, InteractableCharacter customer)
    {
        var body = collider.GameObject.GetComponent<RagdollBone>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<RagdollBone>();
        if (body is not null && customer.Ragdoll is { } ragdoll && ReferenceEquals(body.Ragdoll, ragdoll)) return true;
        var bone = collider.GameObject.GetComponent<IRagdollBone>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<IRagdollBone>();
        if (bone is not null && customer.RagdollAnimator is { } rig && ReferenceEquals(bone.Rig, rig)) return true;
        for (var t = collider.Transform; t is not null; t = t.Parent)
            if (t == customer.Transform) return true;
        return false;
    }

    int LayersOf(InteractableCharacter customer)
    {
        int mask = customer.Ragdoll is { } ragdoll ? 1 << ragdoll.PhysicsLayer : 0;
        _colliders.Clear();
        customer.GameObject.GetComponentsInChildren(_colliders);
        foreach (var c in _colliders)
            if (!c.IsTrigger && c.Enabled) mask |= 1 << c.GameObject.Layer;
        _colliders.Clear();
        return mask;
    }
}
