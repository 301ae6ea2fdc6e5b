/*
 * Exercises PoolManager with a small template whose component counts its own lifecycle calls. Each
 * test opens a TestHost before it reads PoolManager.Current, then spawns and despawns copies to
 * check reuse, idle copies that were destroyed, delayed and repeated returns, and allocation.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Pooling;

public class PoolTests
{
    sealed class Coin : Behaviour, IPoolable
    {
        /// <summary>
        /// Awakes counts building and Spawns counts handing out, so a reused copy shows more spawns
        /// than awakes.
        /// </summary>
        public int Spawns, Despawns, Awakes;
        protected override void Awake() => Awakes++;
        public void OnSpawn() => Spawns++;
        public void OnDespawn() => Despawns++;
    }

    static readonly Template CoinTemplate = new("Coin", parent =>
    {
        var go = new GameObject("Coin", parent);
        go.AddComponent<Coin>();
        return go;
    });

    [Fact]
    public void Despawned_IsReused_WithNotifications()
    {
        using var t = new TestHost();
        var pools = PoolManager.Current;
        var a = pools.Spawn(CoinTemplate, new Vector3(1, 0, 0), Quaternion.Identity);
        pools.Despawn(a);
        Assert.False(a.ActiveInHierarchy);
        var b = pools.Spawn(CoinTemplate, new Vector3(2, 0, 0), Quaternion.Identity);
        Assert.Same(a, b);
        Assert.Equal(new Vector3(2, 0, 0), b.Transform.Position);
        var coin = b.GetComponent<Coin>()!;
        // Two spawns with one return between them and a single Awake: the first spawn notifies as
        // well, and the second did not rebuild the object.
        Assert.Equal((2, 1, 1), (coin.Spawns, coin.Despawns, coin.Awakes));
        Assert.True(b.ActiveInHierarchy);
    }

    [Fact]
    public void DestroyedIdleObject_IsNeverHandedOutAgain()
    {
        using var t = new TestHost();
        var pools = PoolManager.Current;
        var a = pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity);
        pools.Despawn(a);
        EngineObject.Destroy(a);
        // A frame runs first so that a destruction deferred to the end of the frame has finished
        // before the pool is asked again.
        t.RunFrames(1);
        var b = pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(a, b);
        Assert.True(b.IsAlive());
    }

    [Fact]
    public void DelayedDespawn_AndDespawnTwice_AreSafe()
    {
        using var t = new TestHost();
        var pools = PoolManager.Current;
        var a = pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity);
        pools.Despawn(a, 0.25f);
        t.RunFrames(10);
        // Ten frames must fall short of the 0.25 s delay and twenty must pass it. At 60 frames a
        // second that is 0.17 s and 0.33 s; a frame step of 0.025 s or more would break this
        // assertion.
        Assert.True(a.ActiveInHierarchy);
        t.RunFrames(10);
        Assert.False(a.ActiveInHierarchy);
        pools.Despawn(a);   // returned twice: it is not in use, so it is destroyed rather than pooled twice
        t.RunFrames(1);
        var b = pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity);
        var c = pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity);
        // Had the second return queued the copy again, both spawns would get the same object.
        Assert.NotSame(b, c);
    }

    [Fact]
    public void Despawn_ABurstOfCopiesReturnedForTheFirstTime_AllocatesNothing()
    {
        using var t = new TestHost();
        var pools = PoolManager.Current;
        pools.Despawn(pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity));   // the pool and its holder
        var burst = new List<GameObject>();
        for (int i = 0; i < 12; i++) burst.Add(pools.Spawn(CoinTemplate, Vector3.Zero, Quaternion.Identity));

        // Read after the list is filled, so building the copies and growing the list stay out of
        // the measurement. The counter covers this thread only.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < burst.Count; i++) pools.Despawn(burst[i]);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        // The burst's first spawn takes the warm-up copy, so the pool ends with 12 idle copies and
        // not 13.
        Assert.Equal(12, pools.GetPool(CoinTemplate).IdleCount);
        Assert.Equal(0, bytes);
    }
}
