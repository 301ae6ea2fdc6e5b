/*
 * Pins down when the engine calls a behaviour's hooks, and in what order, as objects are created,
 * switched off and on, destroyed, paused and quit. Most tests add a Recorder that writes each
 * hook's name into a list the test owns, step the TestHost by whole frames, then compare the list.
 * The host is opened before any GameObject is made and disposed when the test ends. Clearing the
 * list between steps limits a check to the frames that follow.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Core;

public class LifecycleTests
{
    [Fact]
    public void Hooks_FirstFramesAtFixedStep_RunInOrderWithFixedCounts()
    {
        // 1/60 s frames against a 0.02 s fixed step: fixed steps fall on frames 2, 3, 4, 5 (with one frame of none).
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject("A");
        // The Recorder is built by the test and handed over with its list already set, because
        // Awake runs inside AddComponent and would otherwise have nowhere to write.
        go.AddComponent(new Recorder { Events = log });
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);

        // The first frame brings only 0.0167 s, less than one 0.02 s step, so no FixedUpdate is
        // expected in it.
        t.RunFrames(1);
        Assert.Equal(new[] { "Awake", "OnEnable", "Start", "Update", "LateUpdate" }, log);

        log.Clear();
        t.RunFrames(5);
        Assert.Equal(5, log.Count(e => e == "Update"));
        Assert.Equal(5, log.Count(e => e == "LateUpdate"));
        // 6 frames * 1/60 s = 0.1 s of scaled time = 5 fixed steps in all.
        Assert.Equal(5, log.Count(e => e == "FixedUpdate"));
        int firstFixed = log.IndexOf("FixedUpdate");
        Assert.True(firstFixed < log.IndexOf("Update", firstFixed), "FixedUpdate runs before Update in its frame");
    }

    [Fact]
    public void SetActive_FalseThenTrue_DisablesAndReenablesWithoutSecondAwakeOrStart()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = new GameObject("P");
        var child = new GameObject("C", parent.Transform);
        child.AddComponent(new Recorder { Events = log });
        t.RunFrames(1);
        log.Clear();

        // Only the parent's own flag changes: the child keeps ActiveSelf true but is no longer
        // active in the hierarchy, and that is what silences its hooks.
        parent.SetActive(false);
        Assert.False(child.ActiveInHierarchy);
        Assert.True(child.ActiveSelf);
        t.RunFrames(2);
        parent.SetActive(true);
        t.RunFrames(1);

        // FixedUpdate is left out because whether a step falls in the last frame depends on the
        // time built up so far. The two frames spent inactive must add nothing between OnDisable
        // and OnEnable.
        Assert.Equal(new[] { "OnDisable", "OnEnable", "Update", "LateUpdate" }, log.Where(e => e != "FixedUpdate"));
    }

    [Fact]
    public void InactiveObject_AddComponent_AwakeWaitsForActivation()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var go = new GameObject("A");
        go.SetActive(false);
        var r = go.AddComponent(new Recorder { Events = log });
        t.RunFrames(1);
        Assert.Empty(log);
        go.SetActive(true);
        // Awake and OnEnable run inside SetActive itself, while Start still waits for the next
        // frame.
        Assert.Equal(new[] { "Awake", "OnEnable" }, log);
        t.RunFrames(1);
        Assert.Contains("Start", log);
        Assert.True(((Recorder)r).IsActiveAndEnabled);
    }

    [Fact]
    public void Destroy_TakesEffectAtEndOfFrame_ChildrenToo()
    {
        using var t = new TestHost();
        var log = new List<string>();
        var parent = new GameObject("P");
        parent.AddComponent(new Recorder { Events = log, Tag = "p" });
        var child = new GameObject("C", parent.Transform);
        child.AddComponent(new Recorder { Events = log, Tag = "c" });
        t.RunFrames(1);
        log.Clear();

        EngineObject.Destroy(parent);
        Assert.True(parent.IsAlive(), "still there until the end of the frame");
        t.RunFrames(1);

        Assert.False(parent.IsAlive());
        Assert.False(child.IsAlive());
        // The whole tree is disabled before any of it is destroyed, parent before child in both
        // passes.
        Assert.Equal(new[] { "p.OnDisable", "c.OnDisable", "p.OnDestroy", "c.OnDestroy" },
            log.Where(e => e.EndsWith("OnDisable") || e.EndsWith("OnDestroy")));
        Assert.Null(EngineObject.FindObjectOfType<Recorder>());
        // IsAlive can be called on a null reference and answers false, so callers need no null
        // check first.
        Assert.False(((GameObject?)null).IsAlive());
    }

    [Fact]
    public void Destroy_WithDelay_WaitsForScaledTime()
    {
        using var t = new TestHost();
        var go = new GameObject("A");
        EngineObject.Destroy(go, 0.5f);
        // At 1/60 s a frame, 25 frames make 0.42 s, short of the 0.5 s delay; ten more make 0.58
        // s, past it.
        t.RunFrames(25);
        Assert.True(go.IsAlive());
        t.RunFrames(10);
        Assert.False(go.IsAlive());
    }

    [Fact]
    public void Hook_Throws_LoggedAndOtherBehavioursStillRun()
    {
        using var t = new TestHost();
        var log = new List<string>();
        // The thrower fails in each of the three frames, yet the Recorder must still get all three
        // updates.
        new GameObject("Bad").AddComponent<Thrower>();
        new GameObject("Good").AddComponent(new Recorder { Events = log });
        t.RunFrames(3);
        Assert.Equal(3, log.Count(e => e == "Update"));
    }

    [Fact]
    public void FindObjectsOfType_SkipsInactiveUnlessAsked()
    {
        using var t = new TestHost();
        new GameObject("A").AddComponent<Recorder>();
        var b = new GameObject("B");
        b.AddComponent<Recorder>();
        b.SetActive(false);
        Assert.Single(EngineObject.FindObjectsOfType<Recorder>());
        Assert.Equal(2, EngineObject.FindObjectsOfType<Recorder>(includeInactive: true).Count);
    }

    [Fact]
    public void ApplicationEvents_ReachEnabledBehaviours()
    {
        using var t = new TestHost();
        var log = new List<string>();
        new GameObject("A").AddComponent(new Recorder { Events = log });
        t.RunFrames(1);
        t.Host.Context.SendApplicationPause(true);
        t.Host.Quit();
        // The second Quit must not reach the behaviours again: the list below holds a single
        // "Quit".
        t.Host.Quit();
        Assert.Equal(new[] { "Pause(True)", "Quit" }, log.Where(e => e.StartsWith("Pause") || e == "Quit"));
    }

    sealed class Thrower : Behaviour
    {
        protected override void Update() => throw new InvalidOperationException("boom");
    }
}
