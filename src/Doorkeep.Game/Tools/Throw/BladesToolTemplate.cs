using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The thrown weapons' template: a thrower by the camera that lobs shurikens at the touched spot; each shuriken
/// that sticks into the customer the tool works on scores the tool's points.
/// </summary>
public static class BladesToolTemplate
{
    public const string ControllerName = "tool/blades";
    public const string ShurikenName = "ThrownShuriken";

    /// <summary>Seconds after a throw in which its point may still come in (the flight).</summary>
    public const float LatePointWindow = 1.2f;

    /// <summary>Degrees the throw leaves above the line of sight to the target.</summary>
    public const float AimLift = 8f;

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<BasicInteractController>();
        controller.LatePointWindow = LatePointWindow;
        var thrower = new GameObject("Thrower", root.Transform);
        var throwPoint = new GameObject("Throw Point", thrower.Transform);
        var throwing = thrower.AddComponent<ThrowController>();
        throwing.Controller = controller;
        throwing.ThrowPoint = throwPoint.Transform;
        throwing.ThrowablePrefab = Shuriken;
        throwing.AimLiftDegrees = AimLift;
        throwing.LayerMask = Physics.DefaultRaycastLayers & ~(1 << Layer.HeldTool);

        // A point for each weapon that sticks into the customer the tool works on now.
        Action<InteractableCharacter> score = customer =>
        {
            if (ReferenceEquals(customer, controller.TargetCharacter)) controller.DiscreteInteract();
        };
        throwing.OnThrow.Add(weapon => weapon.OnHitCharacter.Add(score));
        return root;
    }

    /// <summary>A four-bladed star that spins as it flies.</summary>
    public static readonly Template Shuriken = new(ShurikenName, parent =>
    {
        var go = new GameObject(ShurikenName, parent) { Layer = Layer.Default };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.Default };
        model.Transform.LocalScale = new Vector3(1.3f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = EngineContext.Current.GetSystem<ToolPropMeshes>().Get("blades");
        renderer.Material = new Material(Color.White, "thrown shuriken") { Lift = 0.15f, Rim = 0.6f };
        model.AddComponent<Outline>().Width = ToolProp.OutlineWidth * 1.3f;
        var weapon = go.AddComponent<ThrowableWeapon>();
        weapon.Model = model.Transform;
        weapon.HitFxPrefab = ThrowEffectTemplates.Splinters;
        weapon.BodyMask = 1 << Layer.Ragdoll;
        weapon.HitMask = Physics.DefaultRaycastLayers & ~(1 << Layer.HeldTool);
        weapon.Damage = 10f;
        weapon.ExtraForce = 4f;
        return go;
    });
}
