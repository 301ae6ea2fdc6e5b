/*
 * Checks the SceneObjects helpers that destroy or switch groups of child objects. The tests build
 * a small object tree inside their own EngineScope, call a helper, then read child counts, active
 * flags or destroyed state. Deferred destruction shows only once the scope's host has run a frame,
 * so the order of call, check and RunFrames is part of what is tested.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Core;

public class SceneObjectsTests
{
    [Fact]
    public void DestroyChildren_AllChildrenGoneAtEndOfFrame_ParentStays()
    {
        using var scope = new EngineScope();
        var parent = new GameObject("List");
        var children = Enumerable.Range(0, 3).Select(i => new GameObject("Cell" + i, parent.Transform)).ToList();
        // Hangs one level below the cells, so its destruction shows that the whole subtree goes,
        // not just direct children.
        var grandchild = new GameObject("Icon", children[0].Transform);

        SceneObjects.DestroyChildren(parent.Transform);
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
        SceneObjects.DestroyChildrenImmediate(parent.Transform);
        Assert.Equal(0, parent.Transform.ChildCount);
        // A null parent must be tolerated; there is no assert because a thrown exception would
        // fail the test.
        SceneObjects.DestroyChildren(null);
    }

    [Fact]
    public void SetChildActive_ExceptIndexGetsTheOpposite()
    {
        using var scope = new EngineScope();
        var parent = new GameObject("Tabs");
        var tabs = Enumerable.Range(0, 3).Select(i => new GameObject("Tab" + i, parent.Transform)).ToList();
        SceneObjects.SetChildActive(parent.Transform, false, 1);
        Assert.Equal([false, true, false], tabs.Select(t => t.ActiveSelf));
    }

    [Fact]
    public void SetActive_SkipsMissingObjectsAndCollections()
    {
        using var scope = new EngineScope();
        var a = new GameObject("A");
        var gone = new GameObject("Gone");
        // Leaves a non-null reference to a destroyed object, a different case from the plain null
        // beside it in the list below.
        EngineObject.DestroyImmediate(gone);
        SceneObjects.SetActive([a, null, gone], false);
        Assert.False(a.ActiveSelf);
        SceneObjects.SetActive(null, true);
        SceneObjects.SetActive(new List<GameObject?>(), true);
    }
}
