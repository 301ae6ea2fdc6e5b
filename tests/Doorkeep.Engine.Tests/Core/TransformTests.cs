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
        child.Transform.LocalPosition = new Vector3(0, 0, 1);

        // Yaw 90 turns +Z to +X; scale 2 doubles the offset.
        AssertNear(new Vector3(3, 2, 3), child.Transform.Position);
        AssertNear(new Vector3(1, 0, 0), child.Transform.Forward);

        var world = child.Transform.Position;
        child.Transform.SetParent(null);
        AssertNear(world, child.Transform.Position);
        AssertNear(new Vector3(2, 2, 2), child.Transform.LocalScale);
        Assert.Equal(0, parent.Transform.ChildCount);
    }

    [Theory]
    [InlineData(10, 20, 30)]
    [InlineData(80, 0, 0)]
    [InlineData(0, 270, 45)]
    [InlineData(350, 120, 200)]
    public void EulerAngles_RoundTrip(float x, float y, float z)
    {
        var q = Mathf.Euler(x, y, z);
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
        go.Transform.LookAt(new Vector3(1, 1, -5));
        AssertNear(new Vector3(0, 0, -1), go.Transform.Forward);
        AssertNear(Vector3.UnitY, go.Transform.Up);
    }

    static void AssertNear(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
