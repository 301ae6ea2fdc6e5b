/*
 * Ties scene objects to physics bodies and delivers contact and trigger events to handlers. A
 * collider puts its shape on the body of the nearest usable Rigidbody at or above it, or on a
 * static body of its own, and changes home as rigid bodies are attached and detached. Comparing a
 * transform's WorldVersion with the body's SyncedVersion shows whether the transform has changed
 * since the two last agreed. The order inside FixedStep matters: waiting colliders need a body
 * before poses are synced, and write-back comes before dispatch so that handlers see the poses
 * just simulated.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Jitter2.Dynamics;

namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Colliders that lost their body in DetachRigidbody. PendingRebuild on the collider mirrors
    /// membership, so that it is queued once and DetachCollider knows when to search the list.
    /// </summary>
    readonly List<Collider> _pendingColliders = new();
    readonly List<Collider> _colliderScratch = new();
    // Sized up front: the first contact of a world would otherwise grow them inside a step.
    readonly List<ICollisionHandler> _collisionHandlers = new(8);
    readonly List<ITriggerHandler> _triggerHandlers = new(8);
    /// <summary>
    /// One instance is refilled for every side of every collision event and cleared after dispatch,
    /// so a handler must copy what it wants to keep beyond its callback.
    /// </summary>
    readonly Collision _collision = new();

    /// <summary>
    /// One engine fixed step: colliders waiting for a body are placed, transforms that moved are copied to their
    /// bodies, the world steps by <paramref name="dt"/> seconds, bodies write their poses back, and the step's
    /// contact and trigger events are sent.
    /// </summary>
    public void FixedStep(float dt)
    {
        // Written as a negation so that NaN is rejected along with zero and negative steps.
        if (_disposed || !(dt > 0)) return;
        FlushPending();
        SyncFromTransforms();
        StepSimulation(dt);
        WriteBackTransforms();
        DispatchEvents();
    }

    // ---- colliders and bodies coming and going -----------------------------------------------------------------

    internal void AttachCollider(Collider collider)
    {
        if (collider.Shape is not null) return;
        // The list entry may stay behind; FlushPending passes over it because Shape is set by
        // then.
        collider.PendingRebuild = false;
        BuildCollider(collider);
    }

    internal void DetachCollider(Collider collider)
    {
        if (collider.PendingRebuild)
        {
            collider.PendingRebuild = false;
            _pendingColliders.Remove(collider);
        }
        // Shape is null when the collider was only waiting for a body, or was never built; there
        // is nothing to remove then.
        var shape = collider.Shape;
        if (shape is null) return;
        collider.Shape = null;
        var body = shape.Body;
        // A static body was created for this one collider and goes with it; a rigid body's body
        // may carry other shapes and loses only this one.
        if (body.StaticCollider == collider) DestroyBody(body);
        else RemoveShape(shape);
    }

    /// <summary>
    /// Detaching first also takes the collider off the pending list, so a disabled collider ends up
    /// with neither a shape nor a queued rebuild.
    /// </summary>
    internal void RebuildCollider(Collider collider)
    {
        DetachCollider(collider);
        if (collider.IsActiveAndEnabled) BuildCollider(collider);
    }

    internal void AttachRigidbody(Rigidbody rb)
    {
        if (rb.Body is not null) return;
        var t = rb.Transform;
        var body = CreateBody(rb.IsKinematic ? MotionType.Kinematic : MotionType.Dynamic, t.Position, t.Rotation);
        body.Rigidbody = rb;
        rb.ApplySettings(body);
        // The body was created at the transform's current pose, so the next sync must not take
        // that pose for a move and teleport.
        body.SyncedVersion = t.WorldVersion;
        // Must be set before the scan below: NearestRigidbody ignores a Rigidbody whose Body is
        // null, so no collider would be moved here.
        rb.Body = body;
        UpdateMass(body);

        // Colliders below that now belong to this body rather than to a static body or one further up.
        _colliderScratch.Clear();
        rb.GameObject.GetComponentsInChildren(_colliderScratch);
        foreach (var c in _colliderScratch)
        {
            // Colliders under a nested Rigidbody that has its own body still resolve to that one
            // and stay put. Those without a shape are left to FlushPending or to their own attach.
            if (c.Shape is null || c.Shape.Body.Rigidbody == NearestRigidbody(c)) continue;
            DetachCollider(c);
            BuildCollider(c);
        }
        _colliderScratch.Clear();
        FlushPending();
    }

    internal void DetachRigidbody(Rigidbody rb)
    {
        var body = rb.Body;
        if (body is null) return;
        // Cleared first so that NearestRigidbody no longer offers this body when the colliders are
        // placed again.
        rb.Body = null;
        // Its colliders find a new home at the next flush: often they are being disabled along with the body.
        foreach (var shape in body.Shapes)
        {
            var c = shape.Owner;
            if (c is null) continue;
            // FlushPending and AttachCollider build only when Shape is null, so the reference to
            // the dying body's shape has to go.
            c.Shape = null;
            if (!c.PendingRebuild)
            {
                c.PendingRebuild = true;
                _pendingColliders.Add(c);
            }
        }
        DestroyBody(body);
    }

    /// <summary>Places the colliders whose body went away (on the body above, or as static ones).</summary>
    internal void FlushPending()
    {
        if (_pendingColliders.Count == 0) return;
        for (int i = 0; i < _pendingColliders.Count; i++)
        {
            var c = _pendingColliders[i];
            c.PendingRebuild = false;
            // Looked at again here because the collider may since have been disabled, or built by
            // AttachCollider. A disabled one leaves the queue and is built when it is attached
            // again.
            if (c.IsActiveAndEnabled && c.Shape is null) BuildCollider(c);
        }
        _pendingColliders.Clear();
    }

    /// <summary>
    /// Starts at the collider's own object and walks up. A Rigidbody that is disabled or has no
    /// body yet is passed over and the search goes on above it; null means the collider needs a
    /// static body.
    /// </summary>
    static Rigidbody? NearestRigidbody(Collider c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
        {
            var rb = t.GameObject.GetComponent<Rigidbody>();
            if (rb is { IsActiveAndEnabled: true, Body: not null }) return rb;
        }
        return null;
    }

    void BuildCollider(Collider c)
    {
        var t = c.Transform;
        var primitive = c.CreatePrimitive(t.LossyScale, out var axisRotation);
        // Shapes carry no scale, so it is worked into the centre here: a centre of (0,1,0) under a
        // scale of 2 becomes (0,2,0).
        var localCenter = c.Center * t.LossyScale;
        var rb = NearestRigidbody(c);
        PhysicsBody body;
        Vector3 offset;
        Quaternion rotation;
        if (rb is not null)
        {
            body = rb.Body!;
            var bt = rb.Transform;
            var toBody = Quaternion.Inverse(bt.Rotation);
            var worldCenter = t.Position + Vector3.Transform(localCenter, t.Rotation);
            // The centre goes through world space into the body's unscaled frame. With the body at
            // (10,0,0) turned 90° about Y, a world centre of (10,0,-1) gives an offset of (1,0,0).
            offset = Vector3.Transform(worldCenter - bt.Position, toBody);
            // The rightmost rotation applies first: the primitive's axis correction, then the
            // collider's world rotation, then the change into the body's frame.
            rotation = toBody * t.Rotation * axisRotation;
        }
        else
        {
            body = CreateBody(MotionType.Static, t.Position, t.Rotation);
            body.StaticCollider = c;
            body.SyncedVersion = t.WorldVersion;
            // The static body sits at the collider's own pose, so the scaled centre and axis
            // correction are already in its frame.
            offset = localCenter;
            rotation = axisRotation;
        }
        c.Shape = AddShape(body, primitive, offset, rotation, c.GameObject.Layer, c.IsTrigger, c);
    }

    // ---- transforms <-> bodies ---------------------------------------------------------------------------------

    void SyncFromTransforms()
    {
        foreach (var body in _bodies)
        {
            if (body.Rigidbody is { } rb)
            {
                var t = rb.Transform;
                if (body.IsKinematic)
                {
                    var target = rb.HasMovePosition ? rb.MoveTarget : t.Position;
                    var targetRotation = rb.HasMoveRotation ? rb.MoveTargetRotation : t.Rotation;
                    // Without a Move* request the transform is itself the source of the target, so
                    // there is nothing to write back.
                    body.WriteBack = rb.HasMovePosition || rb.HasMoveRotation;
                    SetKinematicTarget(body, target, targetRotation);
                }
                else if (rb.HasMovePosition || rb.HasMoveRotation || t.WorldVersion != body.SyncedVersion)
                {
                    // The half that was not requested comes from the transform: MovePosition alone
                    // keeps the transform's rotation.
                    var position = rb.HasMovePosition ? rb.MoveTarget : t.Position;
                    var rotation = rb.HasMoveRotation ? rb.MoveTargetRotation : t.Rotation;
                    Teleport(body, position, rotation);
                    body.WriteBack = rb.HasMovePosition || rb.HasMoveRotation;
                    body.SyncedVersion = t.WorldVersion;
                }
                // A move request lasts for one step.
                rb.HasMovePosition = rb.HasMoveRotation = false;
            }
            else if (body.StaticCollider is { } sc)
            {
                var t = sc.Transform;
                if (t.WorldVersion != body.SyncedVersion)
                {
                    // A trigger that moves (one following an animated pose moves every step) becomes a kinematic
                    // body, driven by velocity like any kinematic one, rather than being taken out of the tree and
                    // put back each step. It still has no rigid body (AttachedRigidbody stays null) and touches nothing.
                    if (sc.IsTrigger)
                    {
                        // Happens on the first move only; the body then stays kinematic, and the
                        // branch below gives it a target even in steps where the transform is
                        // unchanged.
                        if (body.IsStatic) SetMotionType(body, MotionType.Kinematic);
                        body.Jitter.SetActivationState(true);
                        SetKinematicTarget(body, t.Position, t.Rotation);
                    }
                    else Teleport(body, t.Position, t.Rotation);
                    body.SyncedVersion = t.WorldVersion;
                }
                else if (body.IsKinematic) SetKinematicTarget(body, t.Position, t.Rotation);   // comes to rest where it is
            }

            foreach (var shape in body.Shapes)
            {
                if (shape.Owner is null) continue;
                int layer = shape.Owner.GameObject.Layer;
                // Layers are polled, so a change on the object takes effect at the next step.
                // Existing contacts were accepted under the old layer and have to be judged again.
                if (layer == shape.Layer) continue;
                shape.Layer = layer;
                InvalidateContacts(body);
            }
        }
    }

    void WriteBackTransforms()
    {
        foreach (var body in _bodies)
        {
            if (body.Rigidbody is not { } rb) continue;
            // A sleeping dynamic body has not moved and leaves its transform alone, unless a Move*
            // call placed it this step.
            bool write = body.IsDynamic ? body.Jitter.IsActive || body.WriteBack : body.WriteBack;
            body.WriteBack = false;
            if (!write) continue;
            var t = rb.Transform;
            t.SetPositionAndRotation(body.Jitter.Position.ToNumerics(), body.Jitter.Orientation.ToNumerics());
            // Read after the write, which may itself raise the version; otherwise the next sync
            // would take this write for an outside move and teleport the body.
            body.SyncedVersion = t.WorldVersion;
        }
    }

    // ---- sending events ----------------------------------------------------------------------------------------

    void DispatchEvents()
    {
        if (_events.Count == 0) return;
        // The events come sorted by kind, then by collider ids, so enters go out before stays and
        // exits, and collisions before triggers. Events raised by handlers land in the other list
        // and wait for the next dispatch.
        var events = TakeEvents(out var contacts);
        for (int i = 0; i < events.Count; i++)
        {
            var e = events[i];
            var a = e.A.Owner;
            var b = e.B.Owner;
            if (a is null || b is null) continue;
            switch (e.Kind)
            {
                case PhysicsEventKind.TriggerEnter:
                case PhysicsEventKind.TriggerExit:
                    bool enter = e.Kind == PhysicsEventKind.TriggerEnter;
                    // SendTrigger takes the receiver's own rigid body, while SendCollision below
                    // takes the other side's and finds the receiver's itself.
                    SendTrigger(a, b, e.A.Body.Rigidbody, enter);
                    SendTrigger(b, a, e.B.Body.Rigidbody, enter);
                    break;
                default:
                    SendCollision(a, b, e.B.Body.Rigidbody, contacts, e, selfIsA: true);
                    // Destruction is checked anew for this side, since the handlers just called
                    // may have destroyed either object.
                    SendCollision(b, a, e.A.Body.Rigidbody, contacts, e, selfIsA: false);
                    break;
            }
        }
        events.Clear();
        _collision.Clear();
    }

    /// <summary>An exit still reaches an object whose other side is gone; an enter or stay does not.</summary>
    static bool ShouldSend(Collider self, Collider other, bool isExit) =>
        !self.GameObject.IsDestroyed && (isExit || !other.GameObject.IsDestroyed);

    void SendCollision(Collider self, Collider other, Rigidbody? otherBody, ContactPoint[] contacts, in PhysicsEvent e, bool selfIsA)
    {
        bool isExit = e.Kind == PhysicsEventKind.CollisionExit;
        if (!ShouldSend(self, other, isExit)) return;
        _collisionHandlers.Clear();
        self.GameObject.GetComponents(_collisionHandlers);
        var selfBody = (selfIsA ? e.A : e.B).Body.Rigidbody;
        // Handlers on the rigid body's object hear its child colliders too. Comparing the objects
        // keeps a handler from being called twice when both components sit on the same one.
        if (selfBody is not null && selfBody.GameObject != self.GameObject && !selfBody.GameObject.IsDestroyed)
            selfBody.GameObject.GetComponents(_collisionHandlers);
        if (_collisionHandlers.Count == 0) return;
        _collision.Set(self, other, otherBody, contacts, e, selfIsA);
        foreach (var handler in _collisionHandlers)
        {
            // Tested right before the call because an earlier handler may have disabled this one.
            // Handlers that are not Behaviours have no such switch and are called.
            if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                switch (e.Kind)
                {
                    case PhysicsEventKind.CollisionEnter: handler.OnCollisionEnter(_collision); break;
                    case PhysicsEventKind.CollisionStay: handler.OnCollisionStay(_collision); break;
                    default: handler.OnCollisionExit(_collision); break;
                }
            }
            catch (Exception ex)
            {
                // Caught per handler, so one that throws does not keep the event from the rest.
                Diagnostics.Log.Exception(ex, $"in {e.Kind} of {handler}");
            }
        }
        _collisionHandlers.Clear();
    }

    void SendTrigger(Collider self, Collider other, Rigidbody? selfBody, bool enter)
    {
        // Passing !enter marks an exit, which is still delivered when the other object has been
        // destroyed.
        if (!ShouldSend(self, other, !enter)) return;
        _triggerHandlers.Clear();
        self.GameObject.GetComponents(_triggerHandlers);
        if (selfBody is not null && selfBody.GameObject != self.GameObject && !selfBody.GameObject.IsDestroyed)
            selfBody.GameObject.GetComponents(_triggerHandlers);
        foreach (var handler in _triggerHandlers)
        {
            if (handler is Behaviour { IsActiveAndEnabled: false }) continue;
            try
            {
                if (enter) handler.OnTriggerEnter(other);
                else handler.OnTriggerExit(other);
            }
            catch (Exception ex)
            {
                Diagnostics.Log.Exception(ex, $"in {(enter ? "OnTriggerEnter" : "OnTriggerExit")} of {handler}");
            }
        }
        _triggerHandlers.Clear();
    }
}
