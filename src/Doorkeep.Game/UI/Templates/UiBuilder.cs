/*
 * Turns a tree of authored nodes into live game objects. Build resolves the root node and hands it
 * to BuildNode, which makes one object, places its rectangle, adds the components the node names
 * and recurses into the children, resolving each child on the way. Resolve and Merge lay a node
 * over the fragment it names without changing either. The only state is the UiContent, which is
 * read for templates, fragments and style. Inset, scale and padding arrays are indexed without a
 * length check here, so nodes must first have passed the checks in UiContentLoader.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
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

    /// <summary>
    /// Only the root is resolved here; BuildNode resolves the children one level at a time as it
    /// reaches them.
    /// </summary>
    public UiTree Build(UiNode node, Transform? parent) => new(BuildNode(Resolve(node), parent));

    /// <summary>
    /// The node with its fragment copied in: its own values win; a child named like one of the fragment's children is
    /// laid over that child, the others come after the fragment's.
    /// </summary>
    public UiNode Resolve(UiNode node)
    {
        // A node without a fragment, or with an unknown one, comes back as the same instance, so
        // callers must treat the result as read-only.
        if (node.Use is null || !_content.Fragments.TryGetValue(node.Use, out var baseNode)) return node;
        // The fragment is resolved before the merge, so a fragment that uses another is flattened
        // from the deepest one up and the node's own values are laid on last.
        return Merge(Resolve(baseNode), node);
    }

    /// <summary>
    /// Returns a new node and leaves both inputs alone, because a fragment is shared by every node
    /// that uses it. The result carries no Use, so resolving it again returns it unchanged. For
    /// most values null means "not given" and takes the fragment's. Values that cannot be null
    /// follow other rules: Active needs both to be true, Button and Mask need either, and a
    /// Rotation of 0 counts as not given.
    /// </summary>
    UiNode Merge(UiNode baseNode, UiNode node)
    {
        Dictionary<string, System.Text.Json.JsonElement>? settings = baseNode.Settings ?? node.Settings;
        if (baseNode.Settings is not null && node.Settings is not null)
        {
            // Both sides have settings, so the fragment's are copied before the node's keys are
            // written over them; writing into the original would leak one node's settings into
            // other users of the fragment.
            settings = new Dictionary<string, System.Text.Json.JsonElement>(baseNode.Settings);
            foreach (var (k, v) in node.Settings) settings[k] = v;
        }
        // A copy of the list, since entries are replaced and added below. With fragment children
        // Icon, Title and node children Title, Badge, the result is Icon, merged Title, Badge: a
        // match keeps the fragment's position.
        var children = new List<UiNode>(baseNode.Children);
        foreach (var child in node.Children)
        {
            // Nameless children never match, so they are appended.
            int at = string.IsNullOrEmpty(child.Name) ? -1 : children.FindIndex(c => c.Name == child.Name);
            // Both sides are resolved first because Merge drops Use; an unresolved fragment
            // reference on either child would be lost here.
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

    /// <summary>
    /// Expects a resolved node. The order matters: the children are made before the slider and
    /// cutout, which look up their parts by name among them.
    /// </summary>
    GameObject BuildNode(UiNode node, Transform? parent)
    {
        var go = new GameObject(string.IsNullOrEmpty(node.Name) ? "Element" : node.Name, parent);
        go.Layer = 5;
        var rect = go.AddComponent<RectTransform>();
        PlaceRect(rect, node);

        if (node.Canvas is { } canvasData)
        {
            var canvas = go.AddComponent<Canvas>();
            canvas.SortOrder = canvasData.SortOrder;
            canvas.OverrideSorting = canvasData.OverrideSorting;
        }
        // Only null leaves the group out; an authored 0 still adds one, fully transparent.
        if (node.Group is { } alpha) go.AddComponent<CanvasGroup>().Alpha = alpha;
        if (node.Mask) go.AddComponent<RectMask>();
        if (node.MaxWidth is { } maxWidth) go.AddComponent<UiColumn>().MaxWidth = maxWidth;

        Image? image = null;
        if (node.Image is { } imageData) image = AddImage(go, imageData, node.Button);
        if (node.Label is { } labelData) AddLabel(go, labelData);
        if (node.Particles is { } particleData) AddParticles(go, particleData);

        foreach (var child in node.Children) BuildNode(Resolve(child), go.Transform);

        // Added after the children, so the extra Shine object comes behind them in the parent's
        // child order.
        if (node.Shine is { } shineData) AddShine(go, shineData, image);
        if (node.Cutout is { } cutoutData) AddCutout(go, cutoutData);
        if (node.Button) AddButton(go, image);
        if (node.Slider is { } sliderData) AddSlider(go, sliderData);
        if (node.Layout is { } layoutData) AddLayout(go, layoutData);
        // Switched off last, once the components and children are in place.
        if (!node.Active) go.SetActive(false);
        return go;
    }

    /// <summary>
    /// The number of anchor values picks the mode: four stretch between two anchor points, two pin
    /// to one point, and none fill the parent. Rotation and scale apply in all three.
    /// </summary>
    static void PlaceRect(RectTransform rect, UiNode node)
    {
        var anchor = node.Anchor;
        if (anchor is { Length: 4 })
        {
            rect.AnchorMin = new Vector2(anchor[0], anchor[1]);
            rect.AnchorMax = new Vector2(anchor[2], anchor[3]);
            rect.Pivot = Vec(node.Pivot, new Vector2(0.5f));
            // An inset takes the place of size and position. The right and top values are negated
            // to point inwards: [10, 20, 30, 40] gives OffsetMin (10, 20) and OffsetMax (-30,
            // -40).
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
            // The pivot defaults to the anchor point itself, not the centre: anchor [1, 0.5] alone
            // gives a 100 by 100 rectangle with pivot (1, 0.5) and no offset.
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

    Image AddImage(GameObject go, UiImageData data, bool isButton)
    {
        var image = go.AddComponent<Image>();
        // The result is not tested because both outputs have fallbacks: a rounded rectangle for
        // the sprite, and white for the colour when neither the node nor the sprite entry supplies
        // one.
        _content.Style.TrySprite(data.Sprite, out var sprite, out var spriteColor);
        image.Sprite = sprite ?? Sprite.RoundedRectangle;
        image.Color = _content.Style.Color(data.Color, spriteColor ?? Color.White);
        if (data.Radius is { } radius) image.CornerRadius = radius;
        image.BorderWidth = data.Border;
        if (data.BorderColor is not null) image.BorderColor = _content.Style.Color(data.BorderColor, Image.Ink);
        image.PreserveAspect = data.PreserveAspect;
        // Without a fill method the image keeps its default type, and the authored fill amount and
        // origin are not applied.
        if (data.FillMethod is { } method)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = method switch { "vertical" => FillMethod.Vertical, "radial" => FillMethod.Radial360, _ => FillMethod.Horizontal };
            image.FillOrigin = data.FillOrigin;
            image.FillAmount = data.Fill;
        }
        // Decoration lets the pointer through to the scene; buttons and blockers take it.
        image.RaycastTarget = data.Raycast ?? isButton;
        return image;
    }

    void AddLabel(GameObject go, UiLabelData data)
    {
        var label = go.AddComponent<Label>();
        label.Text = data.Text;
        // Enum names are matched with case, and an unmatched one falls back quietly here; the
        // loader reports the same text as an error beforehand.
        label.Weight = Enum.TryParse<FontWeight>(data.Weight, out var weight) ? weight : FontWeight.Bold;
        label.FontSize = data.Size;
        label.Alignment = Enum.TryParse<TextAnchor>(data.Align, out var align) ? align : TextAnchor.MiddleCenter;
        label.Wrap = data.Wrap;
        label.Color = _content.Style.Color(data.Color, Color.White);
        // With fitting on, the authored size becomes the upper limit and Min the lower one.
        if (data.Fit)
        {
            label.BestFit = true;
            label.MinSize = data.Min;
            label.MaxSize = data.Size;
        }
        label.OutlineWidth = data.Outline;
        if (data.OutlineColor is not null) label.OutlineColor = _content.Style.Color(data.OutlineColor, Image.Ink);
    }

    void AddParticles(GameObject go, UiParticleData data)
    {
        var burst = go.AddComponent<UIParticleBurst>();
        burst.Count = data.Count;
        burst.Speed = data.Speed;
        burst.Spread = data.Spread;
        burst.Direction = data.Direction;
        burst.Gravity = data.Gravity;
        burst.Lifetime = data.Lifetime;
        burst.Size = data.Size;
        burst.Shape = Enum.TryParse<ParticleShape>(data.Shape, out var shape) ? shape : ParticleShape.Circle;
        burst.Color = _content.Style.Color(data.Color, Color.White);
    }

    /// <summary>
    /// The sweep lives on its own stretched child object. The image is null when the node has none,
    /// and the shine then has no target.
    /// </summary>
    void AddShine(GameObject go, UiShineData data, Image? image)
    {
        var shineObject = new GameObject("Shine", go.Transform) { Layer = 5 };
        shineObject.AddComponent<RectTransform>().Stretch();
        var shine = shineObject.AddComponent<UIShine>();
        shine.Target = image;
        shine.Width = data.Width;
        shine.Angle = data.Angle;
        shine.Color = _content.Style.Color(data.Color, new Color(1f, 1f, 1f, 0.55f));
        shine.RaycastTarget = false;
        var helper = shineObject.AddComponent<UIShineAnimationHelper>();
        helper.Duration = data.Duration;
        helper.StartDelay = data.StartDelay;
        helper.EndDelay = data.EndDelay;
        helper.PlayOnce = data.PlayOnce;
        helper.ManualPlay = data.ManualPlay;
    }

    void AddCutout(GameObject go, UiCutoutData data)
    {
        var mask = go.AddComponent<CutoutMask>();
        // Find needs the child to exist already. A missing child, or one without a rectangle,
        // leaves the hole null.
        mask.Hole = go.Transform.Find(data.Hole)?.GameObject.GetComponent<RectTransform>();
        mask.HoleShape = Enum.TryParse<CutoutShape>(data.Shape, out var shape) ? shape : CutoutShape.Circle;
        mask.Color = _content.Style.Color(data.Color, Image.Ink);
    }

    /// <summary>
    /// The image becomes the button's target graphic if there is one. A press shrinks the button to
    /// 0.92 of its size, and the release eases back with OutBack, which overshoots slightly before
    /// settling.
    /// </summary>
    static void AddButton(GameObject go, Image? image)
    {
        var button = go.AddComponent<AnimatedButton>();
        if (image is not null) button.TargetGraphic = image;
        var anim = go.AddComponent<ButtonAnim>();
        anim.PressType = ButtonAnim.PressAnimType.Scale;
        anim.PressedTargetScale = new Vector2(0.92f);
        anim.PressAnimTime = 0.08f;
        anim.ReleaseAnimTime = 0.15f;
        anim.ReleaseAnimEasingType = Ease.OutBack;
        anim.BtnSound = TypeSound.Button;
        anim.UnscaleTime = true;
        button.ButtonAnim = anim;
        button.ClearTransition();
    }

    static void AddSlider(GameObject go, UiSliderData data)
    {
        var slider = go.AddComponent<Slider>();
        if (data.Fill is not null) slider.FillRect = go.Transform.Find(data.Fill)?.GameObject.GetComponent<RectTransform>();
        if (data.Handle is not null) slider.HandleRect = go.Transform.Find(data.Handle)?.GameObject.GetComponent<RectTransform>();
        slider.Interactable = data.Interactable;
        // Set after the fill and handle are wired, and without raising the change event, so
        // building a tree does not look like user input.
        slider.SetValueWithoutNotify(data.Value);
    }

    static void AddLayout(GameObject go, UiLayoutData data)
    {
        // Anything other than "vertical" becomes a horizontal group; the loader accepts just the
        // two words.
        LinearLayoutGroup group = data.Kind == "vertical" ? go.AddComponent<VerticalLayoutGroup>() : go.AddComponent<HorizontalLayoutGroup>();
        group.Spacing = data.Spacing;
        if (data.Padding is { } p) group.Padding = new Padding(p[0], p[1], p[2], p[3]);
        group.ChildAlignment = Enum.TryParse<ChildAlignment>(data.Align, out var align) ? align : ChildAlignment.MiddleCenter;
        group.ChildControlWidth = data.ControlWidth;
        group.ChildControlHeight = data.ControlHeight;
    }

    /// <summary>
    /// Null and any length other than two give the fallback.
    /// </summary>
    static Vector2 Vec(float[]? values, Vector2 fallback) => values is { Length: 2 } ? new Vector2(values[0], values[1]) : fallback;
}
