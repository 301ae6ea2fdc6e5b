using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>
/// Holds a gun's muzzle on the pointer's line of sight (at the depth the gun prop floats at) and turns it toward what
/// the pointer is on while the pointer is held off the interface: the surface under it, or straight down the line of
/// sight when nothing is there. A shot therefore travels along what the player points at, even while the prop is
/// still gliding over from where it was (a shot beside the body never crosses it). Hook: Update.
/// </summary>
public sealed class GunAim : Behaviour
{
    /// <summary>How far down the line of sight a shot at nothing aims, metres.</summary>
    public const float EmptyAimDistance = 60f;

    /// <summary>Metres beyond the camera's near plane at which the muzzle is held; 0 leaves it where it is.</summary>
    public float FarFromClipPlane { get; set; }

    /// <summary>Layers the aiming ray can meet.</summary>
    public int RaycastMask { get; set; }

    Camera? _camera;

    protected override void Update()
    {
        if (ToolPointer.Held && !ToolPointer.IsOverUI()) AimNow();
    }

    /// <summary>Aims at once (the trigger's handler calls it before the first shot of a press).</summary>
    public void AimNow()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        var ray = _camera.ScreenPointToRay(ToolPointer.Position);
        if (FarFromClipPlane > 0f)
            Transform.Position = ToolPointer.WorldAtDepth(_camera, ToolPointer.Position, _camera.NearClip + FarFromClipPlane);
        var target = Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, RaycastMask)
            ? hit.Point
            : ray.Origin + ray.Direction * EmptyAimDistance;
        if ((target - Transform.Position).LengthSquared() > 1e-10f) Transform.LookAt(target);
    }
}
