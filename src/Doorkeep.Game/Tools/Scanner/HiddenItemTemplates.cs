using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Props;

namespace Doorkeep.Game.Tools.Scanner;

/// <summary>
/// The things customers hide under their clothes, named as content/tools.json's <c>hiddenItemPrefab</c> names them:
/// a pistol, a knife, a stick of TNT, a bomb and a bottle of hot sauce. Each sits on the see-through inside layer
/// with a small trigger the scan ray meets, and a bright outline that lights while it is scanned.
/// </summary>
public static class HiddenItemTemplates
{
    public const string Pistol = "hidden/pistol", Knife = "hidden/knife", Tnt = "hidden/tnt", Bomb = "hidden/bomb", Bottle = "hidden/bottle";

    /// <summary>Radius of the trigger the scan ray meets, metres (about the item's size).</summary>
    public const float ScanRadius = 0.09f;

    /// <summary>Items are carried smaller than the tools they stand for.</summary>
    const float ItemScale = 0.7f;

    static readonly Color HighlightColor = Color.FromHex("#3FF0FF");

    /// <summary>The template name of every item kind with the prop model it shows.</summary>
    static readonly (string Name, string Model)[] Kinds =
    [
        (Pistol, "pistol"), (Knife, ModelKnife), (Tnt, "tnt"), (Bomb, "bomb"), (Bottle, ModelBottle),
    ];

    /// <summary>Model ids of the two items that are no tool's prop.</summary>
    public const string ModelKnife = "hidden-knife", ModelBottle = "hidden-bottle";

    public static void Register()
    {
        var templates = EngineContext.Current.Templates;
        foreach (var (name, model) in Kinds) templates.Register(new Template(name, p => Build(name, model, p)));
    }

    static GameObject Build(string name, string model, Transform? parent)
    {
        var root = new GameObject(name, parent) { Layer = Layer.VisibleInsideMask };
        var prop = ToolProp.Create(model, root.Transform, ItemScale);
        SetLayerDeep(prop.Transform, Layer.VisibleInsideMask);
        var trigger = root.AddComponent<SphereCollider>();
        trigger.Radius = ScanRadius;
        trigger.IsTrigger = true;
        var item = root.AddComponent<HiddenItem>();
        if (prop.GetComponentInChildren<Outline>() is { } outline)
        {
            outline.Color = HighlightColor;
            outline.Width *= 2.5f;
            outline.Enabled = false;
            item.Hightlight = outline;
        }
        return root;
    }

    static void SetLayerDeep(Transform t, int layer)
    {
        t.GameObject.Layer = layer;
        for (int i = 0; i < t.ChildCount; i++) SetLayerDeep(t.GetChild(i), layer);
    }
}
