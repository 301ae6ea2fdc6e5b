using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Hand;

/// <summary>
/// A hand driven by a template's gesture controls (its handlers are bound to a tap, a hold and a drag control): a
/// tap shoves the touched body part and loosens the muscles, a hold or a drag grabs the part and pulls it after the
/// finger every physics step. It does no damage and reports no points. Hook: FixedUpdate.
/// </summary>
public sealed class BareHandController : Behaviour
{
    /// <summary>Shove speed per unit of ray direction, m/s.</summary>
    public float PowerMul { get; set; } = 3f;

    /// <summary>Seconds a shove is spread over.</summary>
    public float ImpactDuration { get; set; } = 0.2f;

    /// <summary>Muscle strength after a shove (0..1), reached over <see cref="PushFadeMusclesDuration"/> seconds.</summary>
    public float PushFadeMusclesTo { get; set; } = 0.175f;

    public float PushFadeMusclesDuration { get; set; } = 0.5f;

    /// <summary>Share of the gap to the finger the dragged part closes each physics step.</summary>
    public float DragPower { get; set; } = 0.75f;

    /// <summary>Above 0, the dragged part is also turned back toward its grabbed rotation.</summary>
    public float DragRotatePower { get; set; }

    /// <summary>Muscle strength while dragged (0..1), reached over <see cref="DragFadeMusclesDuration"/> seconds.</summary>
    public float DragFadeMusclesTo { get; set; } = 0.4f;

    public float DragFadeMusclesDuration { get; set; } = 0.5f;

    /// <summary>Layers of the body parts the hand can touch.</summary>
    public int TargetLayerMask { get; set; }

    bool _isDragging;
    IRagdollBone? _dragIndicator;
    Rigidbody? _draggingRb;
    Quaternion _startDragRotation = Quaternion.Identity;
    Vector3 _grabOffset;
    Collider? _touchCollider;
    Vector3 _touchPosition;
    Vector3 _touchMatchHitPosition;
    Camera? _camera;

    public bool IsDragging => _isDragging;

    protected override void FixedUpdate()
    {
        if (!_isDragging || !_draggingRb.IsAlive() || MainCamera() is not { } camera) return;
        var finger = ToolPointer.WorldAtDepth(camera, ToolPointer.Position, ToolPointer.DepthOf(camera, _touchPosition));
        var target = _touchPosition + (finger - _touchMatchHitPosition) + _grabOffset;
        BodyDrag.Pull(_draggingRb, target, DragPower, Time.FixedDeltaTime);
        if (DragRotatePower > 0f) BodyDrag.Turn(_draggingRb, _startDragRotation, DragPower, Time.FixedDeltaTime);
    }

    public void HandleTouched(Vector2 position)
    {
        if (MainCamera() is not { } camera) return;
        if (!ScreenRaycast.CheckGetRaycastHit(camera, position, TargetLayerMask, out var collider, out var hit)) return;
        _touchCollider = collider;
        _touchPosition = hit.Point;
        _touchMatchHitPosition = ToolPointer.WorldAtDepth(camera, position, ToolPointer.DepthOf(camera, hit.Point));
    }

    public void HandleTap(Vector2 position)
    {
        if (_isDragging || MainCamera() is not { } camera) return;
        var ray = camera.ScreenPointToRay(position);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, TargetLayerMask)) return;
        if (!BoneLookup.TryGetBone(hit.Collider, out var bone) || bone.Rig is not { } rig) return;
        rig.AddImpulse(bone, ray.Direction * PowerMul, ImpactDuration);
        rig.FadeMuscles(PushFadeMusclesTo, PushFadeMusclesDuration);
    }

    public void HandleHoldStarted(Vector2 position) => TryStartDrag();

    public void HandleHoldEnded(Vector2 position) => ResetDrag();

    public void HandleDragStarted(Vector2 start, Vector2 current) => TryStartDrag();

    public void HandleDragEnded(Vector2 position) => ResetDrag();

    public void HandleReleased(Vector2 position) => _touchCollider = null;

    /// <summary>Lets go of the dragged part.</summary>
    public void ResetDrag()
    {
        _isDragging = false;
        _dragIndicator = null;
        _draggingRb = null;
    }

    void TryStartDrag()
    {
        if (_isDragging || !BoneLookup.TryGetBone(_touchCollider, out var bone)) return;
        if (_touchCollider!.AttachedRigidbody is not { } body) return;
        _dragIndicator = bone;
        _draggingRb = body;
        _startDragRotation = body.Rotation;
        _grabOffset = body.Position - _touchPosition;
        _isDragging = true;
        bone.Rig?.FadeMuscles(DragFadeMusclesTo, DragFadeMusclesDuration);
    }

    Camera? MainCamera()
    {
        if (!_camera.IsAlive()) _camera = Camera.Main;
        return _camera;
    }
}
