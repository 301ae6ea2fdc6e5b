using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Jitter2.Collision.Shapes;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// A shape that other colliders bump into and queries hit. It belongs to the nearest enabled <see cref="Rigidbody"/>
/// on its object or up its parents (as part of that body, at its offset from it when it was enabled), or, with no
/// body above it, is static: it stays put unless its transform is moved, and then it jumps there at the next
/// physics step. It uses its object's layer. Sizes are scaled by the transform's lossy scale at the moment the
/// collider is enabled or one of its sizes is set; later scale changes are not followed (disable and enable it to
/// pick them up), and neither are later moves of a child collider relative to its body.
/// Hooks (sealed here): OnEnable adds the shape to the physics world, OnDisable removes it.
/// </summary>
public abstract class Collider : Behaviour
{
    Vector3 _center;
    bool _isTrigger;
    PhysicsWorld? _world;
    bool _scaleWarned;

    /// <summary>The shape in the physics world while enabled; null otherwise.</summary>
    internal ColliderShape? Shape;

    /// <summary>Queued to be placed again at the next flush (its body was disabled).</summary>
    internal bool PendingRebuild;

    /// <summary>Centre of the shape in the object's local space (metres, scaled with the object).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JitterConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be finite");
            _center = value;
            Rebuild();
        }
    }

    /// <summary>A trigger has no physical effect: it only reports overlaps (<see cref="ITriggerHandler"/>).</summary>
    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            if (Shape is not null) _world!.SetTrigger(Shape, value);
        }
    }

    /// <summary>The body this collider is part of, or null when static (or not enabled).</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            _world?.FlushPending();
            return AttachedRigidbodyNoSync;
        }
    }

    internal Rigidbody? AttachedRigidbodyNoSync => Shape?.Body.Rigidbody;

    protected sealed override void OnEnable()
    {
        _world = GameObject.Context.GetSystem<PhysicsWorld>();
        _world.AttachCollider(this);
    }

    protected sealed override void OnDisable() => _world?.DetachCollider(this);

    /// <summary>The primitive at <paramref name="scale"/> (lossy scale), and its turn in the object's frame.</summary>
    internal abstract RigidBodyShape CreatePrimitive(Vector3 scale, out Quaternion axisRotation);

    /// <summary>Call when a size changes: the shape is made again (its contacts end and start over).</summary>
    protected void Rebuild()
    {
        if (Shape is not null) _world!.RebuildCollider(this);
    }

    /// <summary>A size times a scale, kept above a tenth of a millimetre so Jitter never sees a flat shape.</summary>
    internal float Scaled(float size, float scale)
    {
        float v = size * MathF.Abs(scale);
        if (v >= 1e-4f) return v;
        if (!_scaleWarned)
        {
            Log.Warning($"{this}: size {size} at scale {scale} is too small for physics; using 0.0001 m");
            _scaleWarned = true;
        }
        return 1e-4f;
    }

    internal static float CheckSize(float value, string name)
    {
        if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(name, value, "must be > 0");
        return value;
    }
}
