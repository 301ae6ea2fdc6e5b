/*
 * Checks SimplePool, a static pool that keeps a queue of idle instances per template. Tests take a
 * template from Spark, whose builder counts its runs in _built, and so can tell a reused instance
 * from a new one. The queues belong to the current host, so a TestHost is opened before the pool
 * is touched. xUnit creates the class anew for each test, which starts the count at zero.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Pooling;

public sealed class SimplePoolTests
{
    sealed class Marker : Component;

    int _built;

    /// <summary>
    /// Each call returns a different Template, so a test keeps the result in a local and passes
    /// that same one to every pool call. The builders share _built.
    /// </summary>
    Template Spark() => new("Spark", parent =>
    {
        _built++;
        var go = new GameObject("Spark", parent);
        go.AddComponent<Marker>();
        return go;
    });

    [Fact]
    public void Preload_QueuesThatManyAndTheNextSpawnsBuildNothingNew()
    {
        using var host = new TestHost();
        var template = Spark();
        var made = SimplePool.Preload(template, 4);
        Assert.Equal(4, SimplePool.GetStackCount(template));
        Assert.All(made, go => Assert.False(go.ActiveSelf));
        var spawned = new List<GameObject>();
        for (int i = 0; i < 4; i++) spawned.Add(SimplePool.Spawn(template, new Vector3(i, 0f, 0f), Quaternion.Identity));
        Assert.Equal(4, _built);
        // The lists are compared in order, so instances must leave the queue in the order Preload
        // returned them.
        Assert.Equal(made, spawned);
        Assert.All(spawned, go => Assert.True(go.ActiveSelf));
        Assert.Equal(new Vector3(2f, 0f, 0f), spawned[2].Transform.Position);
        // The four queued instances are all out by now, so this spawn has to build the fifth.
        SimplePool.Spawn(template);
        Assert.Equal(5, _built);
    }

    [Fact]
    public void Despawn_Twice_QueuesOnce_AndTheSameInstanceComesBack()
    {
        using var host = new TestHost();
        var template = Spark();
        var go = SimplePool.Spawn(template);
        SimplePool.Despawn(go);
        SimplePool.Despawn(go);
        // A second entry for the same object would hand it to both spawns below. With one entry
        // the first spawn reuses it and the second builds, which brings _built to 2.
        Assert.Equal(1, SimplePool.GetStackCount(template));
        Assert.Same(go, SimplePool.Spawn(template));
        Assert.NotSame(go, SimplePool.Spawn(template));
        Assert.Equal(2, _built);
    }

    [Fact]
    public void Spawn_AfterTheQueuedInstanceWasDestroyed_BuildsAFreshOne()
    {
        using var host = new TestHost();
        var template = Spark();
        var go = SimplePool.Spawn(template);
        SimplePool.Despawn(go);
        // The instance dies while it is still queued, so Spawn has to pass over a dead entry
        // instead of returning it.
        EngineObject.Destroy(go);
        host.RunFrames(1);
        var next = SimplePool.Spawn(template);
        Assert.NotSame(go, next);
        Assert.True(next.IsAlive());
    }

    [Fact]
    public void Despawn_OfAnObjectNoPoolMade_DestroysIt()
    {
        using var host = new TestHost();
        var stranger = new GameObject("Stranger");
        SimplePool.Despawn(stranger);
        // A null return must be accepted without throwing.
        SimplePool.Despawn(null);
        host.RunFrames(1);
        Assert.False(stranger.IsAlive());
    }

    [Fact]
    public void SpawnOfAComponent_IsActiveAndReturnsTheInstancesComponent()
    {
        using var host = new TestHost();
        var template = Spark();
        // The position applies to the whole instance, and the component returned is the one on
        // that instance.
        var marker = SimplePool.Spawn<Marker>(template, Vector3.One, Quaternion.Identity);
        Assert.NotNull(marker);
        Assert.True(marker!.GameObject.ActiveSelf);
        Assert.Equal(Vector3.One, marker.Transform.Position);
    }

    [Fact]
    public void ClearAllPoolType_DestroysTheQueuedAndForgetsThePool_ClearPoolForgetsWithoutDestroying()
    {
        using var host = new TestHost();
        var template = Spark();
        var queued = SimplePool.Preload(template, 2);
        SimplePool.ClearAllPoolType(template);
        host.RunFrames(1);
        Assert.All(queued, go => Assert.False(go.IsAlive()));
        Assert.Equal(0, SimplePool.GetStackCount(template));

        var kept = SimplePool.Preload(template, 2);
        // ClearPool takes no template and leaves the instances alive. The count drops to zero
        // because the pool no longer knows them, not because they were destroyed.
        SimplePool.ClearPool();
        host.RunFrames(1);
        Assert.All(kept, go => Assert.True(go.IsAlive()));
        Assert.Equal(0, SimplePool.GetStackCount(template));
        SimplePool.ClearAllPoolType(null);
    }

    [Fact]
    public void Pools_BelongToTheirHost()
    {
        var template = Spark();
        // The first host is disposed at the end of this statement, before the second one starts.
        // The template outlives both, so a count of 0 shows that its queue went with the host.
        using (var first = new TestHost())
            SimplePool.Preload(template, 3);
        using var second = new TestHost();
        Assert.Equal(0, SimplePool.GetStackCount(template));
    }
}
