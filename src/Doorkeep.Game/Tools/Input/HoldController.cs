namespace Doorkeep.Game.Tools.Input;

/// <summary>A hold that does not look at the interface: a press anywhere counts.</summary>
public sealed class HoldController : HoldGesture
{
    public HoldController() : base(keepsOffInterface: false) { }
}
