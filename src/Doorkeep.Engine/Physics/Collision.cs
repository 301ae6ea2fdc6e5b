using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// A solid contact as seen by one of the two objects. Reused from one callback to the next: read it during the
/// callback, copy what you need.
/// </summary>
public sealed class Collision
{
    ContactPoint[] _buffer = [];
    int _first;
    bool _flip;

    /// <summary>The other object's collider.</summary>
    public Collider Collider { get; private set; } = null!;

    /// <summary>This object's collider that was touched (for a body made of several colliders).</summary>
    public Collider ThisCollider { get; private set; } = null!;

    /// <summary>The other collider's body, or null when it is static.</summary>
    public Rigidbody? Rigidbody { get; private set; }

    public GameObject GameObject => Collider.GameObject;

    public Transform Transform => Collider.Transform;

    /// <summary>
    /// Velocity of the other body relative to this one (m/s): for an enter, at the moment of impact, before the
    /// contact pushed back; a ball landing on the floor sees the floor coming up at it.
    /// </summary>
    public Vector3 RelativeVelocity { get; private set; }

    /// <summary>Impulse the contact gave this object's body in the step (N·s); a resting box sees m·g·dt upward.</summary>
    public Vector3 Impulse { get; private set; }

    public int ContactCount { get; private set; }

    /// <summary>Contact <paramref name="index"/> (0..ContactCount-1), its normal pointing toward this object.</summary>
    public ContactPoint GetContact(int index)
    {
        if ((uint)index >= (uint)ContactCount) throw new ArgumentOutOfRangeException(nameof(index), index, $"must be 0..{ContactCount - 1}");
        var c = _buffer[_first + index];
        return _flip ? c.Flipped() : c;
    }

    internal void Set(Collider self, Collider other, Rigidbody? otherBody, ContactPoint[] buffer, in PhysicsEvent e, bool selfIsA)
    {
        ThisCollider = self;
        Collider = other;
        Rigidbody = otherBody;
        _buffer = buffer;
        _first = e.FirstContact;
        ContactCount = e.ContactCount;
        // Stored normals point out of A toward B, the velocity is B's relative to A's, the impulse is B's.
        _flip = selfIsA;
        RelativeVelocity = selfIsA ? e.RelativeVelocity : -e.RelativeVelocity;
        Impulse = selfIsA ? -e.Impulse : e.Impulse;
    }

    internal void Clear()
    {
        _buffer = [];
        Collider = ThisCollider = null!;
        Rigidbody = null;
        ContactCount = 0;
    }
}
