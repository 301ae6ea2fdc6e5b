using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Turns a press kept down long enough into a hold: touched on the press, started once the press lasted
/// <see cref="StartHoldMinDuration"/>, ended and released on the release. Every event carries the pointer's screen
/// position (pixels, y up). A subclass chooses whether the interface blocks the gesture and hears every held frame
/// after the start through <see cref="OnHeldFrame"/>. Hook: Update.
/// </summary>
public abstract class HoldGesture : Behaviour
{
    /// <summary>Seconds of game time the press must last before the hold starts.</summary>
    public float StartHoldMinDuration { get; set; }

    public readonly Relay<Vector2> OnTouched = new();
    public readonly Relay<Vector2> OnHoldStarted = new();
    public readonly Relay<Vector2> OnHoldEnded = new();
    public readonly Relay<Vector2> OnReleased = new();

    readonly bool _keepsOffInterface;
    bool _hasTouched;
    float _touchTime;
    bool _isHolding;

    /// <param name="keepsOffInterface">A press that begins over an interface element is ignored, and the hold neither
    /// starts nor reports while the pointer is over one.</param>
    protected HoldGesture(bool keepsOffInterface) => _keepsOffInterface = keepsOffInterface;

    /// <summary>True between the hold's start and the release.</summary>
    public bool IsHolding => _isHolding;

    protected override void Update()
    {
        var position = ToolPointer.Position;
        if (ToolPointer.Pressed && !Blocked())
        {
            _hasTouched = true;
            _touchTime = Time.Elapsed;
            _isHolding = false;
            OnTouched.Dispatch(position);
        }
        if (ToolPointer.Held && _hasTouched && !Blocked())
        {
            if (_isHolding) OnHeldFrame(position);
            else if (Time.Elapsed - _touchTime >= StartHoldMinDuration)
            {
                _isHolding = true;
                OnHoldStarted.Dispatch(position);
            }
        }
        if (ToolPointer.Released && _hasTouched)
        {
            bool wasHolding = _isHolding;
            ResetState();
            if (wasHolding) OnHoldEnded.Dispatch(position);
            OnReleased.Dispatch(position);
        }
    }

    /// <summary>Forgets the current touch without firing anything.</summary>
    public void ResetState()
    {
        _hasTouched = false;
        _touchTime = 0f;
        _isHolding = false;
    }

    /// <summary>Every frame of the hold after the one that started it (pointer position, pixels, y up).</summary>
    protected virtual void OnHeldFrame(Vector2 position) { }

    bool Blocked() => _keepsOffInterface && ToolPointer.IsOverUI();
}
