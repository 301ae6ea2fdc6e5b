using System.Numerics;
using Doorkeep.Engine.Core;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// Walks an upright capsule through the level: <see cref="Move"/> sweeps it and slides along what it meets
/// (static colliders and kinematic bodies on layers that collide with the object's own, up to three slides per
/// move, a <see cref="SkinWidth"/> short of every surface). It passes through dynamic bodies and never pushes them,
/// and it has no collider of its own: queries and other bodies do not see it. Movers with
/// <see cref="CollideWithCharacters"/> set also walk around each other's capsules (see that property). Colliders on
/// its own object and its children are ignored. Floors steeper than <see cref="SlopeLimit"/> count as walls; while grounded it climbs
/// ledges up to <see cref="StepOffset"/> high. Gravity is the caller's: add it to the delta.
/// </summary>
public sealed partial class CharacterMover : Behaviour
{
    const int MaxSlides = 3;

    float _radius = 0.5f;
    float _height = 2f;
    float _skinWidth = 0.02f;
    float _stepOffset = 0.3f;
    float _slopeLimit = 45f;
    Vector3 _center;

    PhysicsWorld? _world;
    readonly List<ColliderShape> _nearby = new(16);   // sized: the first sweep of each new customer grew it
    Func<ColliderShape, bool>? _accept;

    /// <summary>Capsule radius in metres (default 0.5).</summary>
    public float Radius
    {
        get => _radius;
        set => _radius = Collider.CheckSize(value, nameof(value));
    }

    /// <summary>Capsule height in metres including the round ends (default 2; never less than 2 × radius).</summary>
    public float Height
    {
        get => _height;
        set => _height = Collider.CheckSize(value, nameof(value));
    }

