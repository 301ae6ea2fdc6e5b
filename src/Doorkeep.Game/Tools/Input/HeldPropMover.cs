using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Containers;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// The movers' common rule for a prop carried with the pointer: a press that does not begin over the interface
/// starts the hold, any release ends it; while held, the subclass picks the target; the prop moves only after the
/// first press and while every <see cref="CanMove"/> condition holds, covering a quarter of the way to its target
/// each frame, and keeps gliding to its last target after the release. Hooks: Update, then the subclass's
/// <see cref="OnReleased"/> and <see cref="AimWhileHeld"/> within it.
/// </summary>
public abstract class HeldPropMover : Behaviour
{
    /// <summary>The moved transform (the prop).</summary>
    public Transform? Context { get; set; }

    /// <summary>Conditions that must all hold for the prop to move.</summary>
    public readonly CheckSource CanMove = new();

    public readonly Relay OnStartHold = new();
    public readonly Relay OnFinishHold = new();

    Camera? _camera;
    bool _startMove;
    bool _holding;

    public bool Holding => _holding;

    /// <summary>Where the prop is heading (world space).</summary>
    public Vector3 TargetPosition { get; protected set; }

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
            OnReleased();
            OnFinishHold.Dispatch();
        }
        if (_holding && _camera is not null) AimWhileHeld(_camera);
        if (_startMove && Context is not null && CanMove.Check())
            Context.Position = PropGlide.Step(Context.Position, TargetPosition);
    }

    /// <summary>Every held frame: sets <see cref="TargetPosition"/> from the pointer seen through <paramref name="camera"/>.</summary>
    protected abstract void AimWhileHeld(Camera camera);

    /// <summary>On the release, before <see cref="OnFinishHold"/> is raised.</summary>
    protected virtual void OnReleased() { }

    /// <summary>The prop stays where it is until the next press.</summary>
    protected void StopUntilNextPress() => _startMove = false;
}
