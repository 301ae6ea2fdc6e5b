using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// Turns a short press into a tap. Every event carries the pointer's screen position (pixels, y up). It does not
/// look at the interface: a press on a button still counts (tools that care check the interface themselves).
/// Hook: Update.
/// </summary>
public sealed class TapController : Behaviour
{
    /// <summary>Longest press, in seconds of game time, that still counts as a tap.</summary>
    public float TriggerMaxDuration { get; set; }

    public readonly Relay<Vector2> OnTouched = new();
    public readonly Relay<Vector2> OnTap = new();
    public readonly Relay<Vector2> OnReleased = new();

    bool _hasTouched;
    float _touchTime;

    protected override void Update()
    {
        var position = ToolPointer.Position;
        if (ToolPointer.Pressed)
        {
            _hasTouched = true;
            _touchTime = Time.Elapsed;
            OnTouched.Dispatch(position);
        }
        if (ToolPointer.Released && _hasTouched)
        {
            if (Time.Elapsed - _touchTime <= TriggerMaxDuration) OnTap.Dispatch(position);
            OnReleased.Dispatch(position);
            ResetState();
        }
    }

    /// <summary>Forgets the current touch without firing anything.</summary>
    public void ResetState()
    {
        _hasTouched = false;
        _touchTime = 0f;
    }
}
