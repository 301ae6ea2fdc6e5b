using System.Numerics;

namespace Doorkeep.Bench.Play;

/// <summary>An upright capsule in world space: its lowest point, its radius and its full height (metres, y up).</summary>
public readonly record struct UprightCapsule(Vector3 Bottom, float Radius, float Height)
{
    /// <summary>The lower end of the axis segment (the centre of the bottom sphere).</summary>
    public Vector3 AxisBottom => Bottom + new Vector3(0, Radius, 0);

    /// <summary>The upper end of the axis segment; never below <see cref="AxisBottom"/>.</summary>
    public Vector3 AxisTop => Bottom + new Vector3(0, MathF.Max(Radius, Height - Radius), 0);

    /// <summary>
    /// How deep two capsules overlap, in metres: the sum of the radii less the distance between their axes (zero
    /// or less when they do not touch).
    /// </summary>
    public static float Depth(UprightCapsule a, UprightCapsule b)
    {
        float dx = a.Bottom.X - b.Bottom.X, dz = a.Bottom.Z - b.Bottom.Z;
        // Both axes are vertical: the nearest points lie on the same height when their spans meet, else at the
        // facing ends.
        float gap = MathF.Max(0f, MathF.Max(a.AxisBottom.Y, b.AxisBottom.Y) - MathF.Min(a.AxisTop.Y, b.AxisTop.Y));
        float distance = MathF.Sqrt(dx * dx + dz * dz + gap * gap);
        return a.Radius + b.Radius - distance;
    }
}
