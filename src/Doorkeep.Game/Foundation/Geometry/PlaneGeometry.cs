using System.Numerics;

namespace Doorkeep.Game.Foundation.Geometry;

/// <summary>Plane geometry: segment intersection, point in polygon, side tests and turning about the up axis.</summary>
public static class PlaneGeometry
{
    /// <summary>0 when p, q, r are collinear, 1 when they turn clockwise (the cross term is positive), 2 otherwise.</summary>
    public static int Orientation(Vector2 p, Vector2 q, Vector2 r)
    {
        float value = (q.Y - p.Y) * (r.X - q.X) - (q.X - p.X) * (r.Y - q.Y);
        if (value == 0) return 0;
        return value > 0 ? 1 : 2;
    }

    /// <summary>Whether q lies within the bounding box of segment pr (meant for q collinear with p and r).</summary>
    public static bool OnSegment(Vector2 p, Vector2 q, Vector2 r) =>
        q.X <= MathF.Max(p.X, r.X) && q.X >= MathF.Min(p.X, r.X)
        && q.Y <= MathF.Max(p.Y, r.Y) && q.Y >= MathF.Min(p.Y, r.Y);

    /// <summary>Whether segments p1q1 and p2q2 intersect, touching and collinear overlaps included.</summary>
    public static bool DoIntersect(Vector2 p1, Vector2 q1, Vector2 p2, Vector2 q2)
    {
        int o1 = Orientation(p1, q1, p2);
        int o2 = Orientation(p1, q1, q2);
        int o3 = Orientation(p2, q2, p1);
        int o4 = Orientation(p2, q2, q1);
        if (o1 != o2 && o3 != o4) return true;
        return (o1 == 0 && OnSegment(p1, p2, q1))
            || (o2 == 0 && OnSegment(p1, q2, q1))
            || (o3 == 0 && OnSegment(p2, p1, q2))
            || (o4 == 0 && OnSegment(p2, q1, q2));
    }

    /// <summary>The same test for two segments lying on the ground, read in the x–z plane.</summary>
    public static bool CheckIntersect(Vector3 p1, Vector3 q1, Vector3 p2, Vector3 q2) =>
        DoIntersect(new Vector2(p1.X, p1.Z), new Vector2(q1.X, q1.Z), new Vector2(p2.X, p2.Z), new Vector2(q2.X, q2.Z));

    /// <summary>
    /// Whether the point is inside the polygon (crossing parity); false for fewer than 3 points or a
    /// point outside the polygon's bounding box.
    /// </summary>
    public static bool IsPointInPolygon(Vector2 point, IReadOnlyList<Vector2>? polygon)
    {
        if (polygon is null || polygon.Count < 3) return false;
        float minX = polygon[0].X, maxX = minX, minY = polygon[0].Y, maxY = minY;
        for (int i = 1; i < polygon.Count; i++)
        {
            minX = MathF.Min(minX, polygon[i].X); maxX = MathF.Max(maxX, polygon[i].X);
            minY = MathF.Min(minY, polygon[i].Y); maxY = MathF.Max(maxY, polygon[i].Y);
        }
        if (point.X < minX || point.X > maxX || point.Y < minY || point.Y > maxY) return false;

        bool inside = false;
        for (int i = 0, j = polygon.Count - 1; i < polygon.Count; j = i++)
        {
            Vector2 a = polygon[i], b = polygon[j];
            if ((a.Y > point.Y) != (b.Y > point.Y)
                && point.X < (b.X - a.X) * (point.Y - a.Y) / (b.Y - a.Y) + a.X)
                inside = !inside;
        }
        return inside;
    }

    /// <summary>
    /// Whether direction <paramref name="b"/> points to the left of direction <paramref name="a"/> (x–z plane).
    /// The world is right-handed: facing +Z, the left is +X, so the cross term is positive on the left.
    /// </summary>
    public static bool IsLeft(Vector3 a, Vector3 b) => a.Z * b.X - a.X * b.Z > 0;

    /// <summary><paramref name="v"/> turned by <paramref name="angle"/> degrees about the world up axis (+Z turns towards +X).</summary>
    public static Vector3 RotateVector(Vector3 v, float angle) =>
        Vector3.Transform(v, Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle * (MathF.PI / 180f)));
}
