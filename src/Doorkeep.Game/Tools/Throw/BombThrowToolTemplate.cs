using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The bomb throw's template: the thrower with three throw points low by the camera, and the TNT stick it lobs.
/// </summary>
public static class BombThrowToolTemplate
{
    public const string ControllerName = "tool/bomb";
    public const string TntName = "ThrownTnt";

    /// <summary>Seconds after a throw in which its points may still come in: the flight, the longest fuse and the blast.</summary>
    public const float LatePointWindow = 1.6f;

    /// <summary>Throw point offsets from the camera in metres (right, up, forward).</summary>
    static readonly Vector3[] ThrowOffsets = [new(-0.3f, -0.35f, 0.5f), new(0f, -0.4f, 0.5f), new(0.3f, -0.35f, 0.5f)];

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var thrower = root.AddComponent<ThrowBomb>();
        thrower.TntPrefab = Tnt;
        thrower.LatePointWindow = LatePointWindow;
        var rig = new GameObject("Throw Points", root.Transform);
        thrower.ThrowRig = rig.Transform;
        foreach (var offset in ThrowOffsets)
        {
            // The rig takes the camera's pose: forward is +Z, right is -X.
            var point = new GameObject("Throw Point", rig.Transform);
            point.Transform.LocalPosition = new Vector3(-offset.X, offset.Y, offset.Z);
            thrower.ThrowPoints.Add(point.Transform);
        }
        return root;
    }

    /// <summary>A bundle of red TNT sticks that glows as its fuse burns down.</summary>
    public static readonly Template Tnt = new(TntName, parent =>
    {
        var go = new GameObject(TntName, parent) { Layer = Layer.Default };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.Default };
        model.Transform.LocalScale = new Vector3(1.5f);
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = EngineContext.Current.GetSystem<ToolPropMeshes>().Get("tnt");
        var material = new Material(Color.White, "thrown tnt") { Lift = 0.15f, Rim = 0.6f };
        renderer.Material = material;
        model.AddComponent<Outline>().Width = ToolProp.OutlineWidth * 1.5f;
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.28f, 0.3f, 0.12f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.6f;
        body.IsKinematic = true;
        var tnt = go.AddComponent<ThrowableTnt>();
        tnt.RgBody = body;
        tnt.HighlightMaterial = material;
        tnt.ExplodeEffect = ThrowEffectTemplates.Fireball;
        tnt.ExplodeImpact = ThrowEffectTemplates.Blast;
        tnt.ContactRadius = 0.12f;
        tnt.ContactMask = 1 << Layer.Ragdoll;
        tnt.MinYVelocity = 2.2f;
        tnt.MaxYVelocity = 3f;
        tnt.MinXVelocity = -0.3f;
        tnt.MaxXVelocity = 0.3f;
        tnt.MinZVelocity = -0.3f;
        tnt.MaxZVelocity = 0.3f;
        return go;
    });
}
