using System.Numerics;

namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    readonly List<ShapeHit> _hitScratch = new();
    readonly List<ColliderShape> _shapeScratch = new();
    static readonly Func<ColliderShape, bool> HasOwner = s => s.Owner is not null;

    // Queries see colliders where the last physics step left them (a collider enabled since is placed first).
    // Directions need not be unit length; a zero or non-finite direction or origin hits nothing.

    /// <summary>
    /// The nearest collider along a ray within <paramref name="maxDistance"/> metres, on a layer in
    /// <paramref name="layerMask"/>. A ray that starts inside a collider hits it at distance 0, at the origin, with
    /// the normal pointing back along the ray. Disabled colliders are never hit.
    /// </summary>
    public bool Raycast(Vector3 origin, Vector3 direction, out RaycastHit hit, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        FlushPending();
        if (RaycastShape(origin, direction, maxDistance, layerMask, ResolveTriggers(triggers), out var h, HasOwner))
        {
            hit = ToHit(h);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Every collider along a ray into <paramref name="results"/> (cleared first), nearest first; returns the count.</summary>
    public int RaycastAll(Vector3 origin, Vector3 direction, List<RaycastHit> results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        results.Clear();
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        foreach (var h in _hitScratch) results.Add(ToHit(h));
        _hitScratch.Clear();
        return results.Count;
    }

    /// <summary>Like the list form, into <paramref name="results"/>: the nearest hits that fit; returns how many were written.</summary>
    public int RaycastNonAlloc(Vector3 origin, Vector3 direction, RaycastHit[] results,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        int n = Math.Min(results.Length, _hitScratch.Count);
        for (int i = 0; i < n; i++) results[i] = ToHit(_hitScratch[i]);
        _hitScratch.Clear();
        return n;
    }

    /// <summary>Every collider along a ray, nearest first, in a new array (allocates; see the list form).</summary>
    public RaycastHit[] RaycastAll(Vector3 origin, Vector3 direction, float maxDistance = float.PositiveInfinity,
        int layerMask = DefaultRaycastLayers, QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        GatherRayHits(origin, direction, maxDistance, layerMask, triggers);
        var results = new RaycastHit[_hitScratch.Count];
        for (int i = 0; i < results.Length; i++) results[i] = ToHit(_hitScratch[i]);
        _hitScratch.Clear();
        return results;
    }

    /// <summary>
    /// The nearest collider a sphere of <paramref name="radius"/> metres meets when moved from
    /// <paramref name="origin"/> along <paramref name="direction"/>; <see cref="RaycastHit.Distance"/> is how far its
    /// centre went, <see cref="RaycastHit.Point"/> the point touched. A sphere that starts overlapping a collider hits
    /// it at distance 0 with the normal pointing back along the direction.
    /// </summary>
    public bool SphereCast(Vector3 origin, float radius, Vector3 direction, out RaycastHit hit,
        float maxDistance = float.PositiveInfinity, int layerMask = DefaultRaycastLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        FlushPending();
        if (SphereCastShape(origin, radius, direction, maxDistance, layerMask, ResolveTriggers(triggers), out var h, HasOwner))
        {
            hit = ToHit(h);
            return true;
        }
        hit = default;
        return false;
    }

    /// <summary>Colliders touching the sphere, in a new array, in the order they were enabled (allocates).</summary>
    public Collider[] OverlapSphere(Vector3 center, float radius, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        GatherOverlaps(center, radius, layerMask, triggers);
        var results = new Collider[_shapeScratch.Count];
        for (int i = 0; i < results.Length; i++) results[i] = _shapeScratch[i].Owner!;
        _shapeScratch.Clear();
        return results;
    }

    /// <summary>Colliders touching the sphere into <paramref name="results"/>: as many as fit; returns how many were written.</summary>
    public int OverlapSphereNonAlloc(Vector3 center, float radius, Collider[] results, int layerMask = AllLayers,
        QueryTriggerInteraction triggers = QueryTriggerInteraction.UseGlobal)
    {
        ArgumentNullException.ThrowIfNull(results);
        GatherOverlaps(center, radius, layerMask, triggers);
        int n = Math.Min(results.Length, _shapeScratch.Count);
        for (int i = 0; i < n; i++) results[i] = _shapeScratch[i].Owner!;
        _shapeScratch.Clear();
        return n;
    }

    void GatherRayHits(Vector3 origin, Vector3 direction, float maxDistance, int layerMask, QueryTriggerInteraction triggers)
    {
        FlushPending();
        RaycastAllShapes(origin, direction, maxDistance, layerMask, ResolveTriggers(triggers), _hitScratch, HasOwner);
    }

    void GatherOverlaps(Vector3 center, float radius, int layerMask, QueryTriggerInteraction triggers)
    {
        FlushPending();
        OverlapSphereShapes(center, radius, layerMask, ResolveTriggers(triggers), _shapeScratch, HasOwner);
    }

    static RaycastHit ToHit(in ShapeHit h) => new(h.Shape.Owner!, h.Point, h.Normal, h.Distance);
}
