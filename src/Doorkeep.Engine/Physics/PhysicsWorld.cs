using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Jitter2;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// The running host's physics: one Jitter2 world stepped once per engine fixed step (0.02 s), after every
/// behaviour's FixedUpdate. Each step: transforms that moved are copied to their bodies, kinematic bodies are given
/// the velocity that reaches their target, pending forces become velocity changes, the world steps, dynamic bodies
/// write their pose back to their transforms, and the contact and trigger events gathered during the step are sent
/// to the components of both objects. Created on first use by <c>EngineContext.Current.GetSystem&lt;PhysicsWorld&gt;()</c>;
/// <see cref="Physics"/> is the static shortcut to it.
/// </summary>
public sealed partial class PhysicsWorld : IFixedStepSystem, IShutdownSystem, IDisposable
{
    /// <summary>Number of layers the collision table and the query masks know (0..31).</summary>
    public const int LayerCount = 32;

    /// <summary>Mask of every layer.</summary>
    public const int AllLayers = ~0;

    /// <summary>Every layer except 2, "Ignore Raycast": what queries use when no mask is given.</summary>
    public const int DefaultRaycastLayers = ~(1 << 2);

    readonly World _world;
    readonly List<PhysicsBody> _bodies = new();
    readonly Dictionary<ulong, ColliderShape> _shapesByJitterId = new();
    readonly Action<Arbiter> _onBeginCollide;
    readonly Action<Arbiter> _onEndCollide;
    int _nextShapeId;
    bool _stepFailureReported;
    bool _disposed;

    public PhysicsWorld()
    {
        // Jitter's regular solve gives slightly different results from run to run even on one thread, so the same
        // seed played a slightly different game each time; the repeatable solve costs no more here.
        _world = new World { SolveMode = SolveMode.Deterministic };
        _world.BroadPhaseFilter = new PairFilter(this);
        _onBeginCollide = OnBeginCollide;
        _onEndCollide = OnEndCollide;
        InitLayers();
        InitQueries();
        MakeWorldRoom();
    }

    /// <summary>Gravity in m/s², world space (default (0, -9.81, 0)).</summary>
    public Vector3 Gravity
    {
        get => _world.Gravity.ToNumerics();
        set
        {
            if (!JitterConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be finite");
            _world.Gravity = value.ToJ();
        }
    }

    /// <summary>
    /// Solve in a repeatable order (Jitter2's <c>SolveMode.Deterministic</c>): the same inputs give byte-identical
    /// results in every run. On by default.
    /// </summary>
    public bool Deterministic
    {
        get => _world.SolveMode == SolveMode.Deterministic;
        set => _world.SolveMode = value ? SolveMode.Deterministic : SolveMode.Regular;
    }

    /// <summary>
    /// Step on Jitter2's worker threads. Off by default: the scenes here are small, and a fault inside a worker
    /// thread ends the process, while on the calling thread it is caught and the bodies are reset.
    /// </summary>
    public bool MultiThreaded { get; set; }

    /// <summary>Whether queries given <see cref="QueryTriggerInteraction.UseGlobal"/> report triggers (default true).</summary>
    public bool QueriesHitTriggers { get; set; } = true;

    /// <summary>Let bodies that have been still for a while sleep (default true).</summary>
    public bool AllowSleeping
    {
        get => _world.AllowDeactivation;
        set => _world.AllowDeactivation = value;
    }

    /// <summary>Number of bodies in the world (static colliders count one each).</summary>
    public int BodyCount => _bodies.Count;

    /// <summary>Fixed steps taken so far.</summary>
    public long StepCount { get; private set; }

    /// <summary>The Jitter world, for engine modules that add their own constraints (the rag-doll's joints).</summary>
    internal World JitterWorld => _world;

    /// <summary>Releases the Jitter world when the host stops.</summary>
    public void Shutdown() => Dispose();

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        _world.Dispose();
    }

    // ---- bodies and shapes -------------------------------------------------------------------------------------

