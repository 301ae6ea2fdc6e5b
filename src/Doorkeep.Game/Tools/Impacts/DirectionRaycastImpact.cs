using Doorkeep.Engine.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>
/// Hits whatever body part lies along this object's forward axis, every frame the pointer is held off the
/// interface (a nozzle or a beam). Acts only on the controller's current target; reports no points. Hook: Update.
/// </summary>
public sealed class DirectionRaycastImpact : Behaviour
{
    public int RaycastMask { get; set; }

    /// <summary>The tool whose target is hit.</summary>
    public InteractControllerBase? InteractController { get; set; }

    /// <summary>Push speed per unit of forward direction, m/s.</summary>
    public float PowerMul { get; set; } = 30f;

    /// <summary>Health points each frame's hit takes.</summary>
    public float Damage { get; set; }

    protected override void Update()
    {
        if (!ToolPointer.Held || ToolPointer.IsOverUI()) return;
        var target = InteractController?.TargetCharacter;
        if (!target.IsAlive()) return;
        var direction = Transform.Forward;
        if (!ImpactCast.Cast(Transform.Position, direction, RaycastMask, out var hit)) return;
        if (!BoneLookup.TryGetTargetBone(hit, target, out var bone)) return;
        target.Health?.Hit(bone, direction * PowerMul, Damage, ImpactRules.ImpactTime, ImpactRules.DeadPowerMul);
        target.OnImpact.Dispatch(hit.Point);
    }
}
