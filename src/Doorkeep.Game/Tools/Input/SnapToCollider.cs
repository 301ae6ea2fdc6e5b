using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// A prop that sticks to the surface under the pointer while the pointer is held off the interface, lying against
/// it, and floats at its depth over empty space; released, it returns to its parent. It eases toward its target by
/// 20 × frame time per frame (at most the whole way). Hooks: OnEnable, Update.
/// </summary>
public sealed class SnapToCollider : Behaviour
{
    /// <summary>Radius in metres of the sphere cast tried when the thin ray misses.</summary>
    public const float FallbackCastRadius = 0.05f;

    /// <summary>Share of the way, per second, the prop closes toward its target.</summary>
    public const float Sharpness = 20f;

    public int RaycastMask { get; set; }

    /// <summary>Shifts the ray by this fraction of the screen width.</summary>
    public float XScreenOffset { get; set; }

    /// <summary>Raises the ray by this fraction of the screen height.</summary>
    public float YScreenOffset { get; set; }

    /// <summary>Also turn the prop to lie against the surface.</summary>
    public bool ApplyRotation { get; set; } = true;

    public readonly Relay OnMouseDown = new();
    public readonly Relay OnMouseUp = new();
    public readonly Relay OnHit = new();
    public readonly Relay OnMiss = new();

    bool _isMouseDown;
    Quaternion _targetRotation = Quaternion.Identity;
    Vector3 _targetLocalPosition;
    Camera? _camera;

    public bool IsMouseDown => _isMouseDown;

    protected override void OnEnable()
    {
        _targetLocalPosition = Vector3.Zero;
        _targetRotation = ParentRotation;
        Transform.LocalPosition = _targetLocalPosition;
        Transform.Rotation = _targetRotation;
        _isMouseDown = false;
    }

    protected override void Update()
    {
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI())
        {
            OnMouseDown.Dispatch();
            _isMouseDown = true;
        }
        if (_isMouseDown) Follow();
        if (ToolPointer.Released)
        {
            _targetLocalPosition = Vector3.Zero;
            _targetRotation = ParentRotation;
            OnMouseUp.Dispatch();
            _isMouseDown = false;
        }
        float t = Mathf.Clamp01(Time.DeltaTime * Sharpness);
        Transform.LocalPosition = Vector3.Lerp(Transform.LocalPosition, _targetLocalPosition, t);
        if (ApplyRotation) Transform.Rotation = Quaternion.Slerp(Transform.Rotation, _targetRotation, t);
    }

    Quaternion ParentRotation => Transform.Parent?.Rotation ?? Quaternion.Identity;

    void Follow()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        var screen = ToolPointer.Shifted(XScreenOffset, YScreenOffset);
        var ray = _camera.ScreenPointToRay(screen);
        if (Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, RaycastMask) ||
            Physics.SphereCast(ray.Origin, FallbackCastRadius, ray.Direction, out hit, float.PositiveInfinity, RaycastMask))
        {
            _targetLocalPosition = ToParentSpace(hit.Point);
            _targetRotation = Mathf.LookRotation(-hit.Normal);
            OnHit.Dispatch();
        }
        else
        {
            var world = ToolPointer.WorldAtDepth(_camera, screen, ToolPointer.DepthOf(_camera, Transform.Position));
            _targetLocalPosition = ToParentSpace(world);
            OnMiss.Dispatch();
        }
    }

    Vector3 ToParentSpace(Vector3 world) => Transform.Parent?.InverseTransformPoint(world) ?? world;
}
