using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Engine.UI.Effects;
using Doorkeep.Engine.UI.Layout;
using Doorkeep.Engine.UI.Text;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Widgets;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// Makes the objects of an authored node tree: a rectangle per node with the images, labels, canvases, groups,
/// buttons, bars, layouts, masks and effects it names. Call it inside a template's builder, so that no component
/// wakes before the whole tree and its set-up values are in place.
/// </summary>
public sealed class UiBuilder
{
    readonly UiContent _content;

    public UiBuilder(UiContent content) => _content = content ?? throw new ArgumentNullException(nameof(content));

    public UiStyle Style => _content.Style;

    /// <summary>Builds the named template's tree under <paramref name="parent"/> and returns its root.</summary>
    public UiTree Build(string templateName, Transform? parent) => Build(_content.Template(templateName), parent);

    public UiTree Build(UiNode node, Transform? parent) => new(BuildNode(Resolve(node), parent));

    /// <summary>
    /// The node with its fragment copied in: its own values win; a child named like one of the fragment's children is
    /// laid over that child, the others come after the fragment's.
    /// </summary>
    public UiNode Resolve(UiNode node)
    {
        if (node.Use is null || !_content.Fragments.TryGetValue(node.Use, out var baseNode)) return node;
        return Merge(Resolve(baseNode), node);
    }

    UiNode Merge(UiNode baseNode, UiNode node)
    {
        Dictionary<string, System.Text.Json.JsonElement>? settings = baseNode.Settings ?? node.Settings;
        if (baseNode.Settings is not null && node.Settings is not null)
        {
            settings = new Dictionary<string, System.Text.Json.JsonElement>(baseNode.Settings);
            foreach (var (k, v) in node.Settings) settings[k] = v;
        }
        var children = new List<UiNode>(baseNode.Children);
        foreach (var child in node.Children)
        {
            int at = string.IsNullOrEmpty(child.Name) ? -1 : children.FindIndex(c => c.Name == child.Name);
            if (at >= 0) children[at] = Merge(Resolve(children[at]), Resolve(child));
            else children.Add(child);
        }
        return new UiNode
        {
            Name = string.IsNullOrEmpty(node.Name) ? baseNode.Name : node.Name,
            Active = node.Active && baseNode.Active,
            Anchor = node.Anchor ?? baseNode.Anchor,
            Pivot = node.Pivot ?? baseNode.Pivot,
            Pos = node.Pos ?? baseNode.Pos,
            Size = node.Size ?? baseNode.Size,
            Inset = node.Inset ?? baseNode.Inset,
            Rotation = node.Rotation != 0 ? node.Rotation : baseNode.Rotation,
            Scale = node.Scale ?? baseNode.Scale,
            Image = node.Image ?? baseNode.Image,
            Label = node.Label ?? baseNode.Label,
            Canvas = node.Canvas ?? baseNode.Canvas,
            Group = node.Group ?? baseNode.Group,
            Button = node.Button || baseNode.Button,
            Slider = node.Slider ?? baseNode.Slider,
            Layout = node.Layout ?? baseNode.Layout,
            Shine = node.Shine ?? baseNode.Shine,
            Particles = node.Particles ?? baseNode.Particles,
            Cutout = node.Cutout ?? baseNode.Cutout,
            Mask = node.Mask || baseNode.Mask,
            MaxWidth = node.MaxWidth ?? baseNode.MaxWidth,
            Settings = settings,
            Children = children,
        };
    }