    internal PhysicsBody CreateBody(MotionType motion, Vector3 position, Quaternion rotation)
    {
        var rb = _world.CreateRigidBody();
        rb.Position = position.ToJ();
        rb.Orientation = rotation.ToJ();
        rb.MotionType = motion;
        MakeBodyRoom(rb, motion);
        var body = new PhysicsBody(rb);
        rb.Tag = body;
        rb.BeginCollide += _onBeginCollide;
        rb.EndCollide += _onEndCollide;
        body.Index = _bodies.Count;
        _bodies.Add(body);
        return body;
    }

    internal void DestroyBody(PhysicsBody body)
    {
        if (body.Index < 0) return;
        DropPairs(null, body);
        foreach (var shape in body.Shapes) ForgetShape(shape);
        body.Shapes.Clear();
        _world.Remove(body.Jitter);
        int last = _bodies.Count - 1;
        var moved = _bodies[last];
        _bodies[body.Index] = moved;
        moved.Index = body.Index;
        _bodies.RemoveAt(last);
        body.Index = -1;
    }

    /// <summary>Adds a primitive at <paramref name="offset"/> / <paramref name="rotation"/> in the body's frame.</summary>
    internal ColliderShape AddShape(PhysicsBody body, RigidBodyShape primitive, Vector3 offset, Quaternion rotation,
        int layer, bool isTrigger, Collider? owner = null)
    {
        var jOffset = offset.ToJ();
        var jRotation = JMatrix.CreateFromQuaternion(Quaternion.Normalize(rotation).ToJ());
        var shape = new ColliderShape(++_nextShapeId, primitive, jOffset, jRotation)
        {
            Layer = layer & (LayerCount - 1),
            IsTrigger = isTrigger,
            Body = body,
            Owner = owner,
            InWorld = true,
        };
        body.Jitter.AddShape(shape, MassInertiaUpdateMode.Preserve);
        body.Shapes.Add(shape);
        _shapesByJitterId[shape.ShapeId] = shape;
        if (isTrigger) AddTrigger(shape);
        _listenersDirty = true;
        UpdateMass(body);
        return shape;
    }

    internal void RemoveShape(ColliderShape shape)
    {
        if (!shape.InWorld) return;
        DropPairs(shape, null);
        var body = shape.Body;
        body.Jitter.RemoveShape(shape, MassInertiaUpdateMode.Preserve);
        body.Shapes.Remove(shape);
        ForgetShape(shape);
        UpdateMass(body);
    }

    internal void SetTrigger(ColliderShape shape, bool isTrigger)
    {
        if (shape.IsTrigger == isTrigger) return;
        if (isTrigger)
        {
            shape.IsTrigger = true;
            AddTrigger(shape);
        }
        else
        {
            DropTriggerPairs(shape, null);
            _triggers.Remove(shape);
            shape.IsTrigger = false;
        }
        _listenersDirty = true;
        // Contacts made before the change end (or start) through the filter on the next step.
        InvalidateContacts(shape.Body);
        UpdateMass(shape.Body);
    }

    internal void SetMass(PhysicsBody body, float mass)
    {
        body.Mass = mass;
        UpdateMass(body);
    }

    internal void SetMotionType(PhysicsBody body, MotionType motion)
    {
        if (body.Jitter.MotionType == motion) return;
        body.Jitter.MotionType = motion;
        body.HasTarget = false;
        UpdateMass(body);
        InvalidateContacts(body);
    }

    /// <summary>Moves a body at once (no sweep, no push), keeping its velocity.</summary>
    internal static void Teleport(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.Jitter.Position = position.ToJ();
        body.Jitter.Orientation = Quaternion.Normalize(rotation).ToJ();
        body.LastGoodPosition = body.Jitter.Position;
        body.LastGoodOrientation = body.Jitter.Orientation;
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
    }

    /// <summary>Sets where a kinematic body must be at the end of the next step; it is driven there by velocity.</summary>
    internal static void SetKinematicTarget(PhysicsBody body, Vector3 position, Quaternion rotation)
    {
        body.HasTarget = true;
        body.TargetPosition = position.ToJ();
        body.TargetOrientation = Quaternion.Normalize(rotation).ToJ();
    }

    void InvalidateContacts(PhysicsBody body)
    {
        // Jitter drops the body's arbiters here without an end callback: its pairs end now, not on a freed arbiter.
        DropPairs(null, body);
        body.Jitter.ClearContactCache();
        if (!body.IsStatic) body.Jitter.SetActivationState(true);
    }

