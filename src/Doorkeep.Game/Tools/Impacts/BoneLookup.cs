using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>From what a ray or a trigger touched to the rag-doll bone and the customer it belongs to.</summary>
internal static class BoneLookup
{
    /// <summary>
    /// The bone marker on the hit collider's object or on its rigid body's object, when that bone has a body pushes
    /// act on (a collider of the scenery, or a part without a body, gives none).
    /// </summary>
    public static bool TryGetBone(in RaycastHit hit, [NotNullWhen(true)] out IRagdollBone? bone) => TryGetBone(hit.Collider, out bone);

    /// <summary>
    /// The bone marker on a collider's object or on its rigid body's object, when that bone has a body; a physical
    /// bone of a customer's rag-doll (an arm, a leg) counts as a bone of that customer.
    /// </summary>
    public static bool TryGetBone(Collider? collider, [NotNullWhen(true)] out IRagdollBone? bone)
    {
        bone = null;
        if (!collider.IsAlive()) return false;
        bone = collider.GameObject.GetComponent<IRagdollBone>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<IRagdollBone>()
               ?? CustomerBone(collider);
        if (bone is null || !bone.HasBody || !StillThere(bone)) bone = null;
        return bone is not null;
    }

    /// <summary>The physical bone <paramref name="collider"/> belongs to, named with the rag-doll of the customer it is part of.</summary>
    static IRagdollBone? CustomerBone(Collider collider)
    {
        if (RagdollBone.FromCollider(collider) is not { } physical || !physical.Ragdoll.IsAlive()) return null;
        var customer = physical.Owner.GetComponent<InteractableCharacter>();
        if (customer?.RagdollAnimator is not { } rig) return null;
        return RagdollBoneRef.For(physical, rig);
    }

    /// <summary>The rigid body a grab of <paramref name="bone"/> pulls: its rag-doll's body for it, else the one the cast hit.</summary>
    public static Rigidbody? DragBody(IRagdollBone bone, Rigidbody? hitBody) => bone.Rig?.BodyOf(bone) ?? hitBody;

    /// <summary>False once a bone that is a component has been destroyed.</summary>
    public static bool StillThere(IRagdollBone? bone) => bone is not null && (bone is not EngineObject o || o.IsAlive());

    /// <summary>True when <paramref name="bone"/> is part of <paramref name="customer"/>'s rag-doll.</summary>
    public static bool BelongsTo(IRagdollBone bone, InteractableCharacter? customer) =>
        customer.IsAlive() && customer.RagdollAnimator is { } rig && ReferenceEquals(bone.Rig, rig);

    /// <summary>A hit on a bone of <paramref name="customer"/>'s rag-doll.</summary>
    public static bool TryGetTargetBone(in RaycastHit hit, InteractableCharacter? customer, [NotNullWhen(true)] out IRagdollBone? bone) =>
        TryGetBone(hit, out bone) && BelongsTo(bone, customer);

    /// <summary>True when the hit collider is a body part of <paramref name="customer"/> (asks nothing of the bone; allocates nothing).</summary>
    public static bool Touches(in RaycastHit hit, InteractableCharacter? customer)
    {
        var collider = hit.Collider;
        if (!collider.IsAlive() || !customer.IsAlive()) return false;
        if ((collider.GameObject.GetComponent<IRagdollBone>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<IRagdollBone>()) is { } marker)
            return marker.HasBody && StillThere(marker) && BelongsTo(marker, customer);
        return RagdollBone.FromCollider(collider) is { } physical && ReferenceEquals(physical.Owner, customer.GameObject);
    }

    /// <summary>The customer whose rag-doll <paramref name="bone"/> (on <paramref name="onObject"/>) belongs to, if any.</summary>
    public static InteractableCharacter? OwnerOf(IRagdollBone bone, GameObject onObject)
    {
        var customer = onObject.GetComponentInParent<InteractableCharacter>();
        return customer is not null && BelongsTo(bone, customer) ? customer : null;
    }
}
