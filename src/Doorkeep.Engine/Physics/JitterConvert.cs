using System.Numerics;
using System.Runtime.CompilerServices;
using Jitter2.LinearMath;

namespace Doorkeep.Engine.Physics;

/// <summary>
/// Conversions between System.Numerics and Jitter2 maths types. Both use the same layout (x, y, z[, w]) and the same
/// quaternion convention (checked: <c>JVector.Transform(v, q)</c> equals <c>Vector3.Transform(v, q)</c>).
/// </summary>
internal static class JitterConvert
{
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JVector ToJ(this Vector3 v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Vector3 ToNumerics(this JVector v) => new(v.X, v.Y, v.Z);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static JQuaternion ToJ(this Quaternion q) => new(q.X, q.Y, q.Z, q.W);

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public static Quaternion ToNumerics(this JQuaternion q) => new(q.X, q.Y, q.Z, q.W);

    public static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(Quaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    public static bool IsFinite(in JVector v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);

    public static bool IsFinite(in JQuaternion q) =>
        float.IsFinite(q.X) && float.IsFinite(q.Y) && float.IsFinite(q.Z) && float.IsFinite(q.W);

    /// <summary>World-space axis * angle (radians) that turns <paramref name="from"/> into <paramref name="to"/> by the short way.</summary>
    public static JVector RotationError(JQuaternion from, JQuaternion to)
    {
        var dq = JQuaternion.MultiplyConjugate(to, from);
        if (dq.W < 0) dq = new JQuaternion(-dq.X, -dq.Y, -dq.Z, -dq.W);
        JQuaternion.ToAxisAngle(dq, out var axis, out float angle);
        return !float.IsFinite(angle) || angle < 1e-6f || !IsFinite(axis) ? JVector.Zero : axis * angle;
    }
}
