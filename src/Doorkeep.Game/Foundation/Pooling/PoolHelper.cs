using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Game.Foundation.Pooling;

/// <summary>
/// Spawning and despawning by pool name over the engine's pools: the <see cref="Pool"/> value's name, or for
/// <see cref="Pool.None"/> the object's own name (an instance's name up to its first "(", so "Spark(2)" goes back
/// to the "Spark" pool).
/// </summary>
public static class PoolHelper
{
    sealed class MissingPools
    {
        public readonly HashSet<string> Reported = new(StringComparer.Ordinal);
    }

    /// <summary>At the origin, identity rotation.</summary>
    public static Transform Spawn(Template template, Pool pool = Pool.None) =>
        Spawn(template, Vector3.Zero, Quaternion.Identity, null, pool);

    /// <summary>At the origin, identity rotation, under <paramref name="parent"/>.</summary>
    public static Transform Spawn(Template template, Transform? parent, Pool pool = Pool.None) =>
        Spawn(template, Vector3.Zero, Quaternion.Identity, parent, pool);

    public static Transform Spawn(Template template, Vector3 position, Quaternion rotation, Pool pool = Pool.None) =>
        Spawn(template, position, rotation, null, pool);

    /// <summary>At the world placement given, under <paramref name="parent"/>.</summary>
    public static Transform Spawn(Template template, Vector3 position, Quaternion rotation, Transform? parent, Pool pool = Pool.None)
    {
        ArgumentNullException.ThrowIfNull(template);
        var pools = PoolManager.Current;
        if (pool != Pool.None)
        {
            string name = PoolName(pool);
            if (pools.TryGetPool(name, out var named)) return pools.Spawn(named.Template, position, rotation, parent).Transform;
            ReportMissing(name, $"spawn of {template.Name} from pool {name}, which does not exist: using the template's own pool");
        }
        return pools.Spawn(template, position, rotation, parent).Transform;
    }

    /// <summary>
    /// Returns <paramref name="instance"/> to its pool now. When no pool of the computed name exists the object is
    /// destroyed instead, and that is logged once per pool name.
    /// </summary>
    public static void Despawn(GameObject? instance, Pool pool = Pool.None)
    {
        if (!instance.IsAlive()) return;
        string name = pool == Pool.None ? PoolNameOf(instance.Name) : PoolName(pool);
        var pools = PoolManager.Current;
        if (!pools.TryGetPool(name, out _))
        {
            ReportMissing(name, $"despawn of {instance.Name} into pool {name}, which does not exist: destroying it");
            EngineObject.Destroy(instance);
            return;
        }
        pools.Despawn(instance);
    }

    /// <summary>The pool an object of this name belongs to: the name up to its first "(" when that is not the first character.</summary>
    public static string PoolNameOf(string objectName)
    {
        int cut = objectName.IndexOf('(');
        return cut > 0 ? objectName[..cut] : objectName;
    }

    static string PoolName(Pool pool) => pool.ToString();

    static void ReportMissing(string poolName, string message)
    {
        if (EngineContext.Current.GetSystem<MissingPools>().Reported.Add(poolName)) Log.Error(message);
    }
}
