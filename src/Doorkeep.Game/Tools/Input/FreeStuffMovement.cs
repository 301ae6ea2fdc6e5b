using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Carries a prop in the air under the pointer at a fixed distance in front of the camera (the scanner, the bee
/// hive). A press that does not begin over the interface starts the hold; any release ends it. The prop moves only
/// after the first press and while every <see cref="CanMove"/> condition holds, covering a quarter of the way to
/// its target each frame, and keeps gliding to its last target after the release. Hook: Update.
/// </summary>
public sealed class FreeStuffMovement : Behaviour
{
    /// <summary>The moved transform (the prop).</summary>
    public Transform? Context { get; set; }

    /// <summary>Metres beyond the camera's near plane at which the prop floats.</summary>
    public float FarFromClipPlane { get; set; } = 2.5f;

    /// <summary>Conditions that must all hold for the prop to move.</summary>
    public readonly CheckSource CanMove = new();

    public readonly Relay OnStartHold = new();
    public readonly Relay OnFinishHold = new();
    /// <summary>Every held frame, after the target was updated.</summary>
    public readonly Relay OnHolding = new();

    Vector3 _targetMovePos;
    Camera? _camera;
    bool _startMove;
    bool _holding;

    public bool Holding => _holding;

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
            OnFinishHold.Dispatch();
        }
        if (_holding && _camera is not null)
        {
            _targetMovePos = ToolPointer.WorldAtDepth(_camera, ToolPointer.Position, _camera.NearClip + FarFromClipPlane);
            OnHolding.Dispatch();
        }
        if (_startMove && Context is not null && CanMove.Check())
            Context.Position = PropGlide.Step(Context.Position, _targetMovePos);
    }
}
