using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// How a stand-in tool scores: a tap with the pointer on the customer's body earns the tool's one-off points, and a
/// hold earns its points per second only while the pointer is on the body. Used on empty air or over the interface
/// it earns nothing. Hooks: Update.
/// </summary>
public sealed class PlaceholderToolScoring : Behaviour
{
    /// <summary>The tool whose points this reports (set by the template).</summary>
    public InteractControllerBase? Controller { get; set; }

    /// <summary>Layers of the customers' body parts.</summary>
    public int RaycastMask { get; set; }

    bool _holding;

    /// <summary>True while a hold is under way (scoring or not).</summary>
    public bool Holding => _holding;

    protected override void Update()
    {
        if (_holding) ScoreHold();
    }

    public void Tap()
    {
        if (Controller is not null && PointerOnCustomer()) Controller.DiscreteInteract();
    }

    public void BeginHold()
    {
        _holding = true;
        ScoreHold();
    }

    public void EndHold()
    {
        _holding = false;
        Controller?.StopContinuousInteract();
    }

    // Points per second accrue in the frames the pointer is on the body, and stop the frame it leaves it.
    void ScoreHold()
    {
        if (Controller is null) return;
        if (PointerOnCustomer()) Controller.StartContinuousInteract();
        else Controller.StopContinuousInteract();
    }

    /// <summary>True when a ray through the pointer meets a body part of the customer the tool works on.</summary>
    public bool PointerOnCustomer()
    {
        if (Controller?.TargetCharacter is not { } customer || !customer.IsAlive() || ToolPointer.IsOverUI()) return false;
        if (Camera.Main is not { } camera) return false;
        var ray = camera.ScreenPointToRay(ToolPointer.Position);
        return ImpactCast.Cast(ray.Origin, ray.Direction, RaycastMask, out var hit) && BoneLookup.Touches(hit, customer);
    }
}
