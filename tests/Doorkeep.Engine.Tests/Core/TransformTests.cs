/*
 * Covers how a Transform combines its local pose with its parents', keeps child order and turns
 * towards a point. WorldVersion is the sign that a world pose may have changed: a move anywhere up
 * the chain must change it, and reading must not. The tests that build objects open a TestHost
 * first, while the Euler test is plain arithmetic and needs none. Positions and directions are
 * compared through AssertNear, since rotations leave small float errors.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Core;

public class TransformTests
{
    [Fact]
    public void WorldPose_ComposesThroughParents_AndSetParentKeepsWorld()
    {
        using var t = new TestHost();
        var parent = new GameObject("P");
        parent.Transform.Position = new Vector3(1, 2, 3);
        parent.Transform.Rotation = Mathf.Euler(0, 90, 0);
        parent.Transform.LocalScale = new Vector3(2, 2, 2);
        var child = new GameObject("C", parent.Transform);
        // The local offset (0, 0, 1) is scaled to (0, 0, 2), turned to (2, 0, 0) and added to (1,
        // 2, 3), giving (3, 2, 3).
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z to +X; scale 2 doubles the offset.
        AssertNear(new Vector3(3, 2, 3), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);

        var world = child.Transform.Position;
        child.Transform.SetParent(null);
        AssertNear(world, child.Transform.Position);
        // With no parent left to supply the factor 2, the child's own scale must take it over to
        // keep its size in the world.
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Fact]
    public void ChangesUpTheChain_ReachAGrandchild_WhetherOrNotItWasReadBetween()
    {
        using var t = new TestHost();
        var root = new GameObject("R");
        var mid = new GameObject("M", root.Transform);
        var leaf = new GameObject("L", mid.Transform);
        leaf.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Versions are compared only for being different; how far the number moves is not part of
        // the rule.
        int seen = leaf.Transform.WorldVersion;
        // Two moves with no read between: the second finds the chain already dirty.
        root.Transform.Position = new Vector3(5, 0, 0);
        mid.Transform.LocalPosition = new Vector3(0, 1, 0);
        Assert.NotEqual(seen, leaf.Transform.WorldVersion);
        AssertNear(new Vector3(5, 1, 1), leaf.Transform.Position);

        // Read, then move again: the version moves on and the pose follows.
        seen = leaf.Transform.WorldVersion;
        root.Transform.Rotation = Mathf.Euler(0, 90, 0);
        Assert.NotEqual(seen, leaf.Transform.WorldVersion);
        // Seen from the root the leaf sits at (0, 1, 1); the yaw turns that to (1, 1, 0), and the
        // root's 5 along X makes it (6, 1, 0).
        AssertNear(new Vector3(6, 1, 0), leaf.Transform.Position);

        // A parent read alone leaves the grandchild to be brought up to date when it is read.
        root.Transform.Position = Vector3.Zero;
        AssertNear(new Vector3(0, 1, 0), mid.Transform.Position);
        // The root's yaw is still in force, so only the 5 along X has gone.
        AssertNear(new Vector3(1, 1, 0), leaf.Transform.Position);
        seen = leaf.Transform.WorldVersion;
        Assert.Equal(seen, leaf.Transform.WorldVersion);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 0, 0)]
    [InlineData(0, 270, 45)]
    [InlineData(350, 120, 200)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
        // The rotations are compared, not the angles, because one rotation has several sets of
        // angles: 350 and -10 degrees are the same turn.
        var back = Mathf.Euler(Mathf.ToEuler(q));
        Assert.True(MathF.Abs(Quaternion.Dot(q, back)) > 0.9999f, $"{Mathf.ToEuler(q)}");
    }

    [Fact]
    public void SiblingOrder_CanBeChanged()
    {
        using var t = new TestHost();
        var p = new GameObject("P").Transform;
        var a = new GameObject("a", p).Transform;
        var b = new GameObject("b", p).Transform;
        var c = new GameObject("c", p).Transform;
        // Starting from a, b, c, the first move gives c, a, b and the second c, b, a.
        c.SetAsFirstSibling();
        a.SetAsLastSibling();
        Assert.Equal(new[] { "c", "b", "a" }, Enumerable.Range(0, 3).Select(i => p.GetChild(i).Name));
        Assert.Equal(2, a.GetSiblingIndex());
        Assert.Same(b, p.Find("b"));
    }

    [Fact]
    public void LookAt_PointsForwardAtTarget()
    {
        using var t = new TestHost();
        var go = new GameObject("A");
        go.Transform.Position = new Vector3(1, 1, 1);
        // The target lies 6 units down the Z axis, so forward must turn right round to -Z; the
        // check on Up makes sure the turn goes about the vertical and does not tip the object
        // over.
        go.Transform.LookAt(new Vector3(1, 1, -5));
        AssertNear(new Vector3(0, 0, -1), go.Transform.Forward);
        AssertNear(Vector3.UnitY, go.Transform.Up);
    }

    /// <summary>
    /// Measures the straight distance between the two points, so the 0.0001 allowance covers the
    /// three axes together.
    /// </summary>
    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
