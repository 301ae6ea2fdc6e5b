using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Impacts;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// Finds the customer body parts a thrown object passes between two physics steps. A throw moves a good deal more
/// than a body part's depth in one step, so the physics contacts alone would let it fly through; a sphere of the
/// object's size is cast along the way it went instead. A touch counts once when it begins: an object resting
/// against a part, or passing through a hit spot over several steps, is one contact.
/// </summary>
internal sealed class SweptBodyContact
{
    /// <summary>Radius of the cast sphere in metres (about the object's half size).</summary>
    public float Radius { get; set; } = 0.08f;

    /// <summary>Layers of the body parts.</summary>
    public int Mask { get; set; }

    Vector3 _last;
    bool _hasLast;
    bool _touching;

    /// <summary>Starts a new flight at <paramref name="position"/>: nothing is touched yet.</summary>
    public void Reset(Vector3 position)
    {
        _last = position;
        _hasLast = true;
        _touching = false;
    }

    /// <summary>Forgets the flight (the object stopped or went back to its pool).</summary>
    public void Stop() => _hasLast = false;

    /// <summary>
    /// The way from the last step's position to <paramref name="position"/>: true when it begins a touch of a
    /// customer's body part, with the hit and its customer.
    /// </summary>
    public bool Step(Vector3 position, out RaycastHit hit, out InteractableCharacter? customer)
    {
        hit = default;
        customer = null;
        if (!_hasLast)
        {
            Reset(position);
            return false;
        }
        var way = position - _last;
        float length = way.Length();
        var from = _last;
        _last = position;
        bool touches;
        if (length > 1e-5f)
            touches = Physics.SphereCast(from, Radius, way / length, out hit, length, Mask) && TryGetCustomer(hit, out customer);
        else
            touches = false;
        bool begins = touches && !_touching;
        _touching = touches;
        return begins;
    }

    // The customer as the bone lookup names it (a marked body part, or a physical bone of a rag-doll), without the
    // object the lookup builds to name a physical bone: a touch of an arm or a leg allocated one.
    static bool TryGetCustomer(in RaycastHit hit, out InteractableCharacter? customer)
    {
        customer = null;
        var collider = hit.Collider;
        if (!collider.IsAlive()) return false;
        var marker = collider.GameObject.GetComponent<IRagdollBone>() ?? collider.AttachedRigidbody?.GameObject.GetComponent<IRagdollBone>();
        if (marker is not null)
        {
            if (!marker.HasBody || !BoneLookup.StillThere(marker)) return false;
            customer = BoneLookup.OwnerOf(marker, hit.GameObject);
            if (customer is null && RagdollBone.FromCollider(hit.Collider) is { } physical && physical.Owner.IsAlive())
                customer = physical.Owner.GetComponent<InteractableCharacter>();
            return customer is not null && BoneLookup.BelongsTo(marker, customer);
        }
        // A physical bone counts for the customer whose rag-doll it is part of, while it has its body.
        if (RagdollBone.FromCollider(collider) is not { } bone || !bone.Ragdoll.IsAlive()) return false;
        var rig = bone.Owner.GetComponent<InteractableCharacter>()?.RagdollAnimator;
        if (rig is null || !(bone.IsAlive() && bone.Rigidbody is not null)) return false;
        customer = hit.GameObject.GetComponentInParent<InteractableCharacter>();
        if (!OnRig(customer, rig)) customer = null;
        if (customer is null && bone.Owner.IsAlive()) customer = bone.Owner.GetComponent<InteractableCharacter>();
        return OnRig(customer, rig);
    }

    static bool OnRig(InteractableCharacter? customer, IRagdollRig rig) =>
        customer.IsAlive() && customer!.RagdollAnimator is { } own && ReferenceEquals(own, rig);
}
