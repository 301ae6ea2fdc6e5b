using System.Numerics;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

// Movers meet each other here, without Jitter: every mover's capsule stands upright, so two of them touch when the
// centre of one comes within the sum of the radii of a vertical segment as long as both straight parts together.
// Keeping them out of the physics world means rays, triggers and rag-dolls never see them.
public sealed partial class CharacterMover
{
    const float SideStepSpeed = 0.1f;

    /// <summary>
    /// Walk around the capsules of the other enabled movers that have this set too (their layers colliding as for
    /// colliders, and within <see cref="CollisionMask"/>): a sweep stops a <see cref="SkinWidth"/> short of them, a
    /// mover that starts inside one is pushed out, and a mover that meets a walking one head-on steps to its own
    /// right, so two walking at each other pass. Movers never push each other. Default false.
    /// </summary>
    public bool CollideWithCharacters { get; set; }

    /// <summary>The capsule's centre in world space now (the object's position plus the turned <see cref="Center"/>).</summary>
    public Vector3 WorldCenter => Transform.Position + Vector3.Transform(_center, Transform.Rotation);

    /// <summary>
    /// How deep, in metres, the capsule overlaps what it walks around now: the deepest of the blocking colliders
    /// (the same ones <see cref="Move"/> slides along) and, with <see cref="CollideWithCharacters"/>, the other
    /// movers' capsules. 0 when it touches nothing. Allocates nothing; for measuring, not for moving.
    /// </summary>
    public float OverlapDepth()
    {
        var world = _world ??= GameObject.Context.GetSystem<PhysicsWorld>();
        _accept ??= Blocks;
        world.FlushPending();
        var c = WorldCenter;
        float deepest = 0;
        if (CollideWithCharacters)
        {
            foreach (var other in world.Movers)
            {
                if (!Meets(world, other)) continue;
                var axis = ClosestOnAxis(other, c);
                float depth = _radius + other._radius - Vector3.Distance(c, axis);
                if (depth > deepest) deepest = depth;
            }
        }
        var extent = new JVector(_radius, HalfLength + _radius, _radius);
        var jc = c.ToJ();
        world.QueryBox(new JBoundingBox(jc - extent, jc + extent), _nearby, CollisionMask, _accept);
        var capsule = SupportPrimitives.CreateCapsule(_radius, HalfLength);
        var identity = JQuaternion.Identity;
        foreach (var shape in _nearby)
        {
            if (NarrowPhase.Collision(capsule, shape, identity, shape.Body.Jitter.Orientation, jc, shape.Body.Jitter.Position,
                    out _, out _, out _, out float penetration) && penetration > deepest)
                deepest = penetration;
        }
        _nearby.Clear();
        return deepest;
    }

    bool Meets(PhysicsWorld world, CharacterMover other) =>
        !ReferenceEquals(other, this) && other.CollideWithCharacters && other.IsActiveAndEnabled
        && ((CollisionMask >> other.GameObject.Layer) & 1) != 0 && world.LayersCollide(GameObject.Layer, other.GameObject.Layer);

    /// <summary>The point of the segment that <paramref name="c"/> must keep a radius sum from to clear <paramref name="other"/>.</summary>
    Vector3 ClosestOnAxis(CharacterMover other, Vector3 c)
    {
        var o = other.WorldCenter;
        float h = HalfLength + other.HalfLength;
        return new Vector3(o.X, Math.Clamp(c.Y, o.Y - h, o.Y + h), o.Z);
    }

    /// <summary>
    /// The nearest other mover a sweep of the capsule from <paramref name="c"/> along the unit <paramref name="dir"/>
    /// meets closer than <paramref name="maxDistance"/>. One it already overlaps counts at distance 0 only while the
    /// sweep goes further in, so a mover can always walk out of another.
    /// </summary>
    bool CastCharacters(PhysicsWorld world, Vector3 c, Vector3 dir, float maxDistance, out ShapeHit hit)
    {
        hit = default;
        bool found = false;
        float best = maxDistance;
        foreach (var other in world.Movers)
        {
            if (!Meets(world, other)) continue;
            float r = _radius + other._radius;
            var o = other.WorldCenter;
            float h = HalfLength + other.HalfLength;
            var axis = ClosestOnAxis(other, c);
            var away = c - axis;
            float t;
            Vector3 normal;
            if (away.LengthSquared() < r * r)
            {
                if (Vector3.Dot(dir, away) >= 0) continue;
                t = 0;
                normal = away.LengthSquared() > 1e-12f ? Vector3.Normalize(away) : -dir;
            }
            else if (!SweepToSegment(c, dir, o, h, r, out t, out normal)) continue;
            if (!(t < best)) continue;
            best = t;
            found = true;
            hit = new ShapeHit
            {
                Shape = null!, Mover = other, Distance = t, Normal = normal, Point = c + dir * t - normal * _radius,
            };
        }
        return found;
    }

