using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters.Hub;

/// <summary>Guarded vector and rotation helpers for walking and turning: nothing here returns NaN.</summary>
public static class CharacterMath
{
    /// <summary>Lengths at or below this count as zero (a hundredth of a millimetre).</summary>
    public const float ZeroLength = 0.00001f;

    /// <summary>The unit vector along <paramref name="v"/>, or zero when it is (nearly) zero or not finite.</summary>
    public static Vector3 SafeNormalize(Vector3 v)
    {
        float length = v.Length();
        return length > ZeroLength && float.IsFinite(length) ? v / length : Vector3.Zero;
    }

    /// <summary>The horizontal part (y dropped) of <paramref name="v"/>.</summary>
    public static Vector3 Flat(Vector3 v) => new(v.X, 0, v.Z);

    /// <summary>
    /// The rotation facing <paramref name="direction"/> (+Y up), or null for a zero or non-finite direction, so a
    /// caller keeps the rotation it had instead of snapping to the identity.
    /// </summary>
    public static Quaternion? TryLookRotation(Vector3 direction)
    {
        var forward = SafeNormalize(direction);
        if (forward == Vector3.Zero) return null;
        return Mathf.LookRotation(forward);
    }

    /// <summary>Turns <paramref name="from"/> towards <paramref name="to"/> by at most <paramref name="maxDegrees"/>, the short way.</summary>
    public static Quaternion RotateTowards(Quaternion from, Quaternion to, float maxDegrees)
    {
        from = Normalized(from);
        to = Normalized(to);
        float angle = Angle(from, to);
        if (angle <= 0.0001f || maxDegrees >= angle) return to;
        if (maxDegrees <= 0) return from;
        return Quaternion.Normalize(Quaternion.Slerp(from, to, maxDegrees / angle));
    }

    /// <summary>The angle in degrees between two rotations (0..180).</summary>
    public static float Angle(Quaternion a, Quaternion b)
    {
        float dot = MathF.Min(MathF.Abs(Quaternion.Dot(Normalized(a), Normalized(b))), 1f);
        return 2f * MathF.Acos(dot) * Mathf.Rad2Deg;
    }

    /// <summary>The yaw (degrees, 0..360) of a rotation.</summary>
    public static float Yaw(Quaternion q) => Mathf.ToEuler(Normalized(q)).Y;

    static Quaternion Normalized(Quaternion q)
    {
        float l = q.Length();
        return l > 1e-6f && float.IsFinite(l) ? Quaternion.Normalize(q) : Quaternion.Identity;
    }
}
