using Jitter2.Collision;

namespace Doorkeep.Engine.Physics;

public sealed partial class PhysicsWorld
{
    // Bit b of _collides[a] is set when layer a collides with layer b. Read by the broad phase (maybe on worker
    // threads), written only between steps.
    readonly uint[] _collides = new uint[LayerCount];
    volatile ICollisionFilter[] _filters = [];

    void InitLayers() => Array.Fill(_collides, uint.MaxValue);

    /// <summary>
    /// Makes colliders on layers <paramref name="a"/> and <paramref name="b"/> pass through each other (or collide
    /// again). Triggers between them stop reporting too. Contacts already made end on the next step.
    /// </summary>
    public void IgnoreLayerCollision(int a, int b, bool ignore = true)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        if (ignore)
        {
            _collides[a] &= ~(1u << b);
            _collides[b] &= ~(1u << a);
        }
        else
        {
            _collides[a] |= 1u << b;
            _collides[b] |= 1u << a;
        }
        InvalidateAllContacts();
    }

    /// <summary>True when layers <paramref name="a"/> and <paramref name="b"/> are set to pass through each other.</summary>
    public bool GetIgnoreLayerCollision(int a, int b)
    {
        CheckLayer(a, nameof(a));
        CheckLayer(b, nameof(b));
        return (_collides[a] & (1u << b)) == 0;
    }

    /// <summary>
    /// Adds a filter that may veto any pair of colliders (solid contacts and trigger overlaps alike), after the layer
    /// table. See <see cref="ICollisionFilter"/> for the threading rules.
    /// </summary>
    public void AddCollisionFilter(ICollisionFilter filter)
    {
        ArgumentNullException.ThrowIfNull(filter);
        if (Array.IndexOf(_filters, filter) >= 0) return;
        _filters = [.. _filters, filter];
        InvalidateAllContacts();
    }

    public void RemoveCollisionFilter(ICollisionFilter filter)
    {
        int i = Array.IndexOf(_filters, filter);
        if (i < 0) return;
        var list = _filters.ToList();
        list.RemoveAt(i);
        _filters = [.. list];
        InvalidateAllContacts();
    }

    /// <summary>
    /// Call when a filter's answers change (for example a rag-doll turning its self-collision off): contacts the
    /// filters now reject end on the next step, and pairs they now accept can start.
    /// </summary>
    public void RefreshCollisionFilters() => InvalidateAllContacts();

    internal bool LayersCollide(int a, int b) => (_collides[a] & (1u << b)) != 0;

    /// <summary>The layer table and the user filters; the trigger flag is the caller's business.</summary>
    internal bool PairAllowed(ColliderShape a, ColliderShape b)
    {
        if ((_collides[a.Layer] & (1u << b.Layer)) == 0) return false;
        var filters = _filters;
        if (filters.Length == 0 || a.Owner is null || b.Owner is null) return true;
        foreach (var f in filters)
            if (!f.ShouldCollide(a.Owner, b.Owner)) return false;
        return true;
    }

    void InvalidateAllContacts()
    {
        foreach (var body in _bodies) InvalidateContacts(body);
    }

    static void CheckLayer(int layer, string name)
    {
        if ((uint)layer >= LayerCount) throw new ArgumentOutOfRangeException(name, layer, "must be 0..31");
    }

    /// <summary>Jitter's broad phase asks this for every pair of overlapping bounding boxes, every step.</summary>
    sealed class PairFilter(PhysicsWorld owner) : IBroadPhaseFilter
    {
        public bool Filter(IDynamicTreeProxy proxyA, IDynamicTreeProxy proxyB)
        {
            if (proxyA is not ColliderShape a || proxyB is not ColliderShape b) return true;
            if (a.IsTrigger || b.IsTrigger) return false;   // triggers are tested by GatherTriggers instead
            return owner.PairAllowed(a, b);
        }
    }
}
