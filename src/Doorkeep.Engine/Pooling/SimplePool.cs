using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.Pooling;

/// <summary>
/// A small pool keyed by template, apart from <see cref="PoolManager"/>: despawned instances are deactivated and
/// queued, and a spawn takes the first live one from the queue before it builds a new one. Instances are ordinary
/// scene objects that die with their scene; their queue entries are then skipped. The pools belong to the running
/// host.
/// </summary>
public static class SimplePool
{
    /// <summary>Queue capacity of a pool made by a first spawn.</summary>
    public const int DefaultPoolSize = 3;

    /// <summary>One template's pool: the template and its queue of inactive instances.</summary>
    public sealed class Pool
    {
        internal Pool(Template template, int capacity)
        {
            Template = template;
            Inactive = new Queue<GameObject>(capacity);
        }

        public Template Template { get; }
        internal Queue<GameObject> Inactive { get; }

        /// <summary>Instances waiting in the queue (destroyed ones included until a spawn skips them).</summary>
        public int StackCount => Inactive.Count;

        internal GameObject Spawn(Vector3 position, Quaternion rotation)
        {
            GameObject? go = null;
            while (Inactive.Count > 0)
            {
                go = Inactive.Dequeue();
                if (go.IsAlive()) break;
                go = null;
            }
            if (go is null)
            {
                go = EngineObject.Instantiate(Template, position, rotation);
                go.AddComponent<PoolMember>().MyPool = this;
            }
            go.Transform.Position = position;
            go.Transform.Rotation = rotation;
            return go;
        }
    }

    sealed class Pools
    {
        public Dictionary<Template, Pool>? Map;
    }

    static Pools State => EngineContext.Current.GetSystem<Pools>();

    /// <summary>Makes a pool for <paramref name="template"/> with a queue of <paramref name="quantity"/> places when it has none.</summary>
    public static void Init(Template? template, int quantity = DefaultPoolSize)
    {
        var state = State;
        state.Map ??= new Dictionary<Template, Pool>();
        if (template is not null && !state.Map.ContainsKey(template))
            state.Map[template] = new Pool(template, Math.Max(0, quantity));
    }

    /// <summary>Builds <paramref name="quantity"/> inactive instances into the template's queue and returns them.</summary>
    public static GameObject[] Preload(Template template, int quantity)
    {
        ArgumentNullException.ThrowIfNull(template);
        if (quantity < 0) throw new ArgumentOutOfRangeException(nameof(quantity), quantity, "must be >= 0");
        Init(template, quantity);
        var pool = State.Map![template];
        var made = new GameObject[quantity];
        for (int i = 0; i < quantity; i++)
        {
            var go = EngineObject.Instantiate(template);
            go.AddComponent<PoolMember>().MyPool = pool;
            go.SetActive(false);
            pool.Inactive.Enqueue(go);
            made[i] = go;
        }
        return made;
    }

    /// <summary>An instance of <paramref name="template"/> at the placement, active or not as asked: a queued one when a live one waits, else a new one.</summary>
    public static GameObject Spawn(Template template, Vector3 position, Quaternion rotation, bool active = true)
    {
        ArgumentNullException.ThrowIfNull(template);
        Init(template);
        var go = State.Map![template].Spawn(position, rotation);
        go.SetActive(active);
        return go;
    }

    /// <summary>An active instance at the origin, unturned.</summary>
    public static GameObject Spawn(Template template) => Spawn(template, Vector3.Zero, Quaternion.Identity);

    /// <summary>An active instance (the flag of the other form does not apply) and its <typeparamref name="T"/>.</summary>
    public static T? Spawn<T>(Template template, Vector3 position, Quaternion rotation) where T : Component =>
        Spawn(template, position, rotation, active: true).GetComponent<T>();

    /// <summary>An active instance at the origin and its <typeparamref name="T"/>.</summary>
    public static T? Spawn<T>(Template template) where T : Component => Spawn(template).GetComponent<T>();

    /// <summary>
    /// Puts <paramref name="go"/> back: deactivated and queued when a pool made it and it is active (an inactive one
    /// is already back and is not queued twice); destroyed when no pool made it; nothing for null.
    /// </summary>
    public static void Despawn(GameObject? go)
    {
        if (!go.IsAlive()) return;
        if (go.GetComponent<PoolMember>() is not { MyPool: { } pool })
        {
            EngineObject.Destroy(go);
            return;
        }
        if (!go.ActiveSelf) return;
        go.SetActive(false);
        pool.Inactive.Enqueue(go);
    }

    /// <summary>Queued instances of the template's pool; 0 for null or a template without a pool.</summary>
    public static int GetStackCount(Template? template) =>
        template is not null && State.Map is { } map && map.TryGetValue(template, out var pool) ? pool.StackCount : 0;

    /// <summary>Destroys the queued instances of the template's pool and forgets the pool.</summary>
    public static void ClearAllPoolType(Template? template)
    {
        if (template is null) return;
        var state = State;
        if (state.Map is null)
        {
            Log.Warning("SimplePool: no pool made yet; nothing to clear");
            state.Map = new Dictionary<Template, Pool>();
        }
        if (!state.Map.Remove(template, out var pool))
        {
            Log.Warning($"SimplePool: {template.Name} has no pool; nothing to clear");
            return;
        }
        while (pool.Inactive.Count > 0)
        {
            var go = pool.Inactive.Dequeue();
            if (go.IsAlive()) EngineObject.Destroy(go);
        }
    }

    /// <summary>Forgets every pool; their instances are left as they are.</summary>
    public static void ClearPool() => State.Map = null;
}
