using System.Numerics;
using Doorkeep.Engine.Core;
using Jitter2.Dynamics;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// Puts its object under physics. A dynamic body falls, is pushed and writes its pose to the transform after every
/// physics step; moving the transform yourself teleports it. A kinematic body follows its transform (or
/// <see cref="MovePosition"/> / <see cref="MoveRotation"/>): each step it is given the velocity that takes it there,
/// so it pushes dynamic bodies out of its way and is not pushed back. Its colliders are those on its object and
/// on children without a body of their own. The centre of mass is the object's origin.
/// Hooks (sealed here): OnEnable creates the body at the transform's pose, OnDisable removes it.
/// </summary>
public sealed class Rigidbody : Behaviour
{
    float _mass = 1f;
    float _drag;
    float _angularDrag = 0.05f;
    bool _useGravity = true;
    bool _isKinematic;
    RigidbodyConstraints _constraints;
    Vector3 _velocity, _angularVelocity;
    PhysicsWorld? _world;

    internal PhysicsBody? Body;
    internal bool HasMovePosition, HasMoveRotation;
    internal Vector3 MoveTarget;
    internal Quaternion MoveTargetRotation = Quaternion.Identity;

    /// <summary>Mass in kg (default 1).</summary>
    public float Mass
    {
        get => _mass;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            _mass = value;
            if (Body is not null) _world!.SetMass(Body, value);
        }
    }

    /// <summary>Linear drag per second (default 0): each step velocity is divided by 1 + drag · dt.</summary>
    public float Drag
    {
        get => _drag;
        set
        {
            _drag = CheckDrag(value);
            if (Body is not null) { Body.Drag = value; Body.DampingStep = float.NaN; }
        }
    }

    /// <summary>Angular drag per second (default 0.05), applied like <see cref="Drag"/>.</summary>
    public float AngularDrag
    {
        get => _angularDrag;
        set
        {
            _angularDrag = CheckDrag(value);
            if (Body is not null) { Body.AngularDrag = value; Body.DampingStep = float.NaN; }
        }
    }

    /// <summary>Whether the world's gravity pulls this body (default true).</summary>
    public bool UseGravity
    {
        get => _useGravity;
        set
        {
            _useGravity = value;
            if (Body is not null) Body.Jitter.AffectedByGravity = value;
        }
    }

    /// <summary>Kinematic: moved by its transform, not by forces or contacts (default false).</summary>
    public bool IsKinematic
    {
        get => _isKinematic;
        set
        {
            if (_isKinematic == value) return;
            _isKinematic = value;
            if (Body is null) return;
            _world!.SetMotionType(Body, value ? MotionType.Kinematic : MotionType.Dynamic);
            // Going dynamic keeps the kinematic velocity; the transform and the body agree at this point.
            Body.SyncedVersion = Transform.WorldVersion;
        }
    }

    /// <summary>World axes this body may not move along or turn about.</summary>
    public RigidbodyConstraints Constraints
    {
        get => _constraints;
        set
        {
            _constraints = value;
            if (Body is not null) Body.Jitter.AllowedMotion = ToMotionAxes(value);
        }
    }

    /// <summary>Linear velocity in m/s, world space. Setting it wakes the body.</summary>
    public Vector3 Velocity
    {
        get => Body?.Jitter.Velocity.ToNumerics() ?? _velocity;
        set
        {
            CheckFinite(value, nameof(value));
            _velocity = value;
            if (Body is null) return;
            Body.Jitter.Velocity = value.ToJ();
            if (!Body.IsStatic) Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>Angular velocity in rad/s about world axes. Setting it wakes the body.</summary>
    public Vector3 AngularVelocity
    {
        get => Body?.Jitter.AngularVelocity.ToNumerics() ?? _angularVelocity;
        set
        {
            CheckFinite(value, nameof(value));
            _angularVelocity = value;
            if (Body is null) return;
            Body.Jitter.AngularVelocity = value.ToJ();
            if (!Body.IsStatic) Body.Jitter.SetActivationState(true);
        }
    }

    /// <summary>The body's position after the last physics step (the transform's while not enabled).</summary>
    public Vector3 Position => Body?.Jitter.Position.ToNumerics() ?? Transform.Position;

    /// <summary>The body's rotation after the last physics step.</summary>
    public Quaternion Rotation => Body?.Jitter.Orientation.ToNumerics() ?? Transform.Rotation;

    /// <summary>True while the body sleeps (it wakes when touched, pushed or given a velocity).</summary>
    public bool IsSleeping => Body is not null && !Body.IsStatic && !Body.Jitter.IsActive;

    /// <summary>The Jitter body, for engine modules that join bodies with constraints; null while not enabled.</summary>
    internal RigidBody? JitterBody => Body?.Jitter;

    /// <summary>Writes Jitter's velocity with no check, as engine drives do (the non-finite guard's test uses it).</summary>
    internal void SetJitterVelocityUnchecked(Vector3 velocity)
    {
        if (Body is not null) Body.Jitter.Velocity = velocity.ToJ();
    }

    protected sealed override void OnEnable()
    {
        _world = GameObject.Context.GetSystem<PhysicsWorld>();
        _world.AttachRigidbody(this);
    }

    protected sealed override void OnDisable()
    {
        if (Body is not null)
        {
            _velocity = Body.Jitter.Velocity.ToNumerics();
            _angularVelocity = Body.Jitter.AngularVelocity.ToNumerics();
        }
        _world?.DetachRigidbody(this);
    }

    /// <summary>Adds a force at the centre of mass; it acts in the next physics step (see <see cref="ForceMode"/>).
    /// Ignored by kinematic bodies and while not enabled.</summary>
    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        Body?.AddLinear(force.ToJ(), mode);
    }

    /// <summary>Adds a force at a world point: the force plus the torque (point − centre of mass) × force.</summary>
    public void AddForceAtPosition(Vector3 force, Vector3 position, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(force, nameof(force));
        CheckFinite(position, nameof(position));
        if (Body is null) return;
        Body.AddLinear(force.ToJ(), mode);
        var arm = position - Body.Jitter.Position.ToNumerics();
        Body.AddAngular(Vector3.Cross(arm, force).ToJ(), mode);
    }

    /// <summary>Adds a torque about world axes (N·m for <see cref="ForceMode.Force"/>); it acts in the next physics step.</summary>
    public void AddTorque(Vector3 torque, ForceMode mode = ForceMode.Force)
    {
        CheckFinite(torque, nameof(torque));
        Body?.AddAngular(torque.ToJ(), mode);
    }

    /// <summary>
    /// Kinematic: moves there during the next physics step, pushing what is in the way, and the transform follows.
    /// Dynamic: teleports there at the next step.
    /// </summary>
    public void MovePosition(Vector3 position)
    {
        CheckFinite(position, nameof(position));
        MoveTarget = position;
        HasMovePosition = true;
    }

    /// <summary>Like <see cref="MovePosition"/>, for the rotation.</summary>
    public void MoveRotation(Quaternion rotation)
    {
        if (!JitterConvert.IsFinite(rotation) || rotation.LengthSquared() < 1e-12f)
            throw new ArgumentOutOfRangeException(nameof(rotation), rotation, "must be a finite, non-zero quaternion");
        MoveTargetRotation = Quaternion.Normalize(rotation);
        HasMoveRotation = true;
    }

    /// <summary>
    /// Stops the body and puts it to sleep; Jitter lets it take one more step (it sleeps from the end of the next
    /// physics step on). It wakes when touched, pushed, given a velocity or <see cref="WakeUp"/>.
    /// </summary>
    public void Sleep()
    {
        if (Body is null || !Body.IsDynamic) return;
        Body.Jitter.Velocity = default;
        Body.Jitter.AngularVelocity = default;
        Body.ClearPending();
        Body.Jitter.SetActivationState(false);
    }

    /// <summary>Wakes the body at the start of the next step.</summary>
    public void WakeUp() => Body?.Jitter.SetActivationState(true);

    /// <summary>Copies the set-up values onto a freshly made body.</summary>
    internal void ApplySettings(PhysicsBody body)
    {
        body.Mass = _mass;
        body.Drag = _drag;
        body.AngularDrag = _angularDrag;
        body.Jitter.AffectedByGravity = _useGravity;
        body.Jitter.AllowedMotion = ToMotionAxes(_constraints);
        body.Jitter.Velocity = _velocity.ToJ();
        body.Jitter.AngularVelocity = _angularVelocity.ToJ();
    }

    static MotionAxes ToMotionAxes(RigidbodyConstraints c)
    {
        var axes = MotionAxes.All;
        if ((c & RigidbodyConstraints.FreezePositionX) != 0) axes &= ~MotionAxes.LinearX;
        if ((c & RigidbodyConstraints.FreezePositionY) != 0) axes &= ~MotionAxes.LinearY;
        if ((c & RigidbodyConstraints.FreezePositionZ) != 0) axes &= ~MotionAxes.LinearZ;
        if ((c & RigidbodyConstraints.FreezeRotationX) != 0) axes &= ~MotionAxes.AngularX;
        if ((c & RigidbodyConstraints.FreezeRotationY) != 0) axes &= ~MotionAxes.AngularY;
        if ((c & RigidbodyConstraints.FreezeRotationZ) != 0) axes &= ~MotionAxes.AngularZ;
        return axes;
    }

    static float CheckDrag(float value)
    {
        if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 0");
        return value;
    }

    static void CheckFinite(Vector3 v, string name)
    {
        if (!JitterConvert.IsFinite(v)) throw new ArgumentOutOfRangeException(name, v, "must be finite");
    }
}
