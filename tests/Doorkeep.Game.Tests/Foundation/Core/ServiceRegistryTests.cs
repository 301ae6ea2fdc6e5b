/*
 * Pins down how services are found, created, replaced and dropped, through both ServiceBehaviour's
 * Instance property and direct ServiceRegistry calls. Persistent services are created on demand,
 * survive scene loads and reject a second copy, while per-scene ones let the newest copy take
 * over. Destruction and scene loads take effect while frames run, so the tests call RunFrames
 * before looking at the outcome. The last test uses the event hub, itself reached as a service, to
 * check the timing of its one-second tick.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Core;

public class ServiceRegistryTests
{
    sealed class Keeper : ServiceBehaviour<Keeper> { }

    sealed class PerScene : ServiceBehaviour<PerScene>
    {
        public PerScene() : base(ServiceOptions.ForTheScene) { }
    }

    // Records what a manager's own OnDestroy sees: its last save runs only while it is the instance.
    sealed class Recorder : ServiceBehaviour<Recorder>
    {
        /// <summary>
        /// Nullable so that an OnDestroy that never ran stays null; both Assert.True and
        /// Assert.False fail on null, so the callback must really have happened.
        /// </summary>
        public bool? WasTheInstanceOnDestroy;

        /// <summary>
        /// Read inside the callback, so the instance must still be registered at that moment for
        /// this to be true.
        /// </summary>
        protected override void OnDestroy() => WasTheInstanceOnDestroy = IsTheInstance;
    }

    // A component that cannot derive from the service base (a popup), registered by hand.
    sealed class Popup : Behaviour { }

    [Fact]
    public void Instance_CreatedOnFirstUse_KeptAcrossLoads_NullAfterQuit()
    {
        using var t = new GameTestHost();
        using var log = new LogCapture();
        var k = Keeper.Instance;
        Assert.NotNull(k);
        Assert.Equal("(singleton) Keeper", k!.GameObject.Name);
        t.Host.Context.Scenes.Register(1, "Next", () => { });
        t.Host.Context.Scenes.LoadScene(1);
        t.RunFrames(2);
        // Instance creates on demand, so a non-null result would prove little; only the same
        // reference shows that the keeper outlived the load.
        Assert.Same(k, Keeper.Instance);

        t.Host.Quit();
        Assert.Null(Keeper.Instance);
        Assert.True(log.Has(LogLevel.Warning, "[Singleton] Instance 'Keeper' already destroyed on application quit. Won't create again - returning null."));
    }

    [Fact]
    public void SecondPersistentInstance_LogsAndDestroysItself()
    {
        using var t = new GameTestHost();
        using var log = new LogCapture();
        var first = new GameObject("A").AddComponent<Keeper>();
        var second = new GameObject("B").AddComponent<Keeper>();
        // The duplicate is only gone after a frame has run, so both survivors and casualties are
        // checked after this.
        t.RunFrames(1);
        Assert.Same(first, Keeper.Instance);
        Assert.False(second.IsAlive());
        Assert.True(log.Has(LogLevel.Error, "there should never be more than 1 singleton"));
    }

    [Fact]
    public void PerSceneService_AfterSceneLoad_IsTheNewScenesOwn()
    {
        using var t = new GameTestHost();
        var scenes = t.Host.Context.Scenes;
        // The load callback builds a new PerScene, so loading scene 1 twice yields two components,
        // and the second must replace the first.
        scenes.Register(1, "Play", () => new GameObject("M").AddComponent<PerScene>());
        scenes.LoadScene(1);
        t.RunFrames(1);
        var first = PerScene.Instance;
        Assert.NotNull(first);
        scenes.LoadScene(1);
        t.RunFrames(1);
        var second = PerScene.Instance;
        Assert.False(first.IsAlive());
        Assert.True(second.IsAlive());
        Assert.NotSame(first, second);
    }

    [Fact]
    public void IsTheInstance_InItsOwnOnDestroy_TrueForTheInstanceFalseForADuplicate()
    {
        using var t = new GameTestHost();
        var first = new GameObject("A").AddComponent<Recorder>();
        var duplicate = new GameObject("B").AddComponent<Recorder>();
        t.RunFrames(1);
        // The duplicate was removed during the frame above, and its callback must have seen that
        // it was not the instance.
        Assert.False(duplicate.WasTheInstanceOnDestroy);

        // Destroying the object takes its component along, this time the registered one.
        EngineObject.Destroy(first.GameObject);
        t.RunFrames(1);

        Assert.True(first.WasTheInstanceOnDestroy);
    }

    [Fact]
    public void Require_ServiceNotRunning_FailsNamingIt()
    {
        using var t = new GameTestHost();
        t.Host.Context.MakeCurrent();

        // Require does not create a missing service: it throws, and the null from Find below shows
        // the failed call left nothing behind. Only reading Keeper.Instance brings one into being,
        // after which Require returns that same object.
        var failure = Assert.Throws<InvalidOperationException>(() => ServiceRegistry.Require<Keeper>());

        Assert.Contains(nameof(Keeper), failure.Message);
        Assert.Null(ServiceRegistry.Find<Keeper>());
        var keeper = Keeper.Instance;
        Assert.Same(keeper, ServiceRegistry.Require<Keeper>());
    }

    [Fact]
    public void PerSceneService_AfterQuit_IsStillHandedOut_AndDuplicatesAreNotDestroyed()
    {
        using var t = new GameTestHost();
        var first = new GameObject("A").AddComponent<PerScene>();
        var second = new GameObject("B").AddComponent<PerScene>();
        t.RunFrames(1);
        Assert.True(first.IsAlive());
        // The later copy wins and the earlier one stays alive, the reverse of a persistent
        // service, where the first wins and the second is destroyed.
        Assert.Same(second, PerScene.Instance);

        t.Host.Quit();

        // Quitting does not turn this into null, unlike the persistent Keeper.
        Assert.Same(second, PerScene.Instance);
    }

    [Fact]
    public void AddedComponent_RemovedOnlyByItself_AndGoneOnceDestroyed()
    {
        using var t = new GameTestHost();
        var old = new GameObject("old").AddComponent<Popup>();
        var current = new GameObject("current").AddComponent<Popup>();
        ServiceRegistry.Add(old);
        ServiceRegistry.Add(current);

        // By now the second Add has taken the slot, so removing the older popup must not clear the
        // newer one's registration.
        ServiceRegistry.Remove(old);
        Assert.Same(current, ServiceRegistry.Find<Popup>());

        EngineObject.Destroy(current.GameObject);
        t.RunFrames(1);
        // Nobody called Remove for this popup; its destruction alone must be enough for Find to
        // stop returning it.
        Assert.Null(ServiceRegistry.Find<Popup>());
    }

    [Fact]
    public void Hub_SecondTick_GoesOutAtOnceThenEverySecond()
    {
        using var t = new GameTestHost();
        int ticks = 0;
        var hub = EventGlobalManager.Instance!;
        hub.OnEverySecondTick.Add(() => ticks++);
        t.RunFrames(1);
        Assert.Equal(1, ticks);
        // The first tick came on frame 1. After 60 frames the count is still 1 and after 62 it is
        // 2, so the second tick falls on frame 61 or 62. Three more seconds bring three more
        // ticks, making 5.
        t.RunFrames(59);
        Assert.Equal(1, ticks);
        t.RunFrames(2);
        Assert.Equal(2, ticks);
        t.Host.RunSeconds(3);
        Assert.Equal(5, ticks);
    }
}
