using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Paint;
using Doorkeep.Game.UI.Icons;

namespace Doorkeep.Game.Meta.Pickers;

/// <summary>
/// The option pickers on the paint tools' and the emoji bow's templates: a round button at the right edge of the play screen showing
/// the current colour or sticker (with a red dot while the tool is new); pressed, a column of choices grows out to
/// its left over a full-screen catcher that closes it again. The picker is started again (its first choice taken) each time
/// the tool starts and hands its choice to the tool.
/// </summary>
public static class ToolPickerTemplates
{
    /// <summary>Above the play screen, below every popup.</summary>
    public const int CanvasSortOrder = 5;

    const float ButtonSize = 132f, ItemSize = 108f, Spacing = 14f;
    static readonly Vector2 ReferenceResolution = new(1080f, 1920f);
    static readonly Color PanelColor = Color.FromHex("#2A1A48").WithAlpha(0.92f);

    /// <summary>A colour picker for the paint tool of <paramref name="tool"/> (nothing when items.json lists no colours for it).</summary>
    public static ColorPicker? AttachColors(BasicInteractController tool, InteractMechanicConfig config, MechanicColorConfig? colors, Action<Color> setColor)
    {
        if (colors is null || colors.ColorDatas.Count == 0) return null;
        var parts = Build(tool, "Color picker");
        var picker = parts.Root.AddComponent<ColorPicker>();
        Wire(picker, parts);
        picker.Config = colors;
        picker.CurrentColorIcon = parts.CurrentIcon;
        picker.CurrentColorIcon.Sprite = Sprite.Circle;
        picker.NotiObject = parts.Noti;
        picker.ItemPrefab = new Template("ColorSelectButton", p =>
        {
            var (go, face, icon, locked, selected) = ItemObject(p);
            var button = go.AddComponent<ColorSelectButton>();
            icon.Sprite = Sprite.Circle;
            button.ColorIcon = icon;
            button.Locked = locked;
            button.Selected = selected;
            face.OnClick.Add(button.OnClick);
            return go;
        });
        picker.OnColorSelected.Add(setColor);
        tool.InteractStarted.Add(_ =>
        {
            picker.Init();
            picker.Begin();
        });
        return picker;
    }

    /// <summary>A sticker picker for the stamp.</summary>
    public static StickerPicker? AttachStickers(BasicInteractController tool, StickersConfig stickers, Action<int> setSticker)
    {
        if (stickers.Stickers.Count == 0) return null;
        var parts = Build(tool, "Sticker picker");
        var picker = parts.Root.AddComponent<StickerPicker>();
        Wire(picker, parts);
        picker.Config = stickers;
        picker.CurrentStickerIcon = parts.CurrentIcon;
        picker.NotiObject = parts.Noti;
        picker.IconOf = data => Sprite.FromTexture(StickerArt.Current.Sticker(data.Texture));
        picker.ItemPrefab = new Template("StickerSelectButton", p =>
        {
            var (go, face, icon, locked, selected) = ItemObject(p);
            var button = go.AddComponent<StickerSelectButton>();
            button.StickerIcon = icon;
            button.Background = face.GetComponent<Image>();
            button.Locked = locked;
            button.Selected = selected;
            face.OnClick.Add(button.OnClick);
            return go;
        });
        picker.OnStickerSelect.Add(setSticker);
        tool.InteractStarted.Add(_ =>
        {
            picker.Init();
            picker.Begin();
        });
        return picker;
    }

    /// <summary>The emoji bow's picker: the six emoji faces; the chosen one rides on the next arrow.</summary>
    public static EmojiPicker? AttachEmojis(BasicInteractController tool, EmojiArrowConfig emojis, Action<Emoji> setEmoji)
    {
        if (emojis.EmojiIconMap.Count == 0) return null;
        var parts = Build(tool, "Emoji picker");
        var picker = parts.Root.AddComponent<EmojiPicker>();
        Wire(picker, parts);
        picker.EmojiConfig = emojis;
        picker.CurrentEmojiIcon = parts.CurrentIcon;
        picker.NotiObject = parts.Noti;
        picker.IconOf = (emoji, _) => ItemIcons.Emoji(emoji);
        picker.ItemPrefab = new Template("EmojiSelectButton", p =>
        {
            var (go, face, icon, locked, selected) = ItemObject(p);
            locked.SetActive(false);
            var button = go.AddComponent<EmojiSelectButton>();
            button.Icon = icon;
            button.Selected = selected;
            button.NotiObject = NewMark(face.GetComponent<RectTransform>()!);
            face.OnClick.Add(button.OnClick);
            return go;
        });
        picker.OnEmojiSelected.Add(setEmoji);
        tool.InteractStarted.Add(_ =>
        {
            picker.Init();
            picker.CheckShowNoti(true);
        });
        return picker;
    }