    void ForgetShape(ColliderShape shape)
    {
        _shapesByJitterId.Remove(shape.ShapeId);
        if (shape.IsTrigger) _triggers.Remove(shape);
        shape.InWorld = false;
        _listenersDirty = true;
    }

    /// <summary>
    /// Mass as set, inertia from the solid (non-trigger) shapes about the body's origin, which is also where the
    /// centre of mass is taken to be. A body with no solid shape gets the inertia of a 0.5 m ball.
    /// </summary>
    void UpdateMass(PhysicsBody body)
    {
        if (body.IsStatic) return;
        var sum = JSymmetricMatrix.Zero;
        float volume = 0;
        foreach (var shape in body.Shapes)
        {
            if (shape.IsTrigger) continue;
            shape.CalculateMassInertia(out var inertia, out _, out float shapeVolume);
            sum = JSymmetricMatrix.Add(sum, inertia);
            volume += shapeVolume;
        }
        var scaled = volume > 1e-9f
            ? JSymmetricMatrix.Multiply(sum, body.Mass / volume)
            : JSymmetricMatrix.Multiply(JSymmetricMatrix.Identity, body.Mass * 0.1f);
        body.Jitter.SetMassInertia(scaled, body.Mass, false);
    }

    // ---- the step ----------------------------------------------------------------------------------------------

    /// <summary>
    /// Drives kinematic bodies, applies pending forces, steps the Jitter world by <paramref name="dt"/> seconds,
    /// resets any body that went non-finite, and gathers this step's contact and trigger events.
    /// </summary>
    internal void StepSimulation(float dt)
    {
        float invDt = 1f / dt;
        foreach (var body in _bodies)
        {
            var rb = body.Jitter;
            if (body.IsKinematic && body.HasTarget)
            {
                rb.Velocity = (body.TargetPosition - rb.Position) * invDt;
                rb.AngularVelocity = JitterConvert.RotationError(rb.Orientation, body.TargetOrientation) * invDt;
                body.HasTarget = false;
            }
            if (body.HasPending) body.ApplyPending(dt);
            if (body.DampingStep != dt && body.IsDynamic)
            {
                rb.Damping = (DampingPerStep(body.Drag, dt), DampingPerStep(body.AngularDrag, dt));
                body.DampingStep = dt;
            }
        }

        GuardNonFinite();
        try
        {
            _world.Step(dt, MultiThreaded);
        }
        catch (ArithmeticException e)
        {
            // Jitter throws from a support map when a body's pose is NaN; the guard below puts the bodies back.
            if (!_stepFailureReported) Log.Error($"Physics step failed, resetting non-finite bodies: {e.Message}");
            _stepFailureReported = true;
        }
        GuardNonFinite();
        StepCount++;

        GatherContacts();
        GatherTriggers();
    }

    /// <summary>Per-second drag as Jitter's per-step damping factor: v ← v · 1 / (1 + drag · dt).</summary>
    static float DampingPerStep(float drag, float dt) => drag <= 0 ? 0 : drag * dt / (1 + drag * dt);

    void GuardNonFinite()
    {
        foreach (var body in _bodies)
        {
            if (body.IsStatic) continue;
            var rb = body.Jitter;
            if (JitterConvert.IsFinite(rb.Position) && JitterConvert.IsFinite(rb.Orientation)
                && JitterConvert.IsFinite(rb.Velocity) && JitterConvert.IsFinite(rb.AngularVelocity))
            {
                body.LastGoodPosition = rb.Position;
                body.LastGoodOrientation = rb.Orientation;
                continue;
            }
            if (!body.NonFiniteReported)
            {
                string name = body.Rigidbody?.Name ?? $"body {rb.RigidBodyId}";
                Log.Warning($"Physics: {name} went non-finite; put back at its last good pose and stopped");
                body.NonFiniteReported = true;
            }
            rb.Velocity = JVector.Zero;
            rb.AngularVelocity = JVector.Zero;
            rb.Position = body.LastGoodPosition;
            rb.Orientation = body.LastGoodOrientation;
            body.ClearPending();
        }
    }
}