    GameObject BuildNode(UiNode node, Transform? parent)
    {
        var go = new GameObject(string.IsNullOrEmpty(node.Name) ? "Element" : node.Name, parent);
        go.Layer = 5;
        var rect = go.AddComponent<RectTransform>();
        PlaceRect(rect, node);

        if (node.Canvas is { } canvasSpec)
        {
            var canvas = go.AddComponent<Canvas>();
            canvas.SortOrder = canvasSpec.SortOrder;
            canvas.OverrideSorting = canvasSpec.OverrideSorting;
        }
        if (node.Group is { } alpha) go.AddComponent<CanvasGroup>().Alpha = alpha;
        if (node.Mask) go.AddComponent<RectMask>();
        if (node.MaxWidth is { } maxWidth) go.AddComponent<UiColumn>().MaxWidth = maxWidth;

        Image? image = null;
        if (node.Image is { } imageSpec) image = AddImage(go, imageSpec, node.Button);
        if (node.Label is { } labelSpec) AddLabel(go, labelSpec);
        if (node.Particles is { } particleSpec) AddParticles(go, particleSpec);

        foreach (var child in node.Children) BuildNode(Resolve(child), go.Transform);

        if (node.Shine is { } shineSpec) AddShine(go, shineSpec, image);
        if (node.Cutout is { } cutoutSpec) AddCutout(go, cutoutSpec);
        if (node.Button) AddButton(go, image);
        if (node.Slider is { } sliderSpec) AddSlider(go, sliderSpec);
        if (node.Layout is { } layoutSpec) AddLayout(go, layoutSpec);
        if (!node.Active) go.SetActive(false);
        return go;
    }

    static void PlaceRect(RectTransform rect, UiNode node)
    {
        var anchor = node.Anchor;
        if (anchor is { Length: 4 })
        {
            rect.AnchorMin = new Vector2(anchor[0], anchor[1]);
            rect.AnchorMax = new Vector2(anchor[2], anchor[3]);
            rect.Pivot = Vec(node.Pivot, new Vector2(0.5f));
            if (node.Inset is { } inset)
            {
                rect.OffsetMin = new Vector2(inset[0], inset[1]);
                rect.OffsetMax = new Vector2(-inset[2], -inset[3]);
            }
            else
            {
                rect.SizeDelta = Vec(node.Size, Vector2.Zero);
                rect.AnchoredPosition = Vec(node.Pos, Vector2.Zero);
            }
        }
        else if (anchor is { Length: 2 })
        {
            var a = new Vector2(anchor[0], anchor[1]);
            rect.Place(a, Vec(node.Size, new Vector2(100f)), Vec(node.Pos, Vector2.Zero), node.Pivot is null ? a : Vec(node.Pivot, a));
        }
        else
        {
            // No anchor: fills the parent, less any inset.
            var inset = node.Inset ?? [0, 0, 0, 0];
            rect.Stretch(inset[0], inset[1], inset[2], inset[3]);
        }
        if (node.Rotation != 0) rect.LocalRotation = node.Rotation;
        if (node.Scale is { } scale) rect.LocalScale = new Vector2(scale[0], scale[1]);
    }