    readonly record struct PickerObjects(GameObject Root, RectTransform Pivot, Transform Container, GameObject Panel, GameObject Catcher, Image CurrentIcon, GameObject Noti, Button Current);

    static void Wire<T>(UISelectPanel<T> picker, PickerObjects parts) where T : UISelectItem
    {
        picker.ItemContainer = parts.Container;
        picker.SelectColorPanel = parts.Panel;
        picker.ClosePanelBtn = parts.Catcher;
        picker.PanelPivot = parts.Pivot;
        parts.Current.OnClick.Add(picker.OpenPanel);
        parts.Catcher.GetComponent<Button>()!.OnClick.Add(picker.ClosePanel);
    }

    static PickerObjects Build(BasicInteractController tool, string name)
    {
        var canvasGo = new GameObject(name, tool.Transform);
        canvasGo.AddComponent<RectTransform>();
        canvasGo.AddComponent<Canvas>().SortOrder = CanvasSortOrder;
        var scaler = canvasGo.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        tool.EnableWhenActive.Add(canvasGo);

        // The catcher is made first so that the drop-down and the button draw (and take the pointer) over it.
        var catcher = Rect("Close catcher", RectOf(canvasGo));
        catcher.Stretch();
        var catcherImage = catcher.GameObject.AddComponent<Image>();
        catcherImage.Color = Color.Black.WithAlpha(0.001f);
        catcher.GameObject.AddComponent<Button>().TargetGraphic = catcherImage;
        catcher.GameObject.SetActive(false);

        var anchor = Rect("Picker", RectOf(canvasGo));
        anchor.Place(new Vector2(1f, 0.74f), new Vector2(ButtonSize, ButtonSize), new Vector2(-28f, 0f), new Vector2(1f, 0.5f));

        var panel = Rect("Choices", anchor);
        var panelImage = panel.GameObject.AddComponent<Image>();
        panelImage.Sprite = Sprite.RoundedRectangle;
        panelImage.CornerRadius = 36f;
        panelImage.Color = PanelColor;
        panelImage.BorderWidth = 5f;
        panel.Place(new Vector2(0f, 0.5f), new Vector2(ItemSize + 2 * Spacing, ButtonSize), new Vector2(-Spacing, 0f), new Vector2(1f, 0.5f));
        var container = Rect("Items", panel);
        container.Stretch(Spacing, Spacing, Spacing, Spacing);
        var layout = container.GameObject.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = Spacing;
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildAlignment = ChildAlignment.UpperCenter;
        // The column grows with its items, downward from the button's height.
        panel.GameObject.AddComponent<PickerColumn>().Init(panel, container.Transform, ItemSize, Spacing);
        panel.GameObject.SetActive(false);

        var current = Rect("Current", anchor);
        current.Stretch();
        var face = current.GameObject.AddComponent<Image>();
        face.Sprite = Sprite.Circle;
        face.Color = Color.White;
        face.BorderWidth = 6f;
        var button = current.GameObject.AddComponent<Button>();
        button.TargetGraphic = face;
        var iconRect = Rect("Icon", current);
        iconRect.Stretch(20f, 20f, 20f, 20f);
        var icon = iconRect.GameObject.AddComponent<Image>();
        icon.RaycastTarget = false;

        var noti = NewMark(current);
        return new PickerObjects(canvasGo, panel, container.Transform, panel.GameObject, catcher.GameObject, icon, noti, button);
    }

    /// <summary>The red dot of a new tool in the top-right corner of <paramref name="on"/>, hidden at first.</summary>
    static GameObject NewMark(RectTransform on)
    {
        var noti = Rect("New", on);
        noti.Place(new Vector2(1f, 1f), new Vector2(34f, 34f), new Vector2(-10f, -10f), new Vector2(0.5f));
        var dot = noti.GameObject.AddComponent<Image>();
        dot.Sprite = Sprite.Circle;
        dot.Color = Color.FromHex("#FF3D3D");
        dot.BorderWidth = 4f;
        dot.RaycastTarget = false;
        noti.GameObject.SetActive(false);
        return noti.GameObject;
    }

    /// <summary>One choice: a round face (its button), the picture, a lock shade and the chosen ring.</summary>
    static (GameObject go, Button face, Image icon, GameObject locked, GameObject selected) ItemObject(Transform? parent)
    {
        var choice = RoundChoiceBuilder.Build(parent, "Choice", ItemSize, iconInset: 14f, lockName: "Locked", playName: "Ad", playInset: 28f);
        return (choice.Root, choice.Button, choice.Icon, choice.Locked, choice.Chosen);
    }

    static RectTransform Rect(string name, RectTransform parent) => new GameObject(name, parent.Transform).AddComponent<RectTransform>();

    static RectTransform RectOf(GameObject go) => go.GetComponent<RectTransform>()!;
}
