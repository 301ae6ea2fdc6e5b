using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Carries a prop over the surface under the pointer (the spray and lipstick, the bomb in hand, the chilli, the
/// vacuum): while held, a ray finds the surface and the prop sits just off it; over empty space the prop floats in
/// front of the camera. The press rule and the glide are the movers' common ones (a quarter of the way per frame,
/// after the first press, while <see cref="CanMove"/> holds); disabling it stops the prop until the next press.
/// Hooks: Update, OnDisable.
/// </summary>
public sealed class RaycastStuffMovement : Behaviour
{
    /// <summary>Layers the ray can hit.</summary>
    public int Mask { get; set; }

    /// <summary>Longest ray in metres.</summary>
    public float RaycastDistance { get; set; } = 6f;

    /// <summary>Metres beyond the near plane at which the prop floats when the ray misses.</summary>
    public float FarFromClipPlane { get; set; } = 1f;

    /// <summary>
    /// Subtracted from the hit point's z (metres): with the default -1 the prop sits one metre further along +z
    /// than the hit point. With <see cref="CastRayFromPoint"/> it is added to the hit point's z as a camera depth.
    /// </summary>
    public float FarFromHitPoint { get; set; } = -1f;

    /// <summary>Raises the pointer's ray by this fraction of the screen height (so the finger does not hide the prop).</summary>
    public float MouseOffsetY { get; set; }

    /// <summary>The moved transform (the prop).</summary>
    public Transform? Context { get; set; }

    /// <summary>Shifts the prop sideways by where it stands on the screen, up to <see cref="ContextMaxOffset"/>.</summary>
    public bool ApplyOffsetForContext { get; set; }

    /// <summary>Metres of sideways shift at the screen's edges.</summary>
    public float ContextMaxOffset { get; set; } = 0.5f;

    /// <summary>Metres the prop sits below the hit point (above, for the point cast).</summary>
    public float OffsetYRaycastHit { get; set; }

    /// <summary>Metres the floating prop is raised when the ray misses.</summary>
    public float OffsetYRaycastMiss { get; set; }

    /// <summary>On release, the prop glides back to <see cref="GetBackPoint"/>.</summary>
    public bool GetBackWhenRelease { get; set; }

    public Transform? GetBackPoint { get; set; }

    /// <summary>Casts from <see cref="CastRayPoint"/> along its forward instead of through the pointer.</summary>
    public bool CastRayFromPoint { get; set; }

    public Transform? CastRayPoint { get; set; }

    /// <summary>Conditions that must all hold for the prop to move.</summary>
    public readonly CheckSource CanMove = new();

    public readonly Relay OnStartHold = new();
    public readonly Relay OnFinishHold = new();
    public readonly Relay<RaycastHit> OnRaycastHit = new();
    public readonly Relay OnRaycastMiss = new();

    bool _startMove;
    bool _holding;
    Camera? _camera;
    Vector3 _raycastHitPos;
    Vector3 _targetMovePos;
    float _offsetX;

    public bool Holding => _holding;

    /// <summary>The last surface point the ray found (world space).</summary>
    public Vector3 RaycastHitPosition => _raycastHitPos;

    /// <summary>Where the prop is heading (world space).</summary>
    public Vector3 TargetPosition => _targetMovePos;

    protected override void Update()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI())
        {
            _holding = true;
            _startMove = true;
            OnStartHold.Dispatch();
        }
        if (ToolPointer.Released)
        {
            _holding = false;
            if (GetBackWhenRelease && GetBackPoint is not null) _targetMovePos = GetBackPoint.Position;
            OnFinishHold.Dispatch();
        }
        if (_holding && _camera is not null)
        {
            if (CastRayFromPoint) CastFromPoint(_camera);
            else CastFromPointer(_camera);
        }
        if (_startMove && Context is not null && CanMove.Check())
            Context.Position = PropGlide.Step(Context.Position, _targetMovePos);
    }

    protected override void OnDisable() => _startMove = false;

    void CastFromPointer(Camera camera)
    {
        var ray = camera.ScreenPointToRay(ToolPointer.Shifted(0f, MouseOffsetY));
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, RaycastDistance, Mask))
        {
            _raycastHitPos = hit.Point;
            OnRaycastHit.Dispatch(hit);
            UpdateSideOffset(camera);
            _targetMovePos = hit.Point - new Vector3(_offsetX, OffsetYRaycastHit, FarFromHitPoint);
        }
        else
        {
            _targetMovePos = MissTarget(camera);
            OnRaycastMiss.Dispatch();
        }
    }

    void CastFromPoint(Camera camera)
    {
        if (CastRayPoint is null) return;
        if (!Physics.Raycast(CastRayPoint.Position, CastRayPoint.Forward, out var hit, RaycastDistance, Mask))
        {
            OnRaycastMiss.Dispatch();
            _targetMovePos = MissTarget(camera);
            return;
        }
        _raycastHitPos = hit.Point;
        OnRaycastHit.Dispatch(hit);
        UpdateSideOffset(camera);
        _targetMovePos = ToolPointer.WorldAtDepth(camera, ToolPointer.Position, hit.Point.Z + FarFromHitPoint)
                         + Vector3.UnitY * OffsetYRaycastHit;
    }

    Vector3 MissTarget(Camera camera) =>
        ToolPointer.WorldAtDepth(camera, ToolPointer.Position, camera.NearClip + FarFromClipPlane) + Vector3.UnitY * OffsetYRaycastMiss;

    void UpdateSideOffset(Camera camera)
    {
        if (ApplyOffsetForContext) _offsetX = (camera.WorldToViewportPoint(_targetMovePos).X - 0.5f) * ContextMaxOffset;
    }
}
