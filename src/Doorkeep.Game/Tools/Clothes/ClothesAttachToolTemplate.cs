using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Characters.Reactions;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Impacts;
using Doorkeep.Game.Tools.Input;
using Doorkeep.Game.Tools.Props;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.Tools.Clothes;

/// <summary>
/// The clothes-on tool's template: three round chips at the right edge (tops, bottoms, glasses), each opening a row
/// of garment buttons just above the tool bar, in the garments' own colours; the carried garment rides in front of
/// the camera, and rays from in front of the customer nudge the body part a garment goes on. The garments come from
/// items.json, their colours from the customers' looks.
/// </summary>
public static class ClothesAttachToolTemplate
{
    public const string ControllerName = "tool/dressup";

    const float ChipSize = 120f, ItemSize = 120f, Spacing = 14f;

    /// <summary>Reference pixels from the bottom of the screen to the middle of the garments' row (above the tool bar).</summary>
    const float RowHeight = 450f;

    /// <summary>Where a tapped garment waits, in the camera's space (metres; the camera's x runs to the screen's left, y up, z ahead): above the garments' row, to the right of the body.</summary>
    static readonly Vector3 WaitingPoint = new(-0.3f, -0.28f, 1.6f);

    /// <summary>The carried garment's scale: about a finger's width across at the depth it is carried.</summary>
    const float HeldScale = 0.3f;

    static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    static readonly Color PanelColor = Color.FromHex("#2A1A48").WithAlpha(0.92f);
    static readonly Color LockShade = Color.FromHex("#1E0F40").WithAlpha(0.6f);
    static readonly ClothesType[] Kinds = [ClothesType.Top, ClothesType.Bottom, ClothesType.Glass];
    static readonly string[] KindStyles = ["TShirt", "Trousers", "Round"];
    static readonly Color[] KindColors = [Color.FromHex("#3A86FF"), Color.FromHex("#8C6BFF"), Color.FromHex("#1FCFB4")];

    public static Template Create(InteractMechanicConfig config) => new(ControllerName, parent => Build(config, parent));

    static GameObject Build(InteractMechanicConfig config, Transform? parent)
    {
        var root = new GameObject("Tool " + config.Id, parent);
        var controller = root.AddComponent<ClothesAttachInteractController>();
        var attach = root.AddComponent<ClothesAttach>();
        attach.InteractController = controller;
        attach.Mask = 1 << Layer.Ragdoll;
        controller.ClothesAttach = attach;

        var impact = root.AddComponent<CastRayImpact>();
        impact.RaycastMask = 1 << Layer.Ragdoll;
        attach.Impact = impact;
        attach.CharacterEyeTarget = new GameObject("Eye target", root.Transform).AddComponent<CharacterEyeTarget>();

        // The waiting point rides on the camera, so a tapped garment waits in view whatever the camera does.
        var rig = new GameObject("Garment rest", root.Transform);
        rig.AddComponent<MoveToCamera>();
        var waiting = new GameObject("Waiting garment", rig.Transform);
        waiting.Transform.LocalPosition = WaitingPoint;
        // Props show their face on +Z: turned to the camera.
        waiting.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, MathF.PI);
        attach.DefaultSpawnClothes = waiting.Transform;
        controller.EnableWhenActive.Add(rig);

        var items = ServiceRegistry.Find<ConfigManager>()?.ItemsCfg?.Clothes ?? new ClothesItemsConfig();
        controller.TopItems.AddRange(items.TopItems);
        controller.BottomItems.AddRange(items.BottomItems);
        controller.GlassItems.AddRange(items.GlassItems);
        foreach (var item in items.TopItems) attach.TopClothesPrefabs[item.DataId.TopId] = HeldGarment(item);
        foreach (var item in items.BottomItems) attach.BottomClothesPrefabs[item.DataId.BottomId] = HeldGarment(item);
        foreach (var item in items.GlassItems) attach.GlassPrefabs[item.DataId.GlassId] = HeldGarment(item);
        controller.IconOf = item => ItemIcons.Garment(item.DataId.Type, StyleOf(item.DataId), ColorOf(item.DataId));

