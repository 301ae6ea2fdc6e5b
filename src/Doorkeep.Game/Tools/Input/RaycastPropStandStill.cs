using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Keeps a prop in place and turns it at once toward the surface point under the pointer (the fire gun, the
/// tattoo remover, the water gun). Over empty space it keeps aiming at the last point it found. The press rule
/// is the movers' common one. Hooks: Awake, Update.
/// </summary>
public sealed class RaycastPropStandStill : Behaviour
{
    /// <summary>Longest aiming ray in metres.</summary>
    public const float RayLength = 99f;

    /// <summary>The turned transform (the prop).</summary>
    public Transform? Context { get; set; }

    /// <summary>Layers the ray can hit.</summary>
    public int Mask { get; set; }

    /// <summary>Shifts the aiming ray by this fraction of the screen width.</summary>
    public float MouseOffsetX { get; set; }

    /// <summary>Raises the aiming ray by this fraction of the screen height.</summary>
    public float MouseOffsetY { get; set; }

    public readonly Relay OnStartHold = new();
    public readonly Relay OnFinishHold = new();
    public readonly Relay<RaycastHit> OnRaycastHit = new();
    public readonly Relay OnRaycastMiss = new();

    bool _holding;
    Camera? _camera;
    Vector3 _targetPoint;

    public bool Holding => _holding;

    /// <summary>The point the prop aims at (world space).</summary>
    public Vector3 TargetPoint => _targetPoint;

    protected override void Awake() => _camera = Camera.Main;

    protected override void Update()
    {
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI())
        {
            _holding = true;
            OnStartHold.Dispatch();
        }
        if (ToolPointer.Released)
        {
            _holding = false;
            OnFinishHold.Dispatch();
        }
        if (!_holding) return;
        // The camera is taken when the tool is built; a tool built before the scene's camera finds it here.
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        var ray = _camera.ScreenPointToRay(ToolPointer.Shifted(MouseOffsetX, MouseOffsetY));
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, RayLength, Mask))
        {
            _targetPoint = hit.Point;
            OnRaycastHit.Dispatch(hit);
        }
        else OnRaycastMiss.Dispatch();
        if (Context is not null && (_targetPoint - Context.Position).LengthSquared() > 1e-10f)
            Context.LookAt(_targetPoint, Vector3.UnitY);
    }
}
