using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Tools.Input;

/// <summary>Turns its object smoothly toward looking at <see cref="Target"/> (a spherical blend of 15 × frame time per frame, at most the whole turn). Hook: Update.</summary>
public sealed class LerpLookAt : Behaviour
{
    public const float Sharpness = 15f;

    public Transform? Target { get; set; }

    protected override void Update()
    {
        if (!Target.IsAlive()) return;
        var direction = Target.Position - Transform.Position;
        if (direction.LengthSquared() < 1e-10f) return;
        var look = Mathf.LookRotation(direction, Vector3.UnitY);
        Transform.Rotation = Quaternion.Slerp(Transform.Rotation, look, Mathf.Clamp01(Time.DeltaTime * Sharpness));
    }
}
