using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// A hold that reports every held frame and keeps off the interface: a press that begins over an interface
/// element is ignored, and the hold neither starts nor reports while the pointer is over one. Every event
/// carries the pointer's screen position (pixels, y up). Hook: Update.
/// </summary>
public sealed class HoldControl : Behaviour
{
    /// <summary>Seconds of game time the press must last before the hold starts.</summary>
    public float StartHoldMinDuration { get; set; }

    public readonly Relay<Vector2> onTouched = new();
    public readonly Relay<Vector2> onHoldStarted = new();
    /// <summary>Every frame of the hold after the one that started it.</summary>
    public readonly Relay<Vector2> onHolding = new();
    public readonly Relay<Vector2> onHoldEnded = new();
    public readonly Relay<Vector2> onReleased = new();

    bool _hasTouched;
    float _touchTime;
    bool _isHolding;

    /// <summary>True between the hold's start and the release.</summary>
    public bool IsHolding => _isHolding;

    protected override void Update()
    {
        var position = ToolPointer.Position;
        if (ToolPointer.Pressed && !ToolPointer.IsOverUI())
        {
            _hasTouched = true;
            _touchTime = Time.Elapsed;
            _isHolding = false;
            onTouched.Dispatch(position);
        }
        if (ToolPointer.Held && _hasTouched && !ToolPointer.IsOverUI())
        {
            if (_isHolding) onHolding.Dispatch(position);
            else if (Time.Elapsed - _touchTime >= StartHoldMinDuration)
            {
                _isHolding = true;
                onHoldStarted.Dispatch(position);
            }
        }
        if (ToolPointer.Released && _hasTouched)
        {
            bool wasHolding = _isHolding;
            ResetState();
            if (wasHolding) onHoldEnded.Dispatch(position);
            onReleased.Dispatch(position);
        }
    }

    /// <summary>Forgets the current touch without firing anything.</summary>
    public void ResetState()
    {
        _hasTouched = false;
        _touchTime = 0f;
        _isHolding = false;
    }
}
