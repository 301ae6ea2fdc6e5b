using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Tests.Foundation.Utilities;

public class SceneHelperTests
{
    sealed class Runner : Behaviour { }

    [Fact]
    public void YieldersGet_DurationsEqualToHundredths_ShareOneWait()
    {
        Assert.Same(Yielders.Get(0.3f), Yielders.Get(0.304f));
        Assert.Equal(0.3f, Yielders.Get(0.304f).Seconds);
        Assert.NotSame(Yielders.Get(0.3f), Yielders.Get(0.31f));
        Assert.Same(Yielders.Get(0f), Yielders.Get(-1f));
        Assert.Same(Yielders.EndOffFrame, Yielders.EndOffFrame);
        Assert.Throws<ArgumentOutOfRangeException>(() => Yielders.Get(float.NaN));
    }

    [Fact]
    public void YieldersGet_InARoutine_ResumesAfterTheRoundedDuration()
    {
        using var scope = new EngineScope();
        bool done = false;
        IEnumerator Wait() { yield return Yielders.Get(0.504f); done = true; }
        new GameObject("R").AddComponent<Runner>().StartCoroutine(Wait());
        scope.Host.RunFrames(4);
        Assert.False(done);
        scope.Host.RunFrames(1);
        Assert.True(done);
    }

    [Fact]
    public void WaitFor_ConditionBroken_CountRestarts()
    {
        using var scope = new EngineScope();
        bool condition = true;
        bool done = false;
        IEnumerator Wait() { yield return Utils.WaitFor(() => condition, 0.25f); done = true; }
        new GameObject("R").AddComponent<Runner>().StartCoroutine(Wait());

        scope.Host.RunFrames(2);          // held 0.1 + 0.2 s
        Assert.False(done);
        condition = false;
        scope.Host.RunFrames(1);          // broken: back to 0
        condition = true;
        scope.Host.RunFrames(2);
        Assert.False(done);               // held 0.2 s again, not yet more than 0.25 s
        scope.Host.RunFrames(2);
        Assert.True(done);
    }

    [Fact]
    public void DestroyChildren_AllChildrenGoneAtEndOfFrame_ParentStays()
    {
        using var scope = new EngineScope();
        var parent = new GameObject("List");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("Cell" + i, parent.Transform)).ToList();
        var grandchild = new GameObject("Icon", children[0].Transform);

        Utils.DestroyChildren(parent.Transform);
        Assert.Equal(3, parent.Transform.ChildCount);   // lands at the end of the frame
        scope.Host.RunFrames(1);

        Assert.Equal(0, parent.Transform.ChildCount);
        Assert.All(children, c => Assert.True(c.IsDestroyed));
        Assert.True(grandchild.IsDestroyed);
        Assert.True(parent.IsAlive());
    }

    [Fact]
    public void DestroyChildrenImmediate_EmptiesAtOnce()
    {
        using var scope = new EngineScope();
        var parent = new GameObject("List");
        for (int i = 0; i < 3; i++) new GameObject("Cell" + i, parent.Transform);
        Utils.DestroyChildrenImmediate(parent.Transform);
        Assert.Equal(0, parent.Transform.ChildCount);
        Utils.DestroyChildren(null);
    }

    [Fact]
    public void SetChildActive_ExceptIndexGetsTheOpposite()
    {
        using var scope = new EngineScope();
        var parent = new GameObject("Tabs");
        var tabs = Enumerable.Range(0, 3).Select(i => new GameObject("Tab" + i, parent.Transform)).ToList();
        GameHelper.SetChildActive(parent.Transform, false, 1);
        Assert.Equal([false, true, false], tabs.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void SetActive_SkipsMissingObjectsAndCollections()
    {
        using var scope = new EngineScope();
        var a = new GameObject("A");
        var gone = new GameObject("Gone");
        EngineObject.DestroyImmediate(gone);
        GameHelper.SetActive([a, null, gone], false);
        Assert.False(a.ActiveSelf);
        GameHelper.SetActive(null, true);
        GameHelper.SetActive(new List<GameObject?>(), true);
    }

    [Fact]
    public void CheckHaveItemNull_DestroyedObject_CountsAsMissing()
    {
        using var scope = new EngineScope();
        var a = new GameObject("A");
        var b = new GameObject("B");
        Assert.False(Utils.CheckHaveItemNull(new[] { a, b }));
        EngineObject.DestroyImmediate(b);
        Assert.True(Utils.CheckHaveItemNull(new[] { a, b }));
    }
}
