using System.Numerics;

namespace Doorkeep.Engine.Physics;

internal enum PhysicsEventKind : byte
{
    CollisionEnter,
    CollisionStay,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}

/// <summary>
/// One contact or trigger event gathered during a step. <see cref="A"/> is the collider made first
/// (lower <see cref="ColliderShape.Id"/>). Contact normals in the buffer point out of A toward B.
/// </summary>
internal struct PhysicsEvent
{
    public PhysicsEventKind Kind;
    public ColliderShape A;
    public ColliderShape B;
    public int FirstContact;
    public int ContactCount;

    /// <summary>Velocity of B's body relative to A's (m/s); for an enter, taken before the step's solve (the impact).</summary>
    public Vector3 RelativeVelocity;

    /// <summary>Impulse the contact applied to B in this step (N·s); A received the opposite.</summary>
    public Vector3 Impulse;
}
