using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>The item throw's template: the thrower and its four items (a tomato, an egg, a cream pie, a bottle), each with its pieces.</summary>
public static class ThrowItemsToolTemplate
{
    public const string ControllerName = "tool/throwables";

    /// <summary>Seconds after a throw in which its point may still come in (the flight).</summary>
    public const float LatePointWindow = 1f;

    /// <summary>Launch speed along the throw and the lift that carries an item over its drop, m/s.</summary>
    public const float ThrowSpeed = 11f;
    public const float Lift = 2.4f;

    sealed record ItemLook(string Name, MeshData Mesh, Color Color, Color Splat, TypeSound Sound);

    static readonly ItemLook[] Looks =
    [
        new("ThrownTomato", MeshFactory.Sphere(0.07f), Color.FromHex("#E8342B"), Color.FromHex("#D92A1F"), TypeSound.Smashed),
        new("ThrownEgg", MeshFactory.Ellipsoid(new Vector3(0.09f, 0.12f, 0.09f)), Color.FromHex("#FFF6E3"), Color.FromHex("#FFD23F"), TypeSound.Smashed),
        new("ThrownPie", MeshFactory.Cylinder(0.11f, 0.05f), Color.FromHex("#F7E7C6"), Color.FromHex("#FFFFFF"), TypeSound.Smashed),
        new("ThrownBottle", MeshFactory.Cylinder(0.045f, 0.24f), Color.FromHex("#3FA34D"), Color.FromHex("#9BE8A6"), TypeSound.GlassBottleBreak),
    ];

    /// <summary>The item templates in chip order, each with its piece template (built once per process).</summary>
    public static readonly Template[] Items = BuildItems();

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var thrower = root.AddComponent<ThrowMultipleItems>();
        thrower.Prefabs.AddRange(Items);
        thrower.Speed = ThrowSpeed;
        thrower.SubVerticalSpeed = Lift;
        thrower.LatePointWindow = LatePointWindow;
        thrower.ThrowPoint = new GameObject("Throw Point", root.Transform).Transform;
        return root;
    }

    static Template[] BuildItems()
    {
        var items = new Template[Looks.Length];
        for (int i = 0; i < Looks.Length; i++)
        {
            var look = Looks[i];
            var piece = Piece(look);
            items[i] = new Template(look.Name, parent => Item(look, piece, parent));
        }
        return items;
    }

    static GameObject Item(ItemLook look, Template piece, Transform? parent)
    {
        var go = new GameObject(look.Name, parent) { Layer = Layer.Default };
        var model = new GameObject("Model", go.Transform) { Layer = Layer.Default };
        var renderer = model.AddComponent<MeshRenderer>();
        renderer.Mesh = new Mesh(look.Mesh, look.Name);
        renderer.Material = new Material(look.Color, look.Name) { Lift = 0.15f, Rim = 0.5f };
        model.AddComponent<Outline>().Width = ToolProp.OutlineWidth;
        var ball = go.AddComponent<SphereCollider>();
        ball.Radius = 0.08f;
        var body = go.AddComponent<Rigidbody>();
        body.Mass = 0.3f;
        var item = go.AddComponent<ThrowableItem>();
        item.RgBody = body;
        item.PiecePrefabs.Add(piece);
        item.HitRagdollSound = look.Sound;
        item.SplatColor = look.Splat;
        item.HitEffect = ThrowEffectTemplates.Splinters;
        item.ContactRadius = 0.09f;
        item.ContactMask = 1 << Layer.Ragdoll;
        return go;
    }

    static Template Piece(ItemLook look)
    {
        string name = look.Name + "Piece";
        var mesh = MeshFactory.Box(new Vector3(0.05f, 0.03f, 0.04f));
        return new Template(name, parent =>
        {
            var go = new GameObject(name, parent) { Layer = Layer.Default };
            var renderer = go.AddComponent<MeshRenderer>();
            renderer.Mesh = new Mesh(mesh, name);
            renderer.Material = new Material(look.Color, name);
            go.AddComponent<BoxCollider>().Size = new Vector3(0.05f, 0.03f, 0.04f);
            var body = go.AddComponent<Rigidbody>();
            body.Mass = 0.4f;
            body.IsKinematic = true;
            go.AddComponent<BrokenPiece>().RgBody = body;
            return go;
        });
    }
}
