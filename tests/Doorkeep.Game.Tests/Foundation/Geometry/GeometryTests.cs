/*
 * Checks the geometry helpers in PlaneGeometry and VectorMath against small inputs whose answers
 * can be worked out by hand. Each test passes literal values to static methods and compares the
 * result, so no host, scene or shared state is involved. The cases sit mostly on boundaries, such
 * as ties in rounding, touching ends and edges, and a notch in a polygon, where a changed
 * comparison would show first.
 */
using System.Numerics;
using Doorkeep.Game.Foundation.Geometry;

namespace Doorkeep.Game.Tests.Foundation.Geometry;

public class GeometryTests
{
    [Fact]
    public void Round_HalfToEven()
    {
        // Both inputs are exact in binary, so they are true ties: 0.125 goes down to the even 0.12
        // and 0.375 up to 0.38. Rounding away from zero would give 0.13 for the first.
        Assert.Equal(new Vector2(0.12f, 0.38f), VectorMath.Round(new Vector2(0.125f, 0.375f), 2));
        Assert.Equal(new Vector3(2f, 2f, -2f), VectorMath.Round(new Vector3(2.5f, 1.5f, -2.5f), 0));
    }

    [Theory]
    // crossing
    [InlineData(0, 0, 2, 2, 0, 2, 2, 0, true)]
    // parallel, apart
    [InlineData(0, 0, 2, 0, 0, 1, 2, 1, false)]
    // collinear, overlapping
    [InlineData(0, 0, 2, 0, 1, 0, 3, 0, true)]
    // collinear, apart
    [InlineData(0, 0, 1, 0, 2, 0, 3, 0, false)]
    // touching at an end
    [InlineData(0, 0, 1, 1, 1, 1, 2, 0, true)]
    public void DoIntersect_Segments(float ax, float ay, float bx, float by, float cx, float cy, float dx, float dy, bool expected)
    {
        Assert.Equal(expected, PlaneGeometry.DoIntersect(new(ax, ay), new(bx, by), new(cx, cy), new(dx, dy)));
        // The same segments are laid out in X and Z at heights 5 and -5. They never meet in space,
        // so the expected answers hold only while height is ignored.
        Assert.Equal(expected, PlaneGeometry.CheckIntersect(new(ax, 5, ay), new(bx, 5, by), new(cx, -5, cy), new(dx, -5, dy)));
    }

    [Theory]
    [InlineData(1, 1, true)]
    [InlineData(3, 3, false)]    // in the notch of the L, inside its bounding box
    [InlineData(5, 1, false)]    // outside the bounding box
    [InlineData(3, 1, true)]
    public void IsPointInPolygon_ConcaveShape(float x, float y, bool expected)
    {
        Vector2[] shape = [new(0, 0), new(4, 0), new(4, 2), new(2, 2), new(2, 4), new(0, 4)];
        Assert.Equal(expected, PlaneGeometry.IsPointInPolygon(new(x, y), shape));
    }

    [Fact]
    public void IsPointInPolygon_FewerThanThreePoints_False() =>
        Assert.False(PlaneGeometry.IsPointInPolygon(Vector2.Zero, [new(-1, -1), new(1, 1)]));

    [Fact]
    public void IsLeftAndRotateVector_FollowTheRightHandedWorld()
    {
        // Facing +Z the left is +X.
        Assert.True(PlaneGeometry.IsLeft(Vector3.UnitZ, Vector3.UnitX));
        Assert.False(PlaneGeometry.IsLeft(Vector3.UnitZ, -Vector3.UnitX));
        var turned = PlaneGeometry.RotateVector(Vector3.UnitZ, 90);
        // The turn is computed in floats, so the result is compared by distance with a small
        // tolerance.
        Assert.True(Vector3.Distance(Vector3.UnitX, turned) < 1e-5f, turned.ToString());
    }

    /// <summary>
    /// The size arguments act as half-extents: on X the boxes meet at 1 + 0.5 = 1.5, on Y at 0.5 +
    /// 0.5 = 1. Hence 1.5 only touches, and 1.1 on Y separates boxes that overlap on X.
    /// </summary>
    [Theory]
    [InlineData(1.5f, 0, false)]   // edges touch
    [InlineData(1.4f, 0, true)]
    [InlineData(1f, 1.1f, false)]
    public void IsCollider_BoxesOverlapOnBothAxes(float dx, float dy, bool expected) =>
        Assert.Equal(expected, VectorMath.IsCollider(Vector2.Zero, new(1f, 0.5f), new(dx, dy), new(0.5f, 0.5f)));

    [Fact]
    public void FlipVector3_MultipliesXAndYInPlace()
    {
        Vector3[] points = [new(1, 2, 3), new(-4, 5, 6)];
        VectorMath.FlipVector3(points, -1, 1);
        Assert.Equal([new(-1, 2, 3), new(4, 5, 6)], points);
    }
}
