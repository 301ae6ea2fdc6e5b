using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>
/// A customer's speech bubble on the interface: a white rounded box with an ink border, its tail pointing down at
/// the head, the words in bold ink. It follows a point above the head (projected through the main camera each
/// frame, hidden while that point is behind the camera) and grows to fit its text, wrapping long lines. All
/// customers' bubbles share one canvas drawn beneath the play screen.
/// </summary>
public sealed class SpeechBubble : Behaviour, IBubbleText
{
    /// <summary>The shared canvas's order: above the 3D scene, below every screen and popup.</summary>
    public const int CanvasSortOrder = -100;

    const float MaxTextWidth = 380f, Padding = 26f, FontSize = 36f;
    static readonly Vector2 ReferenceResolution = new(1080f, 1920f);

    RectTransform _rect = null!;
    RectTransform _box = null!;
    Label _label = null!;
    Canvas _canvas = null!;
    string _text = "";

    /// <summary>The point the tail points at (set when built: above the customer's head).</summary>
    public Transform? Anchor { get; set; }

    public string Text
    {
        get => _text;
        set
        {
            _text = value ?? "";
            _label.Text = _text;
            var size = _label.GetPreferredSize(MaxTextWidth);
            _box.SizeDelta = new Vector2(MathF.Max(size.X, 90f) + Padding * 2, size.Y + Padding * 1.6f);
        }
    }

    /// <summary>Where the bubble's tail tip is on screen now (pixels, bottom-left origin).</summary>
    public Vector2 ScreenPoint { get; private set; }

    /// <summary>Builds a bubble (hidden) on the shared canvas, following <paramref name="anchor"/>.</summary>
    public static SpeechBubble Create(Transform? anchor)
    {
        var canvas = SharedCanvas();
        var root = new GameObject("SpeechBubble", canvas.Transform);
        var rect = root.AddComponent<RectTransform>();
        rect.Place(Vector2.Zero, new Vector2(10f, 10f), Vector2.Zero, new Vector2(0.5f, 0f));

        var tail = Child("Tail", rect);
        tail.Place(new Vector2(0.5f, 0f), new Vector2(34f, 34f), new Vector2(0, 10f), new Vector2(0.5f));
        tail.LocalRotation = 45f;
        var tailImage = tail.GameObject.AddComponent<Image>();
        tailImage.Sprite = Sprite.Rectangle;
        tailImage.Color = Color.White;
        tailImage.BorderWidth = 5f;
        tailImage.RaycastTarget = false;

        var box = Child("Box", rect);
        box.Place(new Vector2(0.5f, 0f), new Vector2(200f, 90f), new Vector2(0, 22f), new Vector2(0.5f, 0f));
        var image = box.GameObject.AddComponent<Image>();
        image.Sprite = Sprite.RoundedRectangle;
        image.CornerRadius = 34f;
        image.Color = Color.White;
        image.BorderWidth = 5f;
        image.RaycastTarget = false;
        // A white patch over the tail's inner edge joins tail and box into one outline.
        var joint = Child("Joint", box);
        joint.Place(new Vector2(0.5f, 0f), new Vector2(40f, 16f), new Vector2(0, 8f), new Vector2(0.5f));
        var jointImage = joint.GameObject.AddComponent<Image>();
        jointImage.Sprite = Sprite.Rectangle;
        jointImage.Color = Color.White;
        jointImage.RaycastTarget = false;

        var labelRect = Child("Text", box);
        labelRect.Stretch(Padding, Padding * 0.8f, Padding, Padding * 0.8f);
        var label = labelRect.GameObject.AddComponent<Label>();
        label.Weight = FontWeight.Bold;
        label.FontSize = FontSize;
        label.Alignment = TextAnchor.MiddleCenter;
        label.Wrap = true;
        label.Color = Image.Ink;

        var bubble = root.AddComponent<SpeechBubble>();
        bubble._rect = rect;
        bubble._box = box;
        bubble._label = label;
        bubble._canvas = canvas.GetComponent<Canvas>()!;
        bubble.Anchor = anchor;
        root.SetActive(false);
        return bubble;
    }

    /// <summary>
    /// Measures <paramref name="lines"/> as a bubble would, ahead of the first bubble that says them (an area's lines
    /// as it begins): the first measure of a text lays it out, and the text layout keeps the result for the bubbles.
    /// </summary>
    public static void MeasureAhead(IReadOnlyList<string> lines)
    {
        ArgumentNullException.ThrowIfNull(lines);
        var holder = EngineContext.Current.GetSystem<BubbleCanvasHolder>();
        if (!holder.Measurer.IsAlive()) holder.Measurer = Create(null);
        var label = holder.Measurer!._label;
        for (int i = 0; i < lines.Count; i++)
        {
            if (string.IsNullOrEmpty(lines[i])) continue;
            label.Text = lines[i];
            label.GetPreferredSize(MaxTextWidth);
        }
        label.Text = "";
    }

    // Placed as soon as it shows, so its first frame is already over the head.
    protected override void OnEnable() => Follow();

    protected override void LateUpdate() => Follow();

    void Follow()
    {
        if (!Anchor.IsAlive() || Camera.Main is not { } camera) return;
        var screen = camera.WorldToScreenPoint(Anchor!.Position);
        bool visible = screen.Z > 0.1f;
        if (_box.GameObject.ActiveSelf != visible) _box.GameObject.SetActive(visible);
        ScreenPoint = new Vector2(screen.X, screen.Y);
        float scale = MathF.Max(_canvas.ScaleFactor, 0.0001f);
        _rect.AnchoredPosition = new Vector2(MathF.Round(screen.X / scale), MathF.Round(screen.Y / scale));
    }

    static RectTransform Child(string name, RectTransform parent) =>
        new GameObject(name, parent.Transform).AddComponent<RectTransform>();

    static Transform SharedCanvas()
    {
        var registry = EngineContext.Current.GetSystem<BubbleCanvasHolder>();
        if (registry.Canvas.IsAlive()) return registry.Canvas!.Transform;
        var go = new GameObject("Speech Bubbles");
        go.AddComponent<RectTransform>();
        var canvas = go.AddComponent<Canvas>();
        canvas.SortOrder = CanvasSortOrder;
        var scaler = go.AddComponent<CanvasScaler>();
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 0.5f;
        registry.Canvas = canvas;
        return go.Transform;
    }

    sealed class BubbleCanvasHolder
    {
        public Canvas? Canvas;
        public SpeechBubble? Measurer;   // hidden, never shown: measures lines ahead
    }
}
