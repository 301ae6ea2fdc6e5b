using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Carries a prop over the surface under the pointer (the spray and lipstick, the bomb in hand, the chilli, the
/// vacuum): while held, a ray finds the surface and the prop sits just off it; over empty space the prop floats in
/// front of the camera. The press rule and the glide are the movers' common ones (see <see cref="HeldPropMover"/>);
/// disabling it stops the prop until the next press. Hooks: Update, OnDisable.
/// </summary>
public sealed class RaycastPropMovement : HeldPropMover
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

    public readonly Relay<RaycastHit> OnRaycastHit = new();
    public readonly Relay OnRaycastMiss = new();

    Vector3 _raycastHitPos;
    float _offsetX;

    /// <summary>The last surface point the ray found (world space).</summary>
    public Vector3 RaycastHitPosition => _raycastHitPos;

    protected override void OnDisable() => StopUntilNextPress();

    protected override void AimWhileHeld(Camera camera)
    {
        if (CastRayFromPoint) CastFromPoint(camera);
        else CastFromPointer(camera);
    }

    protected override void OnReleased()
    {
        if (GetBackWhenRelease && GetBackPoint is not null) TargetPosition = GetBackPoint.Position;
    }

    void CastFromPointer(Camera camera)
    {
        var ray = camera.ScreenPointToRay(ToolPointer.Shifted(0f, MouseOffsetY));
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, RaycastDistance, Mask))
        {
            _raycastHitPos = hit.Point;
            OnRaycastHit.Dispatch(hit);
            UpdateSideOffset(camera);
            TargetPosition = hit.Point - new Vector3(_offsetX, OffsetYRaycastHit, FarFromHitPoint);
        }
        else
        {
            TargetPosition = MissTarget(camera);
            OnRaycastMiss.Dispatch();
        }
    }

    void CastFromPoint(Camera camera)
    {
        if (CastRayPoint is null) return;
        if (!Physics.Raycast(CastRayPoint.Position, CastRayPoint.Forward, out var hit, RaycastDistance, Mask))
        {
            OnRaycastMiss.Dispatch();
            TargetPosition = MissTarget(camera);
            return;
        }
        _raycastHitPos = hit.Point;
        OnRaycastHit.Dispatch(hit);
        UpdateSideOffset(camera);
        TargetPosition = ToolPointer.WorldAtDepth(camera, ToolPointer.Position, hit.Point.Z + FarFromHitPoint)
                         + Vector3.UnitY * OffsetYRaycastHit;
    }

    Vector3 MissTarget(Camera camera) =>
        ToolPointer.WorldAtDepth(camera, ToolPointer.Position, camera.NearClip + FarFromClipPlane) + Vector3.UnitY * OffsetYRaycastMiss;

    void UpdateSideOffset(Camera camera)
    {
        if (ApplyOffsetForContext) _offsetX = (camera.WorldToViewportPoint(TargetPosition).X - 0.5f) * ContextMaxOffset;
    }
}