    Image AddImage(GameObject go, UiImageSpec spec, bool isButton)
    {
        var image = go.AddComponent<Image>();
        _content.Style.TrySprite(spec.Sprite, out var sprite, out var spriteColor);
        image.Sprite = sprite ?? Sprite.RoundedRectangle;
        image.Color = _content.Style.Color(spec.Color, spriteColor ?? Color.White);
        if (spec.Radius is { } radius) image.CornerRadius = radius;
        image.BorderWidth = spec.Border;
        if (spec.BorderColor is not null) image.BorderColor = _content.Style.Color(spec.BorderColor, Image.Ink);
        image.PreserveAspect = spec.PreserveAspect;
        if (spec.FillMethod is { } method)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = method switch { "vertical" => FillMethod.Vertical, "radial" => FillMethod.Radial360, _ => FillMethod.Horizontal };
            image.FillOrigin = spec.FillOrigin;
            image.FillAmount = spec.Fill;
        }
        // Decoration lets the pointer through to the scene; buttons and blockers take it.
        image.RaycastTarget = spec.Raycast ?? isButton;
        return image;
    }

    void AddLabel(GameObject go, UiLabelSpec spec)
    {
        var label = go.AddComponent<Label>();
        label.Text = spec.Text;
        label.Weight = Enum.TryParse<FontWeight>(spec.Weight, out var weight) ? weight : FontWeight.Bold;
        label.FontSize = spec.Size;
        label.Alignment = Enum.TryParse<TextAnchor>(spec.Align, out var align) ? align : TextAnchor.MiddleCenter;
        label.Wrap = spec.Wrap;
        label.Color = _content.Style.Color(spec.Color, Color.White);
        if (spec.Fit)
        {
            label.BestFit = true;
            label.MinSize = spec.Min;
            label.MaxSize = spec.Size;
        }
        label.OutlineWidth = spec.Outline;
        if (spec.OutlineColor is not null) label.OutlineColor = _content.Style.Color(spec.OutlineColor, Image.Ink);
    }

    void AddParticles(GameObject go, UiParticleSpec spec)
    {
        var burst = go.AddComponent<UIParticleBurst>();
        burst.Count = spec.Count;
        burst.Speed = spec.Speed;
        burst.Spread = spec.Spread;
        burst.Direction = spec.Direction;
        burst.Gravity = spec.Gravity;
        burst.Lifetime = spec.Lifetime;
        burst.Size = spec.Size;
        burst.Shape = Enum.TryParse<ParticleShape>(spec.Shape, out var shape) ? shape : ParticleShape.Circle;
        burst.Color = _content.Style.Color(spec.Color, Color.White);
    }

    void AddShine(GameObject go, UiShineSpec spec, Image? image)
    {
        var shineObject = new GameObject("Shine", go.Transform) { Layer = 5 };
        shineObject.AddComponent<RectTransform>().Stretch();
        var shine = shineObject.AddComponent<UIShine>();
        shine.Target = image;
        shine.Width = spec.Width;
        shine.Angle = spec.Angle;
        shine.Color = _content.Style.Color(spec.Color, new Color(1f, 1f, 1f, 0.55f));
        shine.RaycastTarget = false;
        var helper = shineObject.AddComponent<UIShineAnimationHelper>();
        helper.Duration = spec.Duration;
        helper.StartDelay = spec.StartDelay;
        helper.EndDelay = spec.EndDelay;
        helper.PlayOnce = spec.PlayOnce;
        helper.ManualPlay = spec.ManualPlay;
    }

    void AddCutout(GameObject go, UiCutoutSpec spec)
    {
        var mask = go.AddComponent<CutoutMask>();
        mask.Hole = go.Transform.Find(spec.Hole)?.GameObject.GetComponent<RectTransform>();
        mask.HoleShape = Enum.TryParse<CutoutShape>(spec.Shape, out var shape) ? shape : CutoutShape.Circle;
        mask.Color = _content.Style.Color(spec.Color, Image.Ink);
    }

    static void AddButton(GameObject go, Image? image)
    {
        var button = go.AddComponent<VTButton>();
        if (image is not null) button.TargetGraphic = image;
        var anim = go.AddComponent<ButtonAnim>();
        anim.PressType = ButtonAnim.PressAnimType.Scale;
        anim.PressedTargetScale = new Vector2(0.92f);
        anim.PressAnimTime = 0.08f;
        anim.ReleaseAnimTime = 0.15f;
        anim.ReleaseAnimEasingType = EasingType.OutBack;
        anim.BtnSound = TypeSound.Button;
        anim.UnscaleTime = true;
        button.ButtonAnim = anim;
        button.ClearTransition();
    }

    static void AddSlider(GameObject go, UiSliderSpec spec)
    {
        var slider = go.AddComponent<Slider>();
        if (spec.Fill is not null) slider.FillRect = go.Transform.Find(spec.Fill)?.GameObject.GetComponent<RectTransform>();
        if (spec.Handle is not null) slider.HandleRect = go.Transform.Find(spec.Handle)?.GameObject.GetComponent<RectTransform>();
        slider.Interactable = spec.Interactable;
        slider.SetValueWithoutNotify(spec.Value);
    }

    static void AddLayout(GameObject go, UiLayoutSpec spec)
    {
        LinearLayoutGroup group = spec.Kind == "vertical" ? go.AddComponent<VerticalLayoutGroup>() : go.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = spec.Spacing;
        if (spec.Padding is { } p) group.Padding = new Padding(p[0], p[1], p[2], p[3]);
        group.ChildAlignment = Enum.TryParse<ChildAlignment>(spec.Align, out var align) ? align : ChildAlignment.MiddleCenter;
        group.ChildControlWidth = spec.ControlWidth;
        group.ChildControlHeight = spec.ControlHeight;
    }

    static Vector2 Vec(float[]? values, Vector2 fallback) => values is { Length: 2 } ? new Vector2(values[0], values[1]) : fallback;
}
