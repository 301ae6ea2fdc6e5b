using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Gameplay.FightBack;

/// <summary>
/// Turns taps into hits on the fighting customer while its object is active: a ray from the camera through the
/// pointer (a thin sphere when the ray slips past), which must land on a body part of the fight's customer.
/// </summary>
public sealed class FightBackRaycast : GameBehaviour
{
    const float SlipRadius = 0.1f;

    public int RaycastMask { get; set; } = Physics.AllLayers;
    public Fightback? InteractController { get; set; }
    /// <summary>The camera the taps are seen through; the main camera when unset.</summary>
    public Camera? Camera { get; set; }

    /// <summary>A tap landed on the fight's customer.</summary>
    public readonly Relay<FightBackRaycastData> OnHitCharacter = new();

    protected override void Update()
    {
        if (!Input.GetMouseButtonDown(0)) return;
        if (ToolPointer.IsOverUI()) return;
        var camera = Camera.IsAlive() ? Camera : Camera.Main;
        var target = InteractController?.TargetCharacter;
        if (camera is null || !target.IsAlive()) return;

        var ray = camera.ScreenPointToRay(Input.MousePosition);
        if (!Physics.Raycast(ray.Origin, ray.Direction, out var hit, float.PositiveInfinity, RaycastMask)
            && !Physics.SphereCast(ray.Origin, SlipRadius, ray.Direction, out hit, float.PositiveInfinity, RaycastMask))
            return;
        if (!BoneLookup.TryGetTargetBone(hit, target, out var bone)) return;
        OnHitCharacter.Dispatch(new FightBackRaycastData(hit, ray, bone));
    }
}
