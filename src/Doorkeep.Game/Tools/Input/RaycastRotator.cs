using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Turns its object at once toward the surface point under the (shifted) pointer while the pointer is held off the
/// interface: a gun barrel or a nozzle that aims where the player points. Hook: Update.
/// </summary>
public sealed class RaycastRotator : Behaviour
{
    /// <summary>Layers the aiming ray can hit.</summary>
    public int RaycastMask { get; set; }

    /// <summary>Shifts the aiming ray by this fraction of the screen width.</summary>
    public float XScreenOffset { get; set; }

    /// <summary>Raises the aiming ray by this fraction of the screen height.</summary>
    public float YScreenOffset { get; set; }

    public readonly Relay OnMouseDown = new();
    public readonly Relay OnMouseUp = new();
    /// <summary>Every aim that found a surface.</summary>
    public readonly Relay OnMouseButton = new();

    Camera? _camera;

    protected override void Update()
    {
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI())
        {
            Aim();
            OnMouseDown.Dispatch();
        }
        else if (ToolPointer.Held && !ToolPointer.IsOverUI()) Aim();
        if (ToolPointer.Released) OnMouseUp.Dispatch();
    }

    void Aim()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        var ray = _camera.ScreenPointToRay(ToolPointer.Shifted(XScreenOffset, YScreenOffset));
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, RaycastMask)) return;
        if ((hit.Point - Transform.Position).LengthSquared() > 1e-10f) Transform.LookAt(hit.Point);
        OnMouseButton.Dispatch();
    }
}