    /// <summary>First distance along a ray from outside at which it comes within <paramref name="r"/> of the vertical segment o ± h.</summary>
    static bool SweepToSegment(Vector3 c, Vector3 dir, Vector3 o, float h, float r, out float t, out Vector3 normal)
    {
        t = float.PositiveInfinity;
        normal = default;
        // The straight side: a circle in the ground plane, hit between the segment's ends.
        float dx = c.X - o.X, dz = c.Z - o.Z;
        float a = dir.X * dir.X + dir.Z * dir.Z;
        if (a > 1e-12f)
        {
            float b = dx * dir.X + dz * dir.Z;
            float k = dx * dx + dz * dz - r * r;
            float disc = b * b - a * k;
            if (disc >= 0)
            {
                float s = (-b - MathF.Sqrt(disc)) / a;
                float y = c.Y + dir.Y * s - o.Y;
                if (s >= 0 && MathF.Abs(y) <= h)
                {
                    t = s;
                    normal = Vector3.Normalize(new Vector3(dx + dir.X * s, 0, dz + dir.Z * s));
                }
            }
        }
        // The round ends.
        for (int end = -1; end <= 1; end += 2)
        {
            var centre = o + new Vector3(0, end * h, 0);
            var m = c - centre;
            float b = Vector3.Dot(m, dir);
            float k = m.LengthSquared() - r * r;
            if (k > 0 && b > 0) continue;
            float disc = b * b - k;
            if (disc < 0) continue;
            float s = MathF.Max(0, -b - MathF.Sqrt(disc));
            if (s >= t) continue;
            t = s;
            normal = Vector3.Normalize(c + dir * s - centre);
        }
        return float.IsFinite(t);
    }

    /// <summary>
    /// Met head-on by a mover that is walking too, the slide along its round side is almost nothing: both step to
    /// their own right along the other's side instead, and so pass each other rather than stand nose to nose until
    /// the caller's stuck rule takes over. A mover that stands still is only slid along.
    /// </summary>
    Vector3 SideStep(Vector3 before, Vector3 slid, Vector3 normal, CharacterMover other)
    {
        var flatOther = new Vector3(other.Velocity.X, 0, other.Velocity.Z);
        float length = before.Length();
        if (flatOther.LengthSquared() < SideStepSpeed * SideStepSpeed || slid.Length() > 0.5f * length) return slid;
        var flatNormal = new Vector3(normal.X, 0, normal.Z);
        if (flatNormal.LengthSquared() < 1e-8f) return slid;
        flatNormal = Vector3.Normalize(flatNormal);
        // The right of the way it was going (yaw grows clockwise seen from above: +Z's right is +X).
        var right = new Vector3(before.Z, 0, -before.X);
        var tangent = new Vector3(-flatNormal.Z, 0, flatNormal.X);
        if (Vector3.Dot(tangent, right) < 0) tangent = -tangent;
        return tangent * length;
    }

    /// <summary>
    /// Pushes the capsule out of the other movers' capsules it overlaps, to a skin clear. One that only comes within
    /// the skin is left where it is: sweeps already stop there, and a mover stood beside must not drift away.
    /// </summary>
    void DepenetrateCharacters(PhysicsWorld world, ref Vector3 c)
    {
        var movers = world.Movers;
        int self = movers.IndexOf(this);
        for (int i = 0; i < movers.Count; i++)
        {
            var other = movers[i];
            if (!Meets(world, other)) continue;
            float touch = _radius + other._radius;
            var away = c - ClosestOnAxis(other, c);
            float d = away.Length();
            if (d >= touch) continue;
            float clear = touch + _skinWidth;
            // Two placed on the same spot part along X, the one enabled first to -X, so they never push the same way.
            var direction = d > 1e-6f ? away / d : (self < i ? -Vector3.UnitX : Vector3.UnitX);
            c += direction * (clear - d);
        }
    }
}
