using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>From what a ray or a trigger touched to the rag-doll bone and the customer it belongs to.</summary>
internal static class BoneLookup
{
    /// <summary>The bone marker on the hit collider's object or on its rigid body's object; none for a body without a rigid body.</summary>
    public static bool TryGetBone(in RaycastHit hit, [NotNullWhen(true)] out IRagdollBone? bone)
    {
        bone = null;
        if (hit.Rigidbody is not { } body) return false;
        bone = hit.Collider.GameObject.GetComponent<IRagdollBone>() ?? body.GameObject.GetComponent<IRagdollBone>();
        return bone is not null;
    }

    /// <summary>The bone marker on a collider's object or on its rigid body's object.</summary>
    public static bool TryGetBone(Collider? collider, [NotNullWhen(true)] out IRagdollBone? bone)
    {
        bone = null;
        if (!collider.IsAlive()) return false;
        bone = collider.GameObject.GetComponent<IRagdollBone>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<IRagdollBone>();
        return bone is not null;
    }

    /// <summary>True when <paramref name="bone"/> is part of <paramref name="customer"/>'s rag-doll.</summary>
    public static bool BelongsTo(IRagdollBone bone, InteractableCharacter? customer) =>
        customer.IsAlive() && customer.RagdollAnimator is { } rig && ReferenceEquals(bone.Rig, rig);

    /// <summary>A hit on a bone of <paramref name="customer"/>'s rag-doll.</summary>
    public static bool TryGetTargetBone(in RaycastHit hit, InteractableCharacter? customer, [NotNullWhen(true)] out IRagdollBone? bone) =>
        TryGetBone(hit, out bone) && BelongsTo(bone, customer);

    /// <summary>The customer whose rag-doll <paramref name="bone"/> (on <paramref name="onObject"/>) belongs to, if any.</summary>
    public static InteractableCharacter? OwnerOf(IRagdollBone bone, GameObject onObject)
    {
        var customer = onObject.GetComponentInParent<InteractableCharacter>();
        return customer is not null && BelongsTo(bone, customer) ? customer : null;
    }
}
