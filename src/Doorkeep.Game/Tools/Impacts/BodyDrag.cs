using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>
/// Pulls a dragged rag-doll part after the finger, once per physics step: its velocity is set to close
/// <c>power</c> of the remaining gap within the step (so 0.75 leaves a quarter for the next step), and with a
/// rotation power above 0 its spin turns it back toward the rotation it had when grabbed. The other parts follow
/// through the joints.
/// </summary>
internal static class BodyDrag
{
    /// <summary>Fastest pull in metres per second, so a flick across the screen does not fling the part through walls.</summary>
    public const float MaxSpeed = 25f;

    /// <summary>Fastest turn in radians per second.</summary>
    public const float MaxSpin = 30f;

    /// <summary>Sets the pull's velocity on <paramref name="body"/> and returns it (zero when nothing was pulled).</summary>
    public static Vector3 Pull(Rigidbody body, Vector3 target, float power, float stepSeconds)
    {
        if (!body.IsAlive() || !(stepSeconds > 0f)) return Vector3.Zero;
        var velocity = (target - body.Position) * (power / stepSeconds);
        float speed = velocity.Length();
        if (!float.IsFinite(speed)) return Vector3.Zero;
        if (speed > MaxSpeed) velocity *= MaxSpeed / speed;
        body.Velocity = velocity;
        return velocity;
    }

    public static void Turn(Rigidbody body, Quaternion target, float power, float stepSeconds)
    {
        if (!body.IsAlive() || !(stepSeconds > 0f)) return;
        var delta = Quaternion.Normalize(target * Quaternion.Inverse(body.Rotation));
        if (delta.W < 0f) delta = new Quaternion(-delta.X, -delta.Y, -delta.Z, -delta.W);
        float sinHalf = new Vector3(delta.X, delta.Y, delta.Z).Length();
        if (sinHalf < 1e-6f) return;
        float angle = 2f * MathF.Atan2(sinHalf, delta.W);
        var axis = new Vector3(delta.X, delta.Y, delta.Z) / sinHalf;
        var spin = axis * (angle * power / stepSeconds);
        float rate = spin.Length();
        if (!float.IsFinite(rate)) return;
        if (rate > MaxSpin) spin *= MaxSpin / rate;
        body.AngularVelocity = spin;
    }
}
