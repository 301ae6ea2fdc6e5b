using System.Numerics;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Tools.Input;

/// <summary>
/// A hold that reports every held frame and keeps off the interface: a press that begins over an interface
/// element is ignored, and the hold neither starts nor reports while the pointer is over one.
/// </summary>
public sealed class HoldControl : HoldGesture
{
    /// <summary>Every frame of the hold after the one that started it.</summary>
    public readonly Relay<Vector2> OnHolding = new();

    public HoldControl() : base(keepsOffInterface: true) { }

    protected override void OnHeldFrame(Vector2 position) => OnHolding.Dispatch(position);
}
