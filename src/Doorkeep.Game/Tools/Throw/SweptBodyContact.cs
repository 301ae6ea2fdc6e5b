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
    /// customer's body part, with the hit, the bone and its customer.
    /// </summary>
    public bool Step(Vector3 position, out RaycastHit hit, out IRagdollBone? bone, out InteractableCharacter? customer)
    {
        hit = default;
        bone = null;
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
            touches = Physics.SphereCast(from, Radius, way / length, out hit, length, Mask) && TryGetCustomer(hit, out bone, out customer);
        else
            touches = false;
        bool begins = touches && !_touching;
        _touching = touches;
        return begins;
    }

    static bool TryGetCustomer(in RaycastHit hit, out IRagdollBone? bone, out InteractableCharacter? customer)
    {
        customer = null;
        if (!BoneLookup.TryGetBone(hit, out bone)) return false;
        // A hit spot lies under its customer; a physical bone lives in the rag-doll's own tree and names its owner.
        customer = BoneLookup.OwnerOf(bone, hit.GameObject);
        if (customer is null && RagdollBone.FromCollider(hit.Collider) is { } physical && physical.Owner.IsAlive())
            customer = physical.Owner.GetComponent<InteractableCharacter>();
        return customer is not null && BoneLookup.BelongsTo(bone, customer);
    }
}
