using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// The item throw's template: the thrower, its items (the throw items of items.json, in their order: a tomato, an
/// egg, a cream pie, a bottle, a shoe, a fish), each with its pieces, and a column of item chips at the screen's
/// right edge.
/// </summary>
public static class ThrowItemsToolTemplate
{
    public const string ControllerName = "tool/throwables";

    /// <summary>The rewarded advertisement that unlocks a locked item.</summary>
    public const string UnlockPlacement = "UnlockThrowItem";

    /// <summary>Seconds after a throw in which its point may still come in (the flight).</summary>
    public const float LatePointWindow = 1f;

    /// <summary>Launch speed along the throw and the lift that carries an item over its drop, m/s.</summary>
    public const float ThrowSpeed = 11f;
    public const float Lift = 2.4f;

    /// <summary>Above the play screen, below every popup (as the tools' pickers).</summary>
    const int CanvasSortOrder = ToolPickerTemplates.CanvasSortOrder;
    const float ChipSize = 112f, ChipSpacing = 14f;
    static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    sealed record ItemLook(string Id, string Name, MeshData Mesh, Color Color, Color Splat, TypeSound Sound, bool CanBreak = true);

    static readonly ItemLook[] Looks =
    [
        new("tomato", "ThrownTomato", MeshFactory.Sphere(0.07f), Color.FromHex("#E8342B"), Color.FromHex("#D92A1F"), TypeSound.Smashed),
        new("egg", "ThrownEgg", MeshFactory.Ellipsoid(new Vector3(0.09f, 0.12f, 0.09f)), Color.FromHex("#FFF6E3"), Color.FromHex("#FFD23F"), TypeSound.Smashed),
        new("pie", "ThrownPie", MeshFactory.Cylinder(0.11f, 0.05f), Color.FromHex("#F7E7C6"), Color.FromHex("#FFFFFF"), TypeSound.Smashed),
        new("bottle", "ThrownBottle", MeshFactory.Cylinder(0.045f, 0.24f), Color.FromHex("#3FA34D"), Color.FromHex("#9BE8A6"), TypeSound.GlassBottleBreak),
        new("shoe", "ThrownShoe", MeshFactory.Ellipsoid(new Vector3(0.06f, 0.05f, 0.13f)), Color.FromHex("#7A4A2A"), Color.FromHex("#5A3A22"), TypeSound.Slap, CanBreak: false),
        new("fish", "ThrownFish", MeshFactory.Ellipsoid(new Vector3(0.04f, 0.07f, 0.15f)), Color.FromHex("#4FB7C9"), Color.FromHex("#A8E3EC"), TypeSound.Slap, CanBreak: false),
    ];

    /// <summary>The item templates by item id, each with its piece template (built once per process).</summary>
    static readonly Dictionary<string, Template> ItemsById = BuildItems();

    /// <summary>The four items that need no advertisement, for a game whose items.json lists no throw items.</summary>
    static readonly UnlockableItemConfig[] FallbackConfigs =
        [new() { ItemId = "tomato" }, new() { ItemId = "egg" }, new() { ItemId = "pie" }, new() { ItemId = "bottle" }];

    /// <summary>The item template of <paramref name="itemId"/>.</summary>
    public static bool TryGetItem(string itemId, out Template template) => ItemsById.TryGetValue(itemId, out template!);

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var thrower = root.AddComponent<ThrowMultipleItems>();
        var items = ServiceRegistry.Find<ConfigManager>()?.ItemsCfg?.ThrowItems;
        foreach (var item in items is { Count: > 0 } ? items : FallbackConfigs)
        {
            if (!ItemsById.TryGetValue(item.ItemId, out var template))
            {
                Log.Warning($"Content: items.json: throw item \"{item.ItemId}\" has no model; its chip is left out");
                continue;
            }
            thrower.Configs.Add(item);
            thrower.Prefabs.Add(template);
        }
        thrower.Speed = ThrowSpeed;
        thrower.SubVerticalSpeed = Lift;
        thrower.LatePointWindow = LatePointWindow;
        thrower.ThrowPoint = new GameObject("Throw Point", root.Transform).Transform;
        thrower.OptionsContainer = Chips(thrower);
        thrower.OptionPrefab = Chip;
        return root;
    }

    static Dictionary<string, Template> BuildItems()
    {
        var items = new Dictionary<string, Template>(StringComparer.Ordinal);
        foreach (var look in Looks)
        {
            var piece = Piece(look);
            items[look.Id] = new Template(look.Name, parent => Item(look, piece, parent));
        }
        return items;
    }

    // The chips' column at the right edge, over the scene and under every popup, shown while the tool is active.
    static Transform Chips(ThrowMultipleItems thrower)
    {
        var canvasGo = new GameObject("Item chips", thrower.Transform);
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        thrower.EnableWhenActive.Add(canvasGo);
        var column = new GameObject("Chips", canvasGo.Transform).AddComponent<RectTransform>();
        column.Place(new Vector2(1f, 0.8f), new Vector2(ChipSize, 6 * (ChipSize + ChipSpacing)), new Vector2(-28f, 0f), new Vector2(1f, 1f));
        var layout = column.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = ChipSpacing;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        return column.Transform;
    }

    /// <summary>One chip: a round face (its button) with the item's picture, the chosen ring, the advertisement mark and the new dot.</summary>
    static readonly Template Chip = new("ThrowItemChip", parent =>
    {
        var chip = RoundChoiceBuilder.Build(parent, "Chip", ChipSize, iconInset: 12f, lockName: "Ad", playName: "Play", playInset: 30f);
        var go = chip.Root;
        var face = chip.Face;
        var noti = Rect("New", face);
        noti.Place(new Vector2(1f, 1f), new Vector2(30f, 30f), new Vector2(-10f, -10f), new Vector2(0.5f));
        var dot = noti.GameObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle;
        dot.Color = Color.FromHex("#FF3D3D");
        dot.BorderWidth = 4f;
        dot.RaycastTarget = false;
        noti.GameObject.SetActive(false);

        var option = go.AddComponent<StickerOptionUI>();
        option.Colors = [Color.FromHex("#FFD84F"), Color.White];
        option.StickerBg = chip.FaceImage;
        option.StickerIcon = chip.Icon;
        option.Selected = chip.Chosen;
        option.AdIcon = chip.Locked;
        option.AdPlacement = UnlockPlacement;
        option.NotiObject = noti.GameObject;
        chip.Button.OnClick.Add(option.OnChoose);
        return go;
    });

    static RectTransform Rect(string name, RectTransform parent) => new GameObject(name, parent.Transform).AddComponent<RectTransform>();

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
        item.CanBreak = look.CanBreak;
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
