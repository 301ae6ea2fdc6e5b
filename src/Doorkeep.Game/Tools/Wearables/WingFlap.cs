using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Wearables;

/// <summary>
/// Flaps a pair of wings: each wing turns about the spine, to and fro, <see cref="Speed"/> times its normal beat.
/// Hooks: Update.
/// </summary>
public sealed class WingFlap : Behaviour
{
    /// <summary>Beats per second at speed 1, and the angle of a beat either side of rest, degrees.</summary>
    public const float BeatsPerSecond = 2.5f, BeatAngle = 28f;

    public Transform? LeftWing { get; set; }
    public Transform? RightWing { get; set; }

    /// <summary>Multiplies the beat (2 once the wings fire the customer off).</summary>
    public float Speed { get; set; } = 1f;

    float _phase;

    /// <summary>At rest and at the normal beat, as the wings are made.</summary>
    public void Restart()
    {
        Speed = 1f;
        _phase = 0f;
        if (LeftWing is not null) LeftWing.LocalRotation = Quaternion.Identity;
        if (RightWing is not null) RightWing.LocalRotation = Quaternion.Identity;
    }

    protected override void Update()
    {
        _phase += Time.DeltaTime * BeatsPerSecond * Speed * MathF.Tau;
        if (_phase > MathF.Tau) _phase -= MathF.Tau;
        float angle = MathF.Sin(_phase) * BeatAngle * (MathF.PI / 180f);
        if (LeftWing is not null) LeftWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, angle);
        if (RightWing is not null) RightWing.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, -angle);
    }
}