        BuildInterface(controller);
        controller.OnInit.Add(controller.Init);
        controller.InteractStarted.Add(customer => ZoneRays.AimAt(impact, customer));
        return root;
    }

    /// <summary>The garment as carried: its prop model, tinted with the garment's colour.</summary>
    static Template HeldGarment(CharacterClothesConfig item)
    {
        var color = ColorOf(item.DataId);
        return new Template("clothes/held/" + item.DataId.GetItemStringId(), parent =>
        {
            // Glasses are a small thing: twice the size, to read as well as a shirt under the finger.
            var go = ToolProp.Create(item.Model, parent, item.DataId.IsGlass ? 2f * HeldScale : HeldScale);
            if (go.Transform.Find("Model")?.GameObject.GetComponent<MeshRenderer>() is { Material: { } material }) material.BaseColor = color;
            return go;
        });
    }

    /// <summary>The garment's colour as customers wear it (white when the looks do not list it).</summary>
    public static Color ColorOf(ClothesDataId id)
    {
        var looks = GameplaySceneAssets.Current.Looks;
        string? hex = id.Type switch
        {
            ClothesType.Top => looks.Tops.Find(t => t.Id == id.TopId)?.Color,
            ClothesType.Bottom => looks.Bottoms.Find(b => b.Id == id.BottomId)?.Color,
            ClothesType.Glass => looks.Glasses.Find(g => g.Id == id.GlassId)?.Color,
            _ => null,
        };
        return Color.TryParseHex(hex, out var c) ? c : Color.White;
    }

    /// <summary>The garment's cut as customers wear it ("Hoodie", "Skirt", "Heart"; empty when the looks do not list it).</summary>
    public static string StyleOf(ClothesDataId id)
    {
        var looks = GameplaySceneAssets.Current.Looks;
        return id.Type switch
        {
            ClothesType.Top => looks.Tops.Find(t => t.Id == id.TopId)?.Style,
            ClothesType.Bottom => looks.Bottoms.Find(b => b.Id == id.BottomId)?.Style,
            ClothesType.Glass => looks.Glasses.Find(g => g.Id == id.GlassId)?.Style,
            _ => null,
        } ?? "";
    }

    static void BuildInterface(ClothesAttachInteractController controller)
    {
        var canvasGo = new GameObject("Clothes panels", controller.Transform);
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().SortOrder = ToolPickerTemplates.CanvasSortOrder;
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        controller.EnableWhenActive.Add(canvasGo);
        var canvas = canvasGo.GetComponent<RectTransform>()!;

        var chips = Rect("Chips", canvas);
        chips.Place(new Vector2(1f, 0.70f), new Vector2(ChipSize, Kinds.Length * ChipSize + (Kinds.Length - 1) * Spacing), new Vector2(-28f, 0f), new Vector2(1f, 0.5f));
        var chipLayout = chips.GameObject.AddComponent<VerticalLayoutGroup>();
        chipLayout.Spacing = Spacing;
        chipLayout.ChildControlWidth = false;
        chipLayout.ChildControlHeight = false;

        var lists = new[] { controller.TopItems, controller.BottomItems, controller.GlassItems };
        for (int k = 0; k < Kinds.Length; k++)
        {
            var (chip, noti) = Chip(chips, Kinds[k]);
            controller.ClothesOptions.Add(chip);
            controller.NotiObjects.Add(noti);
            controller.ClothesTypeIcons.Add(ItemIcons.Garment(Kinds[k], KindStyles[k], KindColors[k]));

            int count = Math.Max(1, lists[k].Count);
            var panel = Rect(Kinds[k] + " panel", canvas);
            panel.Place(new Vector2(0.5f, 0f), new Vector2(count * ItemSize + (count + 1) * Spacing, ItemSize + 2 * Spacing), new Vector2(0f, RowHeight), new Vector2(0.5f));
            var back = panel.GameObject.AddComponent<Image>();
            back.Sprite = Sprite.RoundedRectangle;
            back.CornerRadius = 36f;
            back.Color = PanelColor;
            back.BorderWidth = 5f;
            var row = Rect("Items", panel);
            row.Stretch(Spacing, Spacing, Spacing, Spacing);
            var layout = row.GameObject.AddComponent<HorizontalLayoutGroup>();
            layout.Spacing = Spacing;
            layout.ChildControlWidth = false;
            layout.ChildControlHeight = false;
            layout.ChildAlignment = ChildAlignment.MiddleCenter;
            panel.GameObject.SetActive(false);
            controller.Panels.Add(panel.GameObject);
            switch (Kinds[k])
            {
                case ClothesType.Top: controller.TopContainer = row.Transform; break;
                case ClothesType.Bottom: controller.BottomContainer = row.Transform; break;
                default: controller.GlassContainer = row.Transform; break;
            }
        }
        controller.ItemUIPrefab = new Template("ClothesAttachItemUI", ItemButton);
    }

    /// <summary>A chip: a round button with the kind's picture and a red new mark.</summary>
    static (ClothesTypeOptionUI chip, GameObject noti) Chip(RectTransform parent, ClothesType kind)
    {
        var rect = Rect(kind + " chip", parent);
        rect.SizeDelta = new Vector2(ChipSize, ChipSize);
        var face = rect.GameObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.BorderWidth = 6f;
        var button = rect.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var chip = rect.GameObject.AddComponent<ClothesTypeOptionUI>();
        chip.StickerBg = face;
        var iconRect = Rect("Icon", rect);
        iconRect.Stretch(18f, 18f, 18f, 18f);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        chip.StickerIcon = icon;
        button.OnClick.Add(chip.OnChoose);

        var noti = Rect("New", rect);
        noti.Place(new Vector2(1f, 1f), new Vector2(32f, 32f), new Vector2(-10f, -10f), new Vector2(0.5f));
        var dot = noti.GameObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle;
        dot.Color = Color.FromHex("#FF3D3D");
        dot.BorderWidth = 4f;
        dot.RaycastTarget = false;
        noti.GameObject.SetActive(false);
        return (chip, noti.GameObject);
    }

    /// <summary>A garment's button: a round white face with the garment's picture and, while locked, an advertisement mark.</summary>
    static GameObject ItemButton(Transform? parent)
    {
        var go = new GameObject("Garment", parent);
        var rect = go.AddComponent<RectTransform>();
        rect.SizeDelta = new Vector2(ItemSize, ItemSize);
        var face = go.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.Color = Color.White;
        face.BorderWidth = 5f;
        var item = go.AddComponent<ClothesAttachItemUI>();
        var iconRect = Rect("Icon", rect);
        iconRect.Stretch(12f, 12f, 12f, 12f);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;
        item.IconImage = icon;

        var lockRect = Rect("Ad", rect);
        lockRect.Place(new Vector2(1f, 0f), new Vector2(52f, 52f), new Vector2(-8f, 8f), new Vector2(0.5f));
        var shade = lockRect.GameObject.AddComponent<Image>();
        shade.Sprite = Sprite.Circle;
        shade.Color = LockShade;
        shade.RaycastTarget = false;
        var adRect = Rect("Play", lockRect);
        adRect.Stretch(12f, 12f, 12f, 12f);
        var ad = adRect.GameObject.AddComponent<Image>();
        ad.Sprite = Sprite.ForIcon(IconId.Video);
        ad.Color = Color.White;
        ad.RaycastTarget = false;
        item.AdsIcon = lockRect.GameObject;
        return go;
    }

    static RectTransform Rect(string name, RectTransform parent) => new GameObject(name, parent.Transform).AddComponent<RectTransform>();
}
