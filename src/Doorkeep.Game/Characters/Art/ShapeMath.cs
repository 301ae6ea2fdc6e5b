/*
 * Builds rotations for placing shapes: one from a pair of directions, the others from an angle in
 * degrees about a single axis.
 */
using System.Numerics;

namespace Doorkeep.Game.Characters.Art;

/// <summary>Small helpers for placing shapes when building meshes.</summary>
internal static class ShapeMath
{
    /// <summary>The shortest rotation taking <paramref name="from"/> onto <paramref name="to"/> (both non-zero).</summary>
    public static Quaternion FromTo(Vector3 from, Vector3 to)
    {
        from = Vector3.Normalize(from);
        to = Vector3.Normalize(to);
        float d = Vector3.Dot(from, to);
        if (d > 0.99999f) return Quaternion.Identity;
        if (d < -0.99999f)
        {
            // Opposite vectors have a zero cross product, so any perpendicular axis serves for the
            // half turn. When from lies along X this cross vanishes too, and Z takes over.
            var axis = Vector3.Cross(from, Vector3.UnitX);
            if (axis.LengthSquared() < 1e-6f) axis = Vector3.Cross(from, Vector3.UnitZ);
            return Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.PI);
        }
        var c = Vector3.Cross(from, to);
        // Normalising (cross, 1 + dot) gives the half-angle quaternion directly: for perpendicular
        // inputs w goes from 1 to about 0.707, the cosine of 45°.
        return Quaternion.Normalize(new Quaternion(c.X, c.Y, c.Z, 1 + d));
    }

    public static Quaternion AboutX(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitX, degrees * MathF.PI / 180f);
    public static Quaternion AboutY(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitY, degrees * MathF.PI / 180f);
    public static Quaternion AboutZ(float degrees) => Quaternion.CreateFromAxisAngle(Vector3.UnitZ, degrees * MathF.PI / 180f);
}