    /// <summary>Capsule centre relative to the object's origin, turned with the object (default zero).</summary>
    public Vector3 Center
    {
        get => _center;
        set
        {
            if (!JitterConvert.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be finite");
            _center = value;
        }
    }

    /// <summary>Gap kept between the capsule and every surface, in metres (default 0.02).</summary>
    public float SkinWidth
    {
        get => _skinWidth;
        set => _skinWidth = Collider.CheckSize(value, nameof(value));
    }

    /// <summary>Highest ledge climbed while grounded, in metres (default 0.3; 0 climbs nothing).</summary>
    public float StepOffset
    {
        get => _stepOffset;
        set
        {
            if (!(value >= 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 0");
            _stepOffset = value;
        }
    }

    /// <summary>Steepest walkable floor in degrees from flat (default 45).</summary>
    public float SlopeLimit
    {
        get => _slopeLimit;
        set
        {
            if (!(value is >= 0 and <= 90)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be 0..90");
            _slopeLimit = value;
        }
    }

    /// <summary>Layers the capsule collides with (default all), on top of the layer collision table.</summary>
    public int CollisionMask { get; set; } = PhysicsWorld.AllLayers;

    /// <summary>Standing on walkable ground after the last <see cref="Move"/>.</summary>
    public bool IsGrounded { get; private set; }

    /// <summary>Distance actually moved by the last <see cref="Move"/> divided by that frame's (or fixed step's) delta time, m/s.</summary>
    public Vector3 Velocity { get; private set; }

    protected override void Awake() => _accept = Blocks;

    protected override void OnEnable()
    {
        _world = GameObject.Context.GetSystem<PhysicsWorld>();
        _world.AddMover(this);
    }

    protected override void OnDisable() => _world?.RemoveMover(this);

    /// <summary>
    /// Moves by <paramref name="delta"/> metres (world space) at once, sliding along what is in the way: first up
    /// (if the delta rises), then across (climbing ledges and walkable slopes), then down, stopping on walkable
    /// ground rather than sliding down it.
    /// </summary>
    public void Move(Vector3 delta)
    {
        if (!JitterConvert.IsFinite(delta)) throw new ArgumentOutOfRangeException(nameof(delta), delta, "must be finite");
        var world = _world ??= GameObject.Context.GetSystem<PhysicsWorld>();
        _accept ??= Blocks;
        world.FlushPending();

        var t = Transform;
        var start = t.Position;
        var offset = Vector3.Transform(_center, t.Rotation);
        var c = start + offset;
        if (CollideWithCharacters) DepenetrateCharacters(world, ref c);
        Depenetrate(world, ref c);

        bool grounded = false;
        if (delta.Y > 0) c = Slide(world, c, new Vector3(0, delta.Y, 0), Pass.Up, ref grounded);
        c = Slide(world, c, new Vector3(delta.X, 0, delta.Z), IsGrounded ? Pass.AcrossGrounded : Pass.Across, ref grounded);
        if (delta.Y < 0) c = Slide(world, c, new Vector3(0, delta.Y, 0), Pass.Down, ref grounded);
        float cosSlope = MathF.Cos(_slopeLimit * (MathF.PI / 180f));
        if (!grounded && Cast(world, c, -Vector3.UnitY, 2 * _skinWidth, out var ground)
            && IsGround(world, ground, c - Vector3.UnitY * ground.Distance, cosSlope))
            grounded = true;

        IsGrounded = grounded;
        t.Position = c - offset;
        float dt = Time.DeltaTime;
        Velocity = dt > 0 ? (t.Position - start) / dt : Vector3.Zero;
    }

    /// <summary>Puts the object at <paramref name="position"/> at once, with no sweep.</summary>
    public void Teleport(Vector3 position)
    {
        if (!JitterConvert.IsFinite(position)) throw new ArgumentOutOfRangeException(nameof(position), position, "must be finite");
        Transform.Position = position;
        Velocity = Vector3.Zero;
    }

    enum Pass { Up, Across, AcrossGrounded, Down }

    Vector3 Slide(PhysicsWorld world, Vector3 c, Vector3 delta, Pass pass, ref bool grounded)
    {
        var remaining = delta;
        var lastNormal = Vector3.Zero;
        float cosSlope = MathF.Cos(_slopeLimit * (MathF.PI / 180f));
        for (int i = 0; i < MaxSlides; i++)
        {
            float dist = remaining.Length();
            if (dist <= 1e-6f) break;
            var dir = remaining / dist;
            if (!Cast(world, c, dir, dist + _skinWidth, out var hit))
            {
                c += remaining;
                break;
            }
            float travel = Math.Clamp(hit.Distance - _skinWidth, 0, dist);
            c += dir * travel;
            var rest = remaining - dir * travel;
            var n = hit.Normal;
            bool ground = IsGround(world, hit, c, cosSlope);
            if (ground && (n.Y >= cosSlope || pass != Pass.AcrossGrounded || hit.Point.Y - Feet(c) <= _stepOffset))
            {
                grounded = true;
                if (pass == Pass.Down) break;   // standing on it: no sliding down a walkable slope
                // Across, the slide along a tilted contact rides the capsule's round bottom up a low edge.
            }
            else if (n.Y > -0.01f && pass != Pass.Down)
            {
                // A wall, or a slope too steep to walk: climb it if it is a low ledge, else treat it as upright.
                if (pass == Pass.AcrossGrounded && _stepOffset > 0 && TryStep(world, ref c, rest, cosSlope))
                {
                    grounded = true;
                    break;
                }
                var flat = new Vector3(n.X, 0, n.Z);
                if (flat.LengthSquared() > 1e-8f) n = Vector3.Normalize(flat);
            }
            var before = rest;
            rest -= n * Vector3.Dot(rest, n);
            if (hit.Mover is { } other && pass != Pass.Down) rest = SideStep(before, rest, n, other);
            if (lastNormal != Vector3.Zero && Vector3.Dot(rest, lastNormal) < 0)
            {
                // Wedged between two surfaces: only the crease they form is left to move along.
                var crease = Vector3.Cross(lastNormal, n);
                rest = crease.LengthSquared() > 1e-8f
                    ? Vector3.Normalize(crease) * Vector3.Dot(rest, Vector3.Normalize(crease))
                    : Vector3.Zero;
            }
            lastNormal = n;
            remaining = rest;
        }
        return c;
    }

    bool TryStep(PhysicsWorld world, ref Vector3 c, Vector3 across, float cosSlope)
    {
        float dist = across.Length();
        if (dist <= 1e-6f) return false;
        var dir = across / dist;
        float up = Cast(world, c, Vector3.UnitY, _stepOffset + _skinWidth, out var ceiling)
            ? MathF.Max(0, ceiling.Distance - _skinWidth)
            : _stepOffset;
        if (up <= 1e-4f) return false;
        var raised = c + Vector3.UnitY * up;
        float forward = Cast(world, raised, dir, dist + _skinWidth, out var wall)
            ? Math.Clamp(wall.Distance - _skinWidth, 0, dist)
            : dist;
        if (forward <= 1e-4f) return false;
        var moved = raised + dir * forward;
        if (!Cast(world, moved, -Vector3.UnitY, up + _skinWidth, out var floor)
            || floor.Point.Y - Feet(c) > _stepOffset || !IsGround(world, floor, moved - Vector3.UnitY * floor.Distance, cosSlope))
            return false;
        c = moved - Vector3.UnitY * MathF.Max(0, floor.Distance - _skinWidth);
        return true;
    }

    float Feet(Vector3 c) => c.Y - HalfLength - _radius;

    /// <summary>
    /// Whether a hit can be stood on. The contact normal alone says no at the edge of a ledge or a step, where the
    /// round bottom touches a corner; there a short ray just past the corner reads the face it belongs to.
    /// </summary>
    bool IsGround(PhysicsWorld world, in ShapeHit hit, Vector3 c, float cosSlope)
    {
        if (hit.Normal.Y >= cosSlope) return true;
        if (hit.Point.Y > c.Y - HalfLength) return false;   // touched above the bottom hemisphere: a wall
        var away = new Vector3(hit.Point.X - c.X, 0, hit.Point.Z - c.Z);
        if (away.LengthSquared() > 1e-8f) away = Vector3.Normalize(away) * 0.01f;
        var from = hit.Point + away + Vector3.UnitY * 0.05f;
        return world.RaycastShape(from, -Vector3.UnitY, 0.1f, CollisionMask, false, out var face, _accept)
               && face.Distance > 0 && face.Normal.Y >= cosSlope;
    }

    float HalfLength => MathF.Max(0, _height * 0.5f - _radius);

    bool Cast(PhysicsWorld world, Vector3 c, Vector3 dir, float distance, out ShapeHit hit)
    {
        bool found = world.CapsuleCastShape(c, _radius, HalfLength, Quaternion.Identity, dir, distance, CollisionMask, _accept, out hit);
        if (CollideWithCharacters && CastCharacters(world, c, dir, found ? hit.Distance : distance, out var other))
        {
            hit = other;
            found = true;
        }
        return found;
    }

    /// <summary>
    /// Pushes the capsule out of anything it overlaps or comes within the skin of (a door closed on it, a spawn
    /// point inside a wall, feet placed right on the floor), so that every sweep starts clear.
    /// </summary>
    void Depenetrate(PhysicsWorld world, ref Vector3 c)
    {
        var extent = new JVector(_radius + 2 * _skinWidth, HalfLength + _radius + 2 * _skinWidth, _radius + 2 * _skinWidth);
        var jc = c.ToJ();
        var box = new JBoundingBox(jc - extent, jc + extent);
        world.QueryBox(box, _nearby, CollisionMask, _accept);
        var capsule = SupportPrimitives.CreateCapsule(_radius + _skinWidth, HalfLength);
        var identity = JQuaternion.Identity;
        foreach (var shape in _nearby)
        {
            var q = shape.Body.Jitter.Orientation;
            var p = shape.Body.Jitter.Position;
            var position = c.ToJ();
            if (!NarrowPhase.Collision(capsule, shape, identity, q, position, p,
                    out _, out _, out var normal, out float penetration) || !(penetration > 0))
                continue;
            // The contact normal pushes the second shape along it and the capsule against it; the capsule tested
            // is a skin larger, so this leaves the real one a skin clear.
            c -= normal.ToNumerics() * penetration;
        }
        _nearby.Clear();
    }

    bool Blocks(ColliderShape s) =>
        !s.IsTrigger && !s.Body.IsDynamic && _world!.LayersCollide(GameObject.Layer, s.Layer)
        && !(s.Owner is { } owner && owner.Transform.IsChildOf(Transform));
}
