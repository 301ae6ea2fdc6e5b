using System.Numerics;

namespace Doorkeep.Game.Foundation.Geometry;

/// <summary>Small vector sums: dropping z, rounding, mirroring point lists, scaling and 2D box overlap.</summary>
public static class VectorMath
{
    /// <summary>(x, y) of the vector; z is dropped.</summary>
    public static Vector2 Vector3To2(Vector3 v) => new(v.X, v.Y);

    /// <summary>Each component rounded to <paramref name="decimals"/> decimals, half to even.</summary>
    public static Vector2 Round(Vector2 v, int decimals)
    {
        float scale = MathF.Pow(10, decimals);
        return new Vector2(MathF.Round(v.X * scale) / scale, MathF.Round(v.Y * scale) / scale);
    }

    /// <inheritdoc cref="Round(Vector2, int)"/>
    public static Vector3 Round(Vector3 v, int decimals)
    {
        float scale = MathF.Pow(10, decimals);
        return new Vector3(MathF.Round(v.X * scale) / scale, MathF.Round(v.Y * scale) / scale, MathF.Round(v.Z * scale) / scale);
    }

    /// <summary>Multiplies x and y of every point in place by the factors (−1 mirrors an axis).</summary>
    public static void FlipVector3(IList<Vector3>? points, int flipX, int flipY)
    {
        if (points is null) return;
        for (int i = 0; i < points.Count; i++)
        {
            var p = points[i];
            points[i] = new Vector3(p.X * flipX, p.Y * flipY, p.Z);
        }
    }

    /// <summary>Component-wise product.</summary>
    public static Vector3 ScaleVector(Vector3 a, Vector3 b) => a * b;

    /// <summary>
    /// Whether two 2D boxes overlap, each given by its centre and its extents (half sizes);
    /// boxes that only touch do not.
    /// </summary>
    public static bool IsCollider(Vector2 position1, Vector2 extents1, Vector2 position2, Vector2 extents2) =>
        MathF.Abs(position1.X - position2.X) < extents1.X + extents2.X
        && MathF.Abs(position1.Y - position2.Y) < extents1.Y + extents2.Y;
}
