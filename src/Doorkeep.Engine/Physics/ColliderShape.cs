using Jitter2.Collision.Shapes;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// One collider in the Jitter world: a primitive placed in its body's frame, plus what the filters and queries need
/// to read without a dictionary look-up (layer, trigger flag, owner). The broad-phase filter reads it from worker
/// threads when the world steps multi-threaded, so the flags are plain fields written only between steps.
/// </summary>
internal sealed class ColliderShape : TransformedShape
{
    public ColliderShape(int id, RigidBodyShape primitive, JVector offset, JMatrix rotation)
        : base(primitive, offset, rotation)
    {
        Id = id;
    }

    /// <summary>Creation order within the world; the stable key for event order and query ties.</summary>
    public int Id { get; }

    /// <summary>Layer 0..31, refreshed from the owner's game object before every step.</summary>
    public int Layer;

    /// <summary>Triggers never touch anything physically; they only report overlaps.</summary>
    public bool IsTrigger;

    /// <summary>The body this shape was added to (static, kinematic or dynamic).</summary>
    public PhysicsBody Body = null!;

    /// <summary>The component this shape stands for; null for shapes made by the world's own tests and benchmark.</summary>
    public Collider? Owner;

    /// <summary>A trigger whose events would reach a listener on its own objects (refreshed by the world).</summary>
    public bool Listened;

    /// <summary>False once removed from the world (an event still queued may refer to it).</summary>
    public bool InWorld;
}
