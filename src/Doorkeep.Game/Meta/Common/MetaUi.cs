using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.UI.Animations;

namespace Doorkeep.Game.Meta.Common;

/// <summary>
/// Builders for the pieces the reward popups' templates are made of: rounded panels with the ink outline, icons,
/// labels and chunky buttons. Sizes are layout pixels of the 1080 x 1920 portrait reference.
/// </summary>
internal static class MetaUi
{
    public const float Outline = 6f;
    /// <summary>The "UI" layer every interface object sits on.</summary>
    public const int UiLayer = 5;

    /// <summary>An empty rectangle under <paramref name="parent"/>, stretched over it.</summary>
    public static RectTransform Node(Transform? parent, string name)
    {
        var go = new GameObject(name, parent) { Layer = UiLayer };
        var rt = go.AddComponent<RectTransform>();
        rt.Stretch();
        return rt;
    }

    /// <summary>A rectangle anchored at a point of its parent.</summary>
    public static RectTransform Node(Transform? parent, string name, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var rt = Node(parent, name);
        rt.Place(anchor, size, position, new Vector2(0.5f));
        return rt;
    }

    /// <summary>A rounded panel with the ink outline.</summary>
    public static Image Panel(Transform parent, string name, Color color, float radius = 36f, float border = Outline)
    {
        var rt = Node(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRectangle;
        image.Color = color;
        image.CornerRadius = radius;
        image.BorderWidth = border;
        image.BorderColor = MetaPalette.Ink;
        return image;
    }

    public static Image Circle(Transform parent, string name, Color color, float border = Outline)
    {
        var rt = Node(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.Circle;
        image.Color = color;
        image.BorderWidth = border;
        image.BorderColor = MetaPalette.Ink;
        return image;
    }

    /// <summary>A plain filled rectangle (shades, bars) that takes no pointer unless told.</summary>
    public static Image Fill(Transform parent, string name, Color color, bool raycast = false)
    {
        var rt = Node(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Color = color;
        image.RaycastTarget = raycast;
        return image;
    }

    public static Image Icon(Transform parent, string name, IconId icon)
    {
        var rt = Node(parent, name);
        var image = rt.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.ForIcon(icon);
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A text label. <paramref name="size"/> is the letter height in layout pixels.</summary>
    public static Label Label(Transform parent, string name, string text, float size, Color color)
    {
        var rt = Node(parent, name);
        var label = rt.GameObject.AddComponent<Label>();
        label.Text = text;
        label.Color = color;
        label.FontSize = size;
        label.BestFit = true;
        label.MaxSize = size;
        label.MinSize = MathF.Min(size, 18f);
        label.Wrap = false;
        // The chunky casual look: white letters on an ink outline.
        label.OutlineWidth = MathF.Max(2f, size * 0.06f);
        label.OutlineColor = MetaPalette.Ink;
        return label;
    }

    /// <summary>A chunky rounded button with a label and an optional icon before it; it squashes when pressed.</summary>
    public static AnimatedButton Button(Transform parent, string name, Color color, string text, float textSize = 64f,
        IconId? icon = null)
    {
        var face = Panel(parent, name, color, radius: 48f);
        face.RaycastTarget = true;
        var button = Pressable(face);
        // A darker lip along the bottom edge gives the button its pressable depth.
        var lip = Fill(face.Transform, "Lip", Color.Lerp(color, MetaPalette.Ink, 0.35f));
        lip.Sprite = Sprite.RoundedRectangle;
        lip.CornerRadius = 40f;
        lip.RectTransform.AnchorMin = new Vector2(0f, 0f);
        lip.RectTransform.AnchorMax = new Vector2(1f, 0f);
        lip.RectTransform.Pivot = new Vector2(0.5f, 0f);
        lip.RectTransform.OffsetMin = new Vector2(Outline, Outline);
        lip.RectTransform.OffsetMax = new Vector2(-Outline, Outline + 18f);
        var label = Label(face.Transform, "Label", text, textSize, MetaPalette.Text);
        if (icon is { } id)
        {
            var image = Icon(face.Transform, "Icon", id);
            image.RectTransform.AnchorMin = new Vector2(0f, 0f);
            image.RectTransform.AnchorMax = new Vector2(0f, 1f);
            image.RectTransform.Pivot = new Vector2(0f, 0.5f);
            image.RectTransform.OffsetMin = new Vector2(28f, 20f);
            image.RectTransform.OffsetMax = new Vector2(28f + 96f, -20f);
            label.RectTransform.Stretch(left: 110f);
        }
        return button;
    }

    /// <summary>Makes <paramref name="graphic"/> a button with the game's press animation and click sound.</summary>
    public static AnimatedButton Pressable(Graphic graphic)
    {
        var go = graphic.GameObject;
        var button = go.AddComponent<AnimatedButton>();
        button.TargetGraphic = graphic;
        var anim = go.AddComponent<ButtonAnim>();
        anim.PressType = ButtonAnim.PressAnimType.Scale;
        anim.PressedTargetScale = new Vector2(0.92f);
        anim.PressAnimTime = 0.08f;
        anim.ReleaseAnimTime = 0.15f;
        anim.ReleaseAnimEasingType = Ease.OutBack;
        anim.BtnSound = TypeSound.Button;
        anim.UnscaleTime = true;
        button.ButtonAnim = anim;
        button.Setup();
        return button;
    }
}
