using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Turns a press that travels far enough on the screen into a drag. Every event carries the pointer's screen
/// position (pixels, y up); the drag start also the press position. It does not look at the interface.
/// Hook: Update.
/// </summary>
public sealed class DragController : Behaviour
{
    /// <summary>Squared screen distance, in squared pixels, the pointer must travel before the drag starts.</summary>
    public float StartDragSqDistThreshold { get; set; }

    public readonly Relay<Vector2> OnTouched = new();
    /// <summary>Payload: where the press began, where the pointer is now.</summary>
    public readonly Relay<Vector2, Vector2> OnDragStarted = new();
    public readonly Relay<Vector2> OnDragging = new();
    public readonly Relay<Vector2> OnDragEnded = new();
    public readonly Relay<Vector2> OnReleased = new();

    bool _hasTouched;
    Vector2 _touchScreenPosition;
    bool _isDragging;

    /// <summary>True between the drag's start and the release.</summary>
    public bool IsDragging => _isDragging;

    protected override void Update()
    {
        var position = ToolPointer.Position;
        if (ToolPointer.Pressed)
        {
            _hasTouched = true;
            _isDragging = false;
            _touchScreenPosition = position;
            OnTouched.Dispatch(position);
        }
        if (ToolPointer.Held && _hasTouched)
        {
            if (!_isDragging && Vector2.DistanceSquared(_touchScreenPosition, position) >= StartDragSqDistThreshold)
            {
                _isDragging = true;
                OnDragStarted.Dispatch(_touchScreenPosition, position);
            }
            if (_isDragging) OnDragging.Dispatch(position);
        }
        if (ToolPointer.Released && _hasTouched)
        {
            bool wasDragging = _isDragging;
            ResetState();
            if (wasDragging) OnDragEnded.Dispatch(position);
            OnReleased.Dispatch(position);
        }
    }

    /// <summary>Forgets the current touch without firing anything.</summary>
    public void ResetState()
    {
        _hasTouched = false;
        _touchScreenPosition = Vector2.Zero;
        _isDragging = false;
    }
}
