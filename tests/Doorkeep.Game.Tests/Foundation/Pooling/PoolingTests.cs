/*
 * Checks how timed effects leave the scene and how objects find their way back to a pool. Effect
 * builds templates carrying an AutoDestroy timer, PoolHelper spawns and despawns, and PoolManager
 * is asked which pool an object ended in. Scope supplies the host with a fixed frame step, so
 * elapsed time is a matter of counting frames, and it must exist before objects are made.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Pooling;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Pooling;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Pooling;

public class PoolingTests
{
    // Frames of an eighth of a second add up exactly, so "more than 0.5 s" falls on a known frame.
    const float Step = 0.125f;

    /// <summary>
    /// The timer is set inside the build callback, so an instance comes out with the same 0.5 s and
    /// the chosen way of ending.
    /// </summary>
    static Template Effect(string name, TypeDestroy mode) => new(name, parent =>
    {
        var go = new GameObject(name, parent);
        var timer = go.AddComponent<AutoDestroy>();
        timer.TimeOut = 0.5f;
        timer.TypeDestroy = mode;
        return go;
    });

    [Fact]
    public void AutoDestroy_Despawn_ActsOnTheFirstFrameAfterTimeOut_ASpawnAgainRestartsTheCount()
    {
        using var t = new Scope();
        var pools = PoolManager.Current;
        var template = Effect("Spark", TypeDestroy.Despawn);
        var spark = PoolHelper.Spawn(template).GameObject;

        // Four frames make exactly 0.5 s, which is not yet more than TimeOut; the fifth makes
        // 0.625 s and the object goes.
        t.Host.RunFrames(4);
        Assert.True(spark.ActiveSelf);
        t.Host.RunFrames(1);
        Assert.False(spark.ActiveSelf);
        Assert.True(pools.TryGetPool("Spark", out var pool));
        Assert.Equal(1, pool.IdleCount);

        var again = PoolHelper.Spawn(template).GameObject;
        Assert.Same(spark, again);
        // The reused object must last four frames again. A count kept from its first life would
        // already be past 0.5 s and end it on the first of them.
        t.Host.RunFrames(4);
        Assert.True(again.ActiveSelf);
        t.Host.RunFrames(1);
        Assert.False(again.ActiveSelf);
    }

    [Theory]
    [InlineData(TypeDestroy.Disable)]
    [InlineData(TypeDestroy.Destroy)]
    public void AutoDestroy_HidesOrDestroys_AfterTimeOut(TypeDestroy mode)
    {
        using var t = new Scope();
        var go = EngineObject.Instantiate(Effect("Puff", mode));

        t.Host.RunFrames(5);

        // Either outcome passes here, hidden or destroyed; the next line tells the modes apart, as
        // a disabled object must still be alive.
        Assert.False(go.ActiveSelf && go.IsAlive());
        Assert.Equal(mode == TypeDestroy.Destroy, !go.IsAlive());
    }

    [Fact]
    public void Despawn_IntoAMissingPool_DestroysTheObject_LoggingOncePerPool()
    {
        using var t = new Scope();
        using var log = new LogCapture();
        // Both names cut to "Ghost", for which no pool exists, so two despawns share one error
        // line.
        var first = new GameObject("Ghost(1)");
        var second = new GameObject("Ghost(2)");

        PoolHelper.Despawn(first);
        PoolHelper.Despawn(second);
        t.Host.RunFrames(1);

        Assert.False(first.IsAlive());
        Assert.False(second.IsAlive());
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("pool Ghost", StringComparison.Ordinal));
    }

    [Fact]
    public void Despawn_InstanceRenamedWithASuffix_GoesBackToItsTemplatesPool()
    {
        using var t = new Scope();
        var template = new Template("Shell", parent => new GameObject("Shell", parent));
        var shell = PoolHelper.Spawn(template).GameObject;
        // The name is cut at the parenthesis, which gives "Shell" again, the pool of its template.
        shell.Name = "Shell(Clone)";

        PoolHelper.Despawn(shell);

        Assert.True(PoolManager.Current.TryGetPool("Shell", out var pool));
        Assert.Equal(1, pool.IdleCount);
        Assert.True(shell.IsAlive());
    }

    /// <summary>
    /// The cut does not trim: "Spark (Clone)" gives "Spark " with its space, a different pool name
    /// from "Spark". A leading parenthesis is kept, as cutting there would leave an empty name.
    /// </summary>
    [Theory]
    [InlineData("Spark(2)", "Spark")]
    [InlineData("Spark (Clone)", "Spark ")]
    [InlineData("(Spark)", "(Spark)")]
    [InlineData("Spark", "Spark")]
    public void PoolNameOf_CutsBeforeTheFirstParenthesisUnlessItLeads(string objectName, string pool) =>
        Assert.Equal(pool, PoolHelper.PoolNameOf(objectName));

    sealed class Scope : IDisposable
    {
        readonly string _dir = Repo.NewTempDir();

        public Scope()
        {
            Log.ConsoleInfo = false;
            Host = new HeadlessHost(new HostOptions { DataDir = _dir, FrameStep = Step });
        }

        public HeadlessHost Host { get; }

        public void Dispose()
        {
            // The host is shut down before its data folder is deleted.
            Host.Dispose();
            try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
        }
    }
}
