using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tools.Impacts;

/// <summary>
/// Hits the body part under the pointer at every press that is not on the interface: a push along the camera ray
/// and damage through the customer's health, an impact on the customer, optionally a pooled hit burst. Acts only
/// on the controller's current target, so only while that tool is active; it reports no points. Hook: Update.
/// </summary>
public sealed class ClickRaycastImpact : Behaviour
{
    public int RaycastMask { get; set; }

    /// <summary>The tool whose target is hit.</summary>
    public InteractControllerBase? InteractController { get; set; }

    /// <summary>Push speed per unit of ray direction, m/s.</summary>
    public float PowerMul { get; set; } = 30f;

    /// <summary>Health points a hit takes.</summary>
    public float Damage { get; set; }

    public bool HasHitEffect { get; set; }

    /// <summary>The pooled burst played at the hit, facing against the surface.</summary>
    public Template? HitFxPrefab { get; set; }

    Camera? _camera;

    protected override void Update()
    {
        if (!ToolPointer.Pressed || ToolPointer.IsOverUI()) return;
        var target = InteractController?.TargetCharacter;
        if (!target.IsAlive()) return;
        if (!_camera.IsAlive()) _camera = Camera.Main;
        if (_camera is null) return;
        var ray = _camera.ScreenPointToRay(ToolPointer.Position);
        if (!ImpactCast.Cast(ray.Origin, ray.Direction, RaycastMask, out var hit)) return;
        if (!BoneLookup.TryGetTargetBone(hit, target, out var bone)) return;
        target.Health?.Hit(bone, ray.Direction * PowerMul, Damage, ImpactRules.ImpactTime, ImpactRules.DeadPowerMul);
        target.OnImpact.Dispatch(hit.Point);
        if (HasHitEffect) HandEffects.PlayHit(HitFxPrefab, hit.Point, hit.Normal);
    }
}
