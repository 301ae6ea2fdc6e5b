/*
 * Resolves a ray hit first to a bone, then to the customer owning it, and succeeds only when both
 * are found and belong together.
 */
using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>From what a bullet landed on to the body part and the customer it belongs to, whoever that is.</summary>
internal static class BulletTargets
{
    public static bool TryGetCustomerBone(in RaycastHit hit, [NotNullWhen(true)] out IRagdollBone? bone,
        [NotNullWhen(true)] out InteractableCharacter? customer)
    {
        customer = null;
        if (!BoneLookup.TryGetBone(hit, out bone)) return false;
        var collider = hit.Collider;
        // When no parent of the collider carries the customer, the owner of the collider's ragdoll
        // bone is asked instead.
        customer = collider.GameObject.GetComponentInParent<InteractableCharacter>()
                   ?? RagdollBone.FromCollider(collider)?.Owner.GetComponent<InteractableCharacter>();
        // A mismatch clears the customer but leaves bone set, so callers must go by the return
        // value.
        if (customer is null || !BoneLookup.BelongsTo(bone, customer)) customer = null;
        return customer is not null;
    }
}
