using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The bomb throw's template: the thrower with three throw points low by the camera, and what it lobs: a TNT stick,
/// or a powder barrel when the tool's <c>throwable</c> in tools.json says "barrel".
/// </summary>
public static class BombThrowToolTemplate
{
    public const string ControllerName = "tool/bomb";
    public const string TntName = "ThrownTnt";
    public const string BarrelName = "ThrownBarrel";
    public const string BarrelPieceName = "BarrelStave";

    /// <summary>The <c>throwable</c> values of tools.json.</summary>
    public const string TntThrowable = "tnt", BarrelThrowable = "barrel";

    /// <summary>Seconds after a throw in which its points may still come in: the flight, the longest fuse and the blast.</summary>
    public const float LatePointWindow = 1.6f;

    /// <summary>Throw point offsets from the camera in metres (right, up, forward).</summary>
    static readonly Vector3[] ThrowOffsets = [new(-0.3f, -0.35f, 0.5f), new(0f, -0.4f, 0.5f), new(0.3f, -0.35f, 0.5f)];

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var thrower = root.AddComponent<ThrowBomb>();
        thrower.TntPrefab = ThrowableOf(config);
        thrower.LatePointWindow = ReferenceEquals(thrower.TntPrefab, Barrel) ? BarrelLatePointWindow : LatePointWindow;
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

    /// <summary>Seconds after a throw in which a barrel's points may still come in: the flight, its longest fuse and the blast.</summary>
    public const float BarrelLatePointWindow = 2.2f;

    static Template ThrowableOf(InteractMechanicConfig config)
    {
        switch (config.Throwable)
        {
            case "" or TntThrowable: return Tnt;
            case BarrelThrowable: return Barrel;
            default:
                Log.Warning($"Content: tools.json: tool \"{config.Id}\" throws \"{config.Throwable}\", which is neither \"{TntThrowable}\" nor \"{BarrelThrowable}\"; it throws TNT");
                return Tnt;
        }
    }

    static readonly Color BarrelWood = Color.FromHex("#A0612D"), BarrelHoop = Color.FromHex("#3B3F4A");

    /// <summary>A curved stave of a burst barrel (pooled).</summary>
    public static readonly Template BarrelStave = new(BarrelPieceName, parent =>
    {
        var size = new Vector3(0.07f, 0.3f, 0.025f);
        var go = new GameObject(BarrelPieceName, parent) { Layer = Layer.Default };
        var renderer = go.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(MeshFactory.Box(size), BarrelPieceName);
        renderer.Material = new Material(BarrelWood, BarrelPieceName);
        go.AddComponent<BoxCollider>().Size = size;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        body.IsKinematic = true;
        go.AddComponent<BrokenPiece>().RgBody = body;
        return go;
    });

    /// <summary>A squat wooden powder barrel with two iron hoops.</summary>
    public static readonly Template Barrel = new(BarrelName, parent =>
    {
        var go = new GameObject(BarrelName, parent) { Layer = Layer.Default };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.Default };
        var wood = model.AddComponent<MeshRenderer>();
        wood.Mesh = new Mesh(MeshFactory.Cylinder(0.15f, 0.36f), "barrel");
        wood.Material = new Material(BarrelWood, "thrown barrel") { Lift = 0.15f, Rim = 0.5f };
        model.AddComponent<Outline>().Width = ToolProp.OutlineWidth * 1.5f;
        foreach (float y in (ReadOnlySpan<float>)[-0.11f, 0.11f])
        {
            var hoop = new GameObject("Hoop", model.Transform) { Layer = Layer.Default };
            hoop.Transform.LocalPosition = new Vector3(0f, y, 0f);
            var ring = hoop.AddComponent<MeshRenderer>();
            ring.Mesh = new Mesh(MeshFactory.Cylinder(0.158f, 0.035f), "barrel hoop");
            ring.Material = new Material(BarrelHoop, "barrel hoop") { Lift = 0.1f, Rim = 0.4f };
        }
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(0.3f, 0.36f, 0.3f);
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 2f;
        body.IsKinematic = true;
        var barrel = go.AddComponent<ThrowableBarrel>();
        barrel.RgBody = body;
        barrel.ExplodeEffect = ThrowEffectTemplates.Fireball;
        barrel.ExplodeImpact = ThrowEffectTemplates.Blast;
        barrel.PiecePrefabs.Add(BarrelStave);
        barrel.ContactRadius = 0.16f;
        barrel.ContactMask = 1 << Layer.Ragdoll;
        barrel.MinYVelocity = 2.2f;
        barrel.MaxYVelocity = 3f;
        barrel.MinXVelocity = -0.3f;
        barrel.MaxXVelocity = 0.3f;
        barrel.MinZVelocity = -0.3f;
        barrel.MaxZVelocity = 0.3f;
        return go;
    });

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
