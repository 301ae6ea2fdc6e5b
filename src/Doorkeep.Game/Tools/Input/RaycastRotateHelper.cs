using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>Turns <see cref="Target"/> to point from this object toward the surface under a screen point, on request.</summary>
public sealed class RaycastRotateHelper : Behaviour
{
    /// <summary>Below this distance (metres) the direction is meaningless and the target takes the identity rotation.</summary>
    const float MinDistance = 0.00001f;

    public Transform? Target { get; set; }

    /// <summary>Longest ray in metres.</summary>
    public float MaxDistance { get; set; } = float.PositiveInfinity;

    public int TargetLayerMask { get; set; }

    Camera? _camera;

    /// <summary>Aims at the surface under <paramref name="screenPosition"/> (pixels, y up); nothing when the ray misses.</summary>
    public void LookTo(Vector2 screenPosition)
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null || Target is null) return;
        var ray = _camera.ScreenPointToRay(screenPosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, MaxDistance, TargetLayerMask)) return;
        var offset = hit.Point - Transform.Position;
        float distance = offset.Length();
        Target.Rotation = distance < MinDistance ? Quaternion.Identity : Mathf.LookRotation(offset / distance);
    }
}
