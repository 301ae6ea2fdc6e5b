using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.Pooling;

/// <summary>
/// Spawns and despawns pooled copies of templates for one host. Components implementing <see cref="IPoolable"/>
/// hear OnSpawn after a copy is placed and active, and OnDespawn before it goes back.
/// </summary>
public sealed class PoolManager : IUpdateSystem
{
    // Room up front for what a busy moment keeps out (a gun's holes and sparks, a hand's marks): each of these grew
    // past its last high inside the frame of a shot or a tap, or of the despawns a moment later.
    const int ExpectedOut = 256;

    readonly Dictionary<string, Pool> _pools = new(StringComparer.Ordinal);
    readonly Dictionary<GameObject, Pool> _spawned = new(ExpectedOut);
    readonly List<(GameObject go, double at)> _delayed = new(ExpectedOut);
    readonly List<IPoolable> _scratch = new(16);
    readonly List<GameObject> _holders = new();

    /// <summary>The manager of the running host.</summary>
    public static PoolManager Current => EngineContext.Current.GetSystem<PoolManager>();

    public Pool GetPool(Template template)
    {
        if (_pools.TryGetValue(template.Name, out var pool)) return pool;
        pool = new Pool(this, template.Name, template);
        _pools[template.Name] = pool;
        return pool;
    }

    public bool TryGetPool(string name, out Pool pool) => _pools.TryGetValue(name, out pool!);

    public GameObject Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent = null) =>
        Spawn(GetPool(template), position, rotation, parent);

    /// <summary>Spawns from a pool by name; the template is looked up in the host's template registry the first time.</summary>
    public GameObject Spawn(string poolName, Vector3 position, Quaternion rotation, Transform? parent = null)
    {
        if (!_pools.TryGetValue(poolName, out var pool))
            pool = GetPool(EngineContext.Current.Templates.Get(poolName));
        return Spawn(pool, position, rotation, parent);
    }

    public bool IsSpawned(GameObject go) => _spawned.ContainsKey(go);

    /// <summary>Returns a spawned copy to its pool now, or after <paramref name="delaySeconds"/> of scaled time.
    /// An object that no pool handed out is destroyed instead (logged once per name).</summary>
    public void Despawn(GameObject? go, float delaySeconds = 0f)
    {
        if (!go.IsAlive()) return;
        if (delaySeconds > 0f)
        {
            _delayed.Add((go, EngineContext.Current.Time.Elapsed + delaySeconds));
            return;
        }
        if (!_spawned.Remove(go, out var pool))
        {
            if (_warnedNames.Add(go.Name)) Log.Warning($"despawn of {go.Name}, which no pool handed out: destroying it");
            EngineObject.Destroy(go);
            return;
        }
        Notify(go, spawned: false);
        pool.Return(go);
    }

    readonly HashSet<string> _warnedNames = new(StringComparer.Ordinal);

    void IUpdateSystem.Update()
    {
        double now = EngineContext.Current.Time.Elapsed;
        for (int i = _delayed.Count - 1; i >= 0; i--)
        {
            var (go, at) = _delayed[i];
            if (now + 1e-9 < at) continue;
            _delayed.RemoveAt(i);
            if (go.IsAlive()) Despawn(go);
        }
        DropDestroyed();
    }

    internal void TrackHolder(GameObject holder) => _holders.Add(holder);

    GameObject Spawn(Pool pool, Vector3 position, Quaternion rotation, Transform? parent)
    {
        var go = pool.Take(position, rotation, parent);
        _spawned[go] = pool;
        Notify(go, spawned: true);
        return go;
    }

    void Notify(GameObject go, bool spawned)
    {
        _scratch.Clear();
        go.GetComponentsInChildren(_scratch, includeInactive: true);
        foreach (var p in _scratch)
        {
            try { if (spawned) p.OnSpawn(); else p.OnDespawn(); }
            catch (Exception e) { Log.Exception(e, $"in {(spawned ? "OnSpawn" : "OnDespawn")} of {p}"); }
        }
        _scratch.Clear();
    }

    readonly List<GameObject> _dead = new(16);

    // A spawned copy destroyed by game code is forgotten so its pool's count stays true.
    void DropDestroyed()
    {
        foreach (var (go, pool) in _spawned)
            if (go.IsDestroyed) _dead.Add(go);
        foreach (var go in _dead)
        {
            _spawned.Remove(go, out var pool);
            pool?.Forget();
        }
        _dead.Clear();
    }
}
