using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.Dynamics;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>Two solid colliders in contact: one Jitter arbiter, alive from its begin to its end callback.</summary>
    sealed class ContactPair
    {
        public Arbiter Arbiter = null!;
        public ColliderShape A = null!, B = null!;
        public bool AIsBody1;
        public bool IsNew;
        public Vector3 EnterRelativeVelocity;
    }

    struct TriggerPair
    {
        public ColliderShape A, B;
        public long Stamp;
    }

    // Sorting goes through cached Comparison delegates on spans: List.Sort(IComparer) makes a delegate per call.
    static readonly Comparison<PhysicsEvent> EventOrder = (x, y) =>
    {
        int c = ((int)x.Kind).CompareTo((int)y.Kind);
        if (c != 0) return c;
        c = x.A.Id.CompareTo(y.A.Id);
        return c != 0 ? c : x.B.Id.CompareTo(y.B.Id);
    };

    readonly Dictionary<ArbiterKey, ContactPair> _pairs = new(ArbiterRoom);
    readonly Stack<ContactPair> _pairPool = new(ArbiterRoom);
    readonly List<ArbiterKey> _deadPairKeys = new(ChurnRoom);
    readonly List<ColliderShape> _triggers = new();
    readonly Dictionary<long, TriggerPair> _triggerPairs = new(ChurnRoom);
    readonly List<long> _deadTriggerKeys = new(ChurnRoom);
    readonly List<IDynamicTreeProxy> _candidates = new(ChurnRoom);
    long _triggerStamp;

    const int EventRoom = 256;

    // Who listens, looked at again when shapes come or go or a trigger listener is added anywhere.
    bool _listenersDirty = true;
    int _listenersSeen = -1;
    bool _solidsListen;

    // Gathered since the last dispatch; swapped with the second pair while dispatching so that events raised by
    // callbacks (an object destroyed at once) queue for the next dispatch instead of changing the list in use.
    // Sized for a busy door (every touching pair raises a stay event each step, with up to four points) so that a
    // step with more contacts than any before does not grow them.
    List<PhysicsEvent> _events = new(EventRoom);
    List<PhysicsEvent> _dispatching = new(EventRoom);
    ContactPoint[] _contacts = new ContactPoint[EventRoom * 2];
    ContactPoint[] _dispatchContacts = new ContactPoint[EventRoom * 2];
    int _contactCount;

    /// <summary>Takes the pending events for dispatch; the next step gathers into fresh lists.</summary>
    List<PhysicsEvent> TakeEvents(out ContactPoint[] contacts)
    {
        CollectionsMarshal.AsSpan(_events).Sort(EventOrder);
        (_events, _dispatching) = (_dispatching, _events);
        (_contacts, _dispatchContacts) = (_dispatchContacts, _contacts);
        _events.Clear();
        _contactCount = 0;
        contacts = _dispatchContacts;
        return _dispatching;
    }

    // ---- solid contacts ----------------------------------------------------------------------------------------

    void OnBeginCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (_pairs.ContainsKey(key)) return;   // the other body's copy of the same callback
        if (!_shapesByJitterId.TryGetValue(key.Key1, out var s1) || !_shapesByJitterId.TryGetValue(key.Key2, out var s2))
            return;
        var pair = _pairPool.Count > 0 ? _pairPool.Pop() : new ContactPair();
        bool firstIsA = s1.Id < s2.Id;
        pair.Arbiter = arbiter;
        pair.A = firstIsA ? s1 : s2;
        pair.B = firstIsA ? s2 : s1;
        pair.AIsBody1 = firstIsA;
        pair.IsNew = true;
        pair.EnterRelativeVelocity = (pair.B.Body.Jitter.Velocity - pair.A.Body.Jitter.Velocity).ToNumerics();
        _pairs.Add(key, pair);
    }

    void OnEndCollide(Arbiter arbiter)
    {
        var key = arbiter.Handle.Data.Key;
        if (!_pairs.Remove(key, out var pair)) return;
        if (pair.IsNew) AddContactEvent(PhysicsEventKind.CollisionEnter, pair, pair.EnterRelativeVelocity);
        AddEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B);
        Recycle(pair);
    }

    void GatherContacts()
    {
        foreach (var pair in _pairs.Values)
        {
            if (pair.IsNew)
            {
                pair.IsNew = false;
                AddContactEvent(PhysicsEventKind.CollisionEnter, pair, pair.EnterRelativeVelocity);
            }
            else if (pair.A.Body.Jitter.IsActive || pair.B.Body.Jitter.IsActive)
            {
                var relative = (pair.B.Body.Jitter.Velocity - pair.A.Body.Jitter.Velocity).ToNumerics();
                AddContactEvent(PhysicsEventKind.CollisionStay, pair, relative);
            }
        }
    }

    void AddContactEvent(PhysicsEventKind kind, ContactPair pair, Vector3 relativeVelocity)
    {
        ref ContactData cd = ref pair.Arbiter.Handle.Data;
        var b1 = pair.Arbiter.Body1.Position;
        var b2 = pair.Arbiter.Body2.Position;
        int first = _contactCount;
        var impulse = Vector3.Zero;
        for (int k = 0; k < 4; k++)
        {
            uint mask = k switch
            {
                0 => ContactData.MaskContact0,
                1 => ContactData.MaskContact1,
                2 => ContactData.MaskContact2,
                _ => ContactData.MaskContact3,
            };
            if ((cd.UsageMask & mask) == 0) continue;
            var c = k switch { 0 => cd.Contact0, 1 => cd.Contact1, 2 => cd.Contact2, _ => cd.Contact3 };
            var p1 = b1 + c.RelativePosition1;
            var p2 = b2 + c.RelativePosition2;
            var n = c.Normal;   // pushes body 2 along it
            float separation = JVector.Dot(p2 - p1, n);
            var towardB = pair.AIsBody1 ? n.ToNumerics() : -n.ToNumerics();
            impulse += towardB * c.Impulse;
            AppendContact(new ContactPoint(((p1 + p2) * 0.5f).ToNumerics(), towardB, separation));
        }
        _events.Add(new PhysicsEvent
        {
            Kind = kind,
            A = pair.A,
            B = pair.B,
            FirstContact = first,
            ContactCount = _contactCount - first,
            RelativeVelocity = relativeVelocity,
            Impulse = impulse,
        });
    }

    void AppendContact(in ContactPoint point)
    {
        if (_contactCount == _contacts.Length) Array.Resize(ref _contacts, _contacts.Length * 2);
        _contacts[_contactCount++] = point;
    }

    void AddEvent(PhysicsEventKind kind, ColliderShape a, ColliderShape b) =>
        _events.Add(new PhysicsEvent { Kind = kind, A = a, B = b });

    void Recycle(ContactPair pair)
    {
        pair.Arbiter = null!;
        pair.A = pair.B = null!;
        _pairPool.Push(pair);
    }

    /// <summary>
    /// Ends every pair of <paramref name="shape"/> (or of any shape of <paramref name="body"/>) with an exit event.
    /// Jitter raises no end callback when a shape or body is removed, and the other side still wants to know.
    /// </summary>
    void DropPairs(ColliderShape? shape, PhysicsBody? body)
    {
        _deadPairKeys.Clear();
        foreach (var (key, pair) in _pairs)
            if (Involves(pair.A, shape, body) || Involves(pair.B, shape, body)) _deadPairKeys.Add(key);
        foreach (var key in _deadPairKeys)
        {
            _pairs.Remove(key, out var pair);
            // A pair that began in this very step still owes its enter; without live contacts it has none to show.
            if (!pair!.IsNew) AddEvent(PhysicsEventKind.CollisionExit, pair.A, pair.B);
            Recycle(pair);
        }
        DropTriggerPairs(shape, body);
    }

    void DropTriggerPairs(ColliderShape? shape, PhysicsBody? body)
    {
        _deadTriggerKeys.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (Involves(pair.A, shape, body) || Involves(pair.B, shape, body)) _deadTriggerKeys.Add(key);
        foreach (var key in _deadTriggerKeys)
        {
            _triggerPairs.Remove(key, out var pair);
            AddEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B);
        }
    }

    static bool Involves(ColliderShape s, ColliderShape? shape, PhysicsBody? body) => s == shape || s.Body == body;

    // ---- triggers ----------------------------------------------------------------------------------------------

    void AddTrigger(ColliderShape shape)
    {
        // Kept in id order so that overlaps are found in the same order every run.
        int i = _triggers.Count;
        while (i > 0 && _triggers[i - 1].Id > shape.Id) i--;
        _triggers.Insert(i, shape);
    }

    /// <summary>
    /// Triggers are kept out of Jitter's contacts (the broad-phase filter drops them) and tested here instead, after
    /// the step: every trigger against the solid colliders its bounding box touches. That also keeps reporting a
    /// body that fell asleep inside. Pairs of two static colliders and of two triggers are not reported.
    /// </summary>
    void GatherTriggers()
    {
        if (_triggers.Count == 0 && _triggerPairs.Count == 0) return;
        long stamp = ++_triggerStamp;
        RefreshListeners();
        foreach (var trigger in _triggers)
        {
            // Nobody would hear this trigger's events: skip its query (a customer's hit spots are only aimed at).
            if (!trigger.Listened && !_solidsListen) continue;
            var box = trigger.WorldBoundingBox;
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
            {
                if (proxy is not ColliderShape other || other.IsTrigger || !other.InWorld || other.Body == trigger.Body) continue;
                if (other.Body.IsFixed && trigger.Body.IsFixed) continue;
                if (!PairAllowed(trigger, other) || !Overlaps(trigger, other)) continue;
                var (a, b) = trigger.Id < other.Id ? (trigger, other) : (other, trigger);
                long key = ((long)a.Id << 32) | (uint)b.Id;
                ref var entry = ref CollectionsMarshal.GetValueRefOrAddDefault(_triggerPairs, key, out bool exists);
                if (!exists)
                {
                    entry.A = a;
                    entry.B = b;
                    AddEvent(PhysicsEventKind.TriggerEnter, a, b);
                }
                entry.Stamp = stamp;
            }
        }
        _deadTriggerKeys.Clear();
        foreach (var (key, pair) in _triggerPairs)
            if (pair.Stamp != stamp) _deadTriggerKeys.Add(key);
        foreach (var key in _deadTriggerKeys)
        {
            _triggerPairs.Remove(key, out var pair);
            AddEvent(PhysicsEventKind.TriggerExit, pair.A, pair.B);
        }
    }

    /// <summary>Marks who listens to trigger events: each trigger's own objects, and whether any solid collider's do.</summary>
    void RefreshListeners()
    {
        int seen = Volatile.Read(ref Core.GameObject.TriggerHandlersAdded);
        if (!_listenersDirty && seen == _listenersSeen) return;
        _listenersDirty = false;
        _listenersSeen = seen;
        foreach (var trigger in _triggers) trigger.Listened = HearsTriggers(trigger);
        _solidsListen = false;
        foreach (var body in _bodies)
        {
            foreach (var shape in body.Shapes)
            {
                if (shape.IsTrigger || !HearsTriggers(shape)) continue;
                _solidsListen = true;
                return;
            }
        }
    }

    /// <summary>Whether a trigger event would reach a listener on the shape's object or on its rigid body's object.</summary>
    static bool HearsTriggers(ColliderShape shape)
    {
        if (shape.Owner is null) return false;
        if (HasTriggerHandler(shape.Owner.GameObject)) return true;
        return shape.Body.Rigidbody is { } rb && rb.GameObject != shape.Owner.GameObject && HasTriggerHandler(rb.GameObject);
    }

    static bool HasTriggerHandler(Core.GameObject go)
    {
        foreach (var c in go.Components)
            if (c is ITriggerHandler && !c.IsDestroyed) return true;
        return false;
    }

    static bool Overlaps(ColliderShape a, ColliderShape b)
    {
        var qa = a.Body.Jitter.Orientation;
        var qb = b.Body.Jitter.Orientation;
        var pa = a.Body.Jitter.Position;
        var pb = b.Body.Jitter.Position;
        return NarrowPhase.Overlap(a, b, qa, qb, pa, pb);
    }
}
