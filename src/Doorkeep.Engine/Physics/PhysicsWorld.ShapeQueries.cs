/*
 * Runs the ray, sweep and overlap queries that the public casts are built on, straight against the
 * Jitter world's dynamic tree. A query checks its arguments, stores its filter through SetFilter,
 * lets Accept judge the shapes the tree offers, and turns Jitter's output into ShapeHit or
 * ColliderShape results. The filter and scratch lists are fields shared by the queries, so one
 * must finish before the next begins, and an accept delegate must not start another. InitQueries
 * has to run before the first cast. Nothing here calls FlushPending, so a caller that needs newly
 * enabled colliders placed must do that first.
 */
using System.Numerics;
using System.Runtime.InteropServices;
using Jitter2.Collision;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    /// <summary>
    /// Nearest first, ties by shape id. Span sorting is not stable, so without the id two hits at
    /// distance 2 could swap places; with it, id 3 always comes before id 7.
    /// </summary>
    static readonly Comparison<ShapeHit> HitOrder = (x, y) =>
    {
        int c = x.Distance.CompareTo(y.Distance);
        return c != 0 ? c : x.Shape.Id.CompareTo(y.Shape.Id);
    };

    /// <summary>
    /// Ids come from a counter that AddShape increments, so ascending id is creation order.
    /// </summary>
    static readonly Comparison<ColliderShape> ShapeIdOrder = (x, y) => x.Id.CompareTo(y.Id);

    // The filter state of the query running now. Queries run on the main thread and do not nest, so the filters
    // are cached delegates reading these fields rather than closures allocated per call.
    int _queryMask;
    bool _queryTriggers;
    /// <summary>
    /// Extra test on top of mask and triggers; null means none.
    /// </summary>
    Func<ColliderShape, bool>? _queryAccept;
    /// <summary>
    /// Set only by RaycastAllShapes, because CollectRayHit receives just the tree's result and
    /// needs the ray to build a hit.
    /// </summary>
    JVector _queryOrigin, _queryDirection;
    float _queryMaxDistance;
    readonly List<ShapeHit> _queryHits = new();

    DynamicTree.RayCastFilterPre _rayPre = null!;
    DynamicTree.RayCastFilterPost _rayAllPost = null!;
    DynamicTree.SweepCastFilterPre _sweepPre = null!;

    /// <summary>
    /// Binds the filter delegates once. They are null until this runs, so the constructor calls it
    /// before any query can.
    /// </summary>
    void InitQueries()
    {
        _rayPre = Accept;
        _sweepPre = Accept;
        _rayAllPost = CollectRayHit;
    }

    /// <summary>
    /// Any value other than Ignore or Collide, undefined ones included, follows QueriesHitTriggers.
    /// </summary>
    internal bool ResolveTriggers(QueryTriggerInteraction triggers) => triggers switch
    {
        QueryTriggerInteraction.Ignore => false,
        QueryTriggerInteraction.Collide => true,
        _ => QueriesHitTriggers,
    };

    /// <summary>
    /// The layer's bit must be set in the mask: with DefaultRaycastLayers, layer 2 gives 0 and is
    /// refused, layer 3 gives 1 and passes. Proxies that are not ColliderShape are refused too,
    /// which is what makes the casts of returned proxies valid.
    /// </summary>
    bool Accept(IDynamicTreeProxy proxy) =>
        proxy is ColliderShape s && s.InWorld && ((_queryMask >> s.Layer) & 1) != 0
        && (_queryTriggers || !s.IsTrigger) && (_queryAccept is null || _queryAccept(s));

    /// <summary>
    /// Scales the direction to unit length so that Jitter's lambda is a distance in metres: (0, 0,
    /// 5) becomes (0, 0, 1).
    /// </summary>
    static bool TryDirection(Vector3 direction, out JVector unit)
    {
        float length = direction.Length();
        // Written as a negated comparison so that a NaN length is refused as well; a vector so
        // large that its length overflows to infinity is also refused.
        if (!(length > 1e-12f) || !float.IsFinite(length))
        {
            unit = default;
            return false;
        }
        unit = (direction / length).ToJ();
        return true;
    }

    /// <summary>
    /// Zero and positive infinity pass. NaN needs its own test because NaN &lt; 0 is false.
    /// </summary>
    static float CheckDistance(float maxDistance, string name)
    {
        if (float.IsNaN(maxDistance) || maxDistance < 0) throw new ArgumentOutOfRangeException(name, maxDistance, "must be >= 0");
        return maxDistance;
    }

    /// <summary>
    /// Nearest hit along a ray. A ray that starts inside a collider hits it at distance 0, at the origin, with the
    /// normal facing back along the ray.
    /// </summary>
    internal bool RaycastShape(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers,
        out ShapeHit hit, Func<ColliderShape, bool>? accept = null)
    {
        hit = default;
        // A bad distance throws, even when the direction is unusable; a bad direction or origin is
        // only a miss.
        CheckDistance(maxDistance, nameof(maxDistance));
        if (!TryDirection(direction, out var dir) || !JitterConvert.IsFinite(origin)) return false;
        SetFilter(layerMask, triggers, accept);
        try
        {
            if (!_world.DynamicTree.RayCast(origin.ToJ(), dir, maxDistance, _rayPre, null,
                    out var proxy, out var normal, out float lambda))
                return false;
            hit = MakeRayHit((ColliderShape)proxy!, origin.ToJ(), dir, normal, lambda);
            return true;
        }
        finally
        {
            // Runs on a miss or an exception too, so the world does not keep the caller's
            // delegate, and whatever it captured, alive.
            _queryAccept = null;
        }
    }

    /// <summary>Every hit along a ray into <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    internal int RaycastAllShapes(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, bool triggers,
        List<ShapeHit> results, Func<ColliderShape, bool>? accept = null)
    {
        results.Clear();
        CheckDistance(maxDistance, nameof(maxDistance));
        if (!TryDirection(direction, out var dir) || !JitterConvert.IsFinite(origin)) return 0;
        SetFilter(layerMask, triggers, accept);
        _queryOrigin = origin.ToJ();
        _queryDirection = dir;
        _queryMaxDistance = maxDistance;
        _queryHits.Clear();
        try
        {
            _world.DynamicTree.RayCast(_queryOrigin, dir, maxDistance, _rayPre, _rayAllPost, out _, out _, out _);
        }
        finally
        {
            _queryAccept = null;
        }
        CollectionsMarshal.AsSpan(_queryHits).Sort(HitOrder);
        results.AddRange(_queryHits);
        _queryHits.Clear();
        return results.Count;
    }

    /// <summary>
    /// Refusing each hit after recording it stops the tree from settling on one, so the ray's
    /// outputs are discarded by the caller and _queryHits holds the result.
    /// </summary>
    bool CollectRayHit(DynamicTree.RayCastResult result)
    {
        if (result.Entity is ColliderShape s && result.Lambda <= _queryMaxDistance)
            _queryHits.Add(MakeRayHit(s, _queryOrigin, _queryDirection, result.Normal, result.Lambda));
        return false;   // keep looking
    }

    static ShapeHit MakeRayHit(ColliderShape shape, JVector origin, JVector dir, JVector normal, float lambda)
    {
        // A start inside the shape shows as lambda 0 with a zero normal, which would normalize to
        // NaN, so the reversed direction stands in. Lambda 0 with a real normal is a surface
        // contact and keeps that normal.
        bool inside = lambda <= 0 && normal.LengthSquared() < 1e-12f;
        return new ShapeHit
        {
            Shape = shape,
            Distance = inside ? 0 : lambda,
            Point = (origin + dir * (inside ? 0 : lambda)).ToNumerics(),
            Normal = inside ? -dir.ToNumerics() : Vector3.Normalize(normal.ToNumerics()),
        };
    }

    /// <summary>
    /// Nearest collider a sphere of <paramref name="radius"/> meets when moved along a ray. Like a ray, a sphere that
    /// starts overlapping a collider hits it at distance 0 with the normal facing back along the ray.
    /// </summary>
    internal bool SphereCastShape(Vector3 origin, float radius, Vector3 direction, float maxDistance, int layerMask,
        bool triggers, out ShapeHit hit, Func<ColliderShape, bool>? accept = null)
    {
        hit = default;
        // Zero is refused here, while OverlapSphereShapes accepts it; the negation catches NaN.
        if (!(radius > 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "must be > 0");
        CheckDistance(maxDistance, nameof(maxDistance));
        if (!TryDirection(direction, out var dir) || !JitterConvert.IsFinite(origin)) return false;
        SetFilter(layerMask, triggers, accept);
        try
        {
            var position = origin.ToJ();
            if (!_world.DynamicTree.SweepCastSphere(radius, position, dir, maxDistance, _sweepPre, null,
                    out var proxy, out _, out var pointB, out var normal, out float lambda))
                return false;
            hit = MakeSweepHit((ColliderShape)proxy!, position, dir, pointB, normal, lambda);
            return true;
        }
        finally
        {
            _queryAccept = null;
        }
    }

    /// <summary>
    /// Sweeps an upright-or-turned capsule (radius, half the length of its straight part, local Y axis turned by
    /// <paramref name="orientation"/>); the character mover's sweep. <paramref name="accept"/> adds to the mask.
    /// </summary>
    internal bool CapsuleCastShape(Vector3 center, float radius, float halfLength, Quaternion orientation,
        Vector3 direction, float maxDistance, int layerMask, Func<ColliderShape, bool>? accept, out ShapeHit hit)
    {
        // Only the direction is checked, so the caller must pass a finite centre and valid sizes
        // and distance. Triggers are never hit.
        hit = default;
        if (!TryDirection(direction, out var dir)) return false;
        SetFilter(layerMask, false, accept);
        try
        {
            var position = center.ToJ();
            var q = orientation.ToJ();
            if (!_world.DynamicTree.SweepCastCapsule(radius, halfLength, q, position, dir, maxDistance, _sweepPre, null,
                    out var proxy, out _, out var pointB, out var normal, out float lambda))
                return false;
            hit = MakeSweepHit((ColliderShape)proxy!, position, dir, pointB, normal, lambda);
            return true;
        }
        finally
        {
            _queryAccept = null;
        }
    }

    /// <summary>
    /// Example: a sphere of radius 0.5 at y = 2 swept down onto a floor at y = 0 gets lambda 1.5
    /// and Jitter normal (0, -1, 0), reported as distance 1.5 and normal (0, 1, 0). When it starts
    /// overlapping, the point is the sweep's origin, the centre of the moving shape.
    /// </summary>
    static ShapeHit MakeSweepHit(ColliderShape shape, JVector origin, JVector dir, JVector pointB, JVector normal,
        float lambda)
    {
        // Jitter's sweep normal points along the sweep, into the body hit; the surface faces the other way.
        bool inside = lambda <= 0 && normal.LengthSquared() < 1e-12f;
        return new ShapeHit
        {
            Shape = shape,
            Distance = inside ? 0 : lambda,
            Point = inside ? origin.ToNumerics() : pointB.ToNumerics(),
            Normal = inside ? -dir.ToNumerics() : -Vector3.Normalize(normal.ToNumerics()),
        };
    }

    /// <summary>Colliders touching a sphere, into <paramref name="results"/> (cleared first), in creation order.</summary>
    internal int OverlapSphereShapes(Vector3 center, float radius, int layerMask, bool triggers,
        List<ColliderShape> results, Func<ColliderShape, bool>? accept = null)
    {
        results.Clear();
        if (!(radius >= 0) || !float.IsFinite(radius)) throw new ArgumentOutOfRangeException(nameof(radius), radius, "must be >= 0");
        if (!JitterConvert.IsFinite(center)) return 0;
        SetFilter(layerMask, triggers, accept);
        try
        {
            var c = center.ToJ();
            // Broad-phase box around the sphere: centre (1, 0, 0) with radius 2 spans (-1, -2, -2)
            // to (3, 2, 2). Its corners reach outside the sphere, so candidates still need the
            // exact test below.
            var box = new JBoundingBox(c - new JVector(radius), c + new JVector(radius));
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            var sphere = SupportPrimitives.CreateSphere(radius);
            var identity = JQuaternion.Identity;
            foreach (var proxy in _candidates)
            {
                // The box query takes no filter, so Accept is called by hand, ahead of the
                // costlier overlap test.
                if (!Accept(proxy)) continue;
                var shape = (ColliderShape)proxy;
                var q = shape.Body.Jitter.Orientation;
                var p = shape.Body.Jitter.Position;
                if (NarrowPhase.Overlap(sphere, shape, identity, q, c, p)) results.Add(shape);
            }
            // The tree returns candidates in no promised order; sorting makes the result
            // repeatable.
            CollectionsMarshal.AsSpan(results).Sort(ShapeIdOrder);
            return results.Count;
        }
        finally
        {
            _queryAccept = null;
        }
    }

    /// <summary>Solid colliders whose bounding boxes touch <paramref name="box"/> (broad phase only).</summary>
    internal void QueryBox(in JBoundingBox box, List<ColliderShape> results, int layerMask, Func<ColliderShape, bool>? accept)
    {
        // A result may have only its bounding box in range, so callers needing real contact must
        // test further. Triggers are left out by the false passed to SetFilter.
        results.Clear();
        SetFilter(layerMask, false, accept);
        try
        {
            _candidates.Clear();
            _world.DynamicTree.Query(_candidates, in box);
            foreach (var proxy in _candidates)
                if (Accept(proxy)) results.Add((ColliderShape)proxy);
            CollectionsMarshal.AsSpan(results).Sort(ShapeIdOrder);
        }
        finally
        {
            _queryAccept = null;
        }
    }

    /// <summary>
    /// Call right before the tree query and clear _queryAccept in a finally block; the mask and
    /// trigger flag may stay, since the next query overwrites them.
    /// </summary>
    void SetFilter(int layerMask, bool triggers, Func<ColliderShape, bool>? accept)
    {
        _queryMask = layerMask;
        _queryTriggers = triggers;
        _queryAccept = accept;
    }
}
