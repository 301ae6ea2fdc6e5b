using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// A Jitter body plus the engine's bookkeeping for it: its shapes, the mass the user asked for, pending forces
/// (applied as velocity changes right before the next step), the kinematic target and the last finite pose.
/// </summary>
internal sealed class PhysicsBody
{
    public PhysicsBody(RigidBody jitter)
    {
        Jitter = jitter;
        LastGoodPosition = jitter.Position;
        LastGoodOrientation = jitter.Orientation;
    }

    public readonly RigidBody Jitter;
    public readonly List<ColliderShape> Shapes = new();

    /// <summary>Index in the world's body list (swap-removed).</summary>
    public int Index = -1;

    /// <summary>Mass in kg for dynamic bodies.</summary>
    public float Mass = 1f;

    /// <summary>Linear and angular drag per second; turned into Jitter's per-step damping for the step length.</summary>
    public float Drag, AngularDrag = 0.05f;

    /// <summary>The step length the damping was last computed for (NaN: compute again).</summary>
    public float DampingStep = float.NaN;

    /// <summary>The component that owns this body (a Rigidbody), or null for a static collider's own body.</summary>
    public Rigidbody? Rigidbody;

    /// <summary>For a static collider's own body: that collider.</summary>
    public Collider? StaticCollider;

    /// <summary>The transform's <c>WorldVersion</c> when the body and the transform last agreed.</summary>
    public int SyncedVersion = int.MinValue;

    // Velocity changes gathered between steps, applied in ApplyPending (m/s, rad/s; N, N·s, N·m, N·m·s).
    public JVector Force, Impulse, Acceleration, DeltaVelocity;
    public JVector Torque, AngularImpulse, AngularAcceleration, DeltaAngularVelocity;
    public bool HasPending;

    // Kinematic drive: where the body must be at the end of the next step.
    public bool HasTarget;
    public JVector TargetPosition;
    public JQuaternion TargetOrientation;

    /// <summary>Write the pose to the transform after this step even if asleep or kinematic (it was moved by Move*).</summary>
    public bool WriteBack;

    public JVector LastGoodPosition;
    public JQuaternion LastGoodOrientation;
    public bool NonFiniteReported;

    public bool IsDynamic => Jitter.MotionType == MotionType.Dynamic;
    public bool IsKinematic => Jitter.MotionType == MotionType.Kinematic;
    public bool IsStatic => Jitter.MotionType == MotionType.Static;

    /// <summary>A collider's own body (no rigid body): static, or a moving trigger driven as a kinematic body.</summary>
    public bool IsFixed => Rigidbody is null;

    public void AddLinear(JVector v, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: Force += v; break;
            case ForceMode.Impulse: Impulse += v; break;
            case ForceMode.Acceleration: Acceleration += v; break;
            case ForceMode.VelocityChange: DeltaVelocity += v; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
        HasPending = true;
    }

    public void AddAngular(JVector v, ForceMode mode)
    {
        switch (mode)
        {
            case ForceMode.Force: Torque += v; break;
            case ForceMode.Impulse: AngularImpulse += v; break;
            case ForceMode.Acceleration: AngularAcceleration += v; break;
            case ForceMode.VelocityChange: DeltaAngularVelocity += v; break;
            default: throw new ArgumentOutOfRangeException(nameof(mode), mode, "unknown force mode");
        }
        HasPending = true;
    }

    public void ClearPending()
    {
        Force = Impulse = Acceleration = DeltaVelocity = JVector.Zero;
        Torque = AngularImpulse = AngularAcceleration = DeltaAngularVelocity = JVector.Zero;
        HasPending = false;
    }

    /// <summary>
    /// Turns the gathered forces into velocity changes for the coming step of <paramref name="dt"/> seconds. Done
    /// here rather than through Jitter's AddForce, which lands one step late and made driven bodies unstable.
    /// </summary>
    public void ApplyPending(float dt)
    {
        if (!HasPending) return;
        if (IsDynamic)
        {
            var massScaled = Impulse + Force * dt;
            var dv = massScaled * (1f / Jitter.Mass) + DeltaVelocity + Acceleration * dt;
            var angularMassScaled = AngularImpulse + Torque * dt;
            var dw = JVector.Transform(angularMassScaled, Jitter.Data.InverseInertiaWorld)
                     + DeltaAngularVelocity + AngularAcceleration * dt;
            Jitter.Velocity += dv;
            Jitter.AngularVelocity += dw;
            Jitter.SetActivationState(true);
        }
        ClearPending();
    }
}
