/*
 * Checks loading a scene in steps while the old one stays in use. A scene is registered with a
 * builder that creates objects and yields its progress; the load advances it frame by frame, then
 * waits at 0.9 until activation is allowed. Activation swaps the scenes and wakes the new objects.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Scenes;

public class SceneLoadingTests
{
    /// <summary>
    /// Being an iterator, it creates nothing until it is stepped, and each yield reports the share
    /// built so far. The built list shows how far it has got.
    /// </summary>
    static IEnumerable<float> ThreeSteps(List<string> built)
    {
        new GameObject("One");
        built.Add("one");
        yield return 0.33f;
        new GameObject("Two").AddComponent<Recorder>();
        built.Add("two");
        yield return 0.66f;
        new GameObject("Three");
        built.Add("three");
        yield return 1f;
    }

    [Fact]
    public void LoadSceneAsync_HeldActivation_StaysAt09UntilAllowed_ThenReplacesOldScene()
    {
        using var t = new TestHost();
        var built = new List<string>();
        var ctx = t.Host.Context;
        ctx.Scenes.Register(1, "Next", () => ThreeSteps(built));
        var old = new GameObject("Old");
        var kept = new GameObject("Kept");
        // Marks this object to outlive the scene change, in contrast to "Old", which goes with its
        // scene.
        EngineObject.DontDestroyOnLoad(kept);
        var activated = new List<string>();
        ctx.Scenes.Activated += s => activated.Add(s.Name);

        var op = ctx.Scenes.LoadSceneAsync(1);
        op.AllowSceneActivation = false;
        t.RunFrames(1);
        // Building fills the first 0.9 of the progress: the builder's 0.33 becomes 0.33 * 0.9 =
        // 0.297.
        Assert.InRange(op.Progress, 0.29f, 0.31f);
        Assert.Single(built);
        // Objects of a scene still loading are asleep and not found.
        Assert.Null(EngineObject.FindObjectOfType<Recorder>(includeInactive: false));

        t.RunFrames(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.True(old.IsAlive());

        op.AllowSceneActivation = true;
        t.RunFrames(1);
        Assert.True(op.IsDone);
        Assert.Equal(1f, op.Progress);
        Assert.False(old.IsAlive());
        Assert.True(kept.IsAlive());
        Assert.Equal("Next", ctx.Scenes.ActiveScene.Name);
        Assert.Equal(new[] { "Next" }, activated);
        var r = EngineObject.FindObjectOfType<Recorder>();
        Assert.NotNull(r);
        // The list must match exactly, so Start has not run yet in the activation frame; it
        // follows in the next one.
        Assert.Equal(new[] { "Awake", "OnEnable" }, r!.Events);
        t.RunFrames(1);
        Assert.Contains("Start", r.Events);
    }

    [Fact]
    public void LoadSceneAsync_UnknownIndex_Throws()
    {
        using var t = new TestHost();
        Assert.Throws<ArgumentOutOfRangeException>(() => t.Host.Context.Scenes.LoadSceneAsync(7));
    }
}
