using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI;

/// <summary>
/// Keeps its own rectangle (and, with <see cref="ResizeTextObject"/>, the label's) the size of its label's text plus
/// <see cref="Padding"/>, within <see cref="MinSize"/> and <see cref="MaxSize"/> on the axes of
/// <see cref="ControlAxes"/> (layout pixels). It re-measures only when the text, the rectangle's size or the axes
/// changed. Hooks: Start (refreshes), Update (re-measures when needed).
/// </summary>
public sealed class TextSizer : Behaviour
{
    public Label? Text { get; set; }
    public bool ResizeTextObject { get; set; } = true;
    public Vector2 Padding { get; set; }
    public Vector2 MinSize { get; set; }
    public Vector2 MaxSize { get; set; } = new(1000f, float.PositiveInfinity);
    public TextSizerMode ControlAxes { get; set; } = TextSizerMode.Both;

    string? _lastText;
    TextSizerMode _lastControlAxes = TextSizerMode.None;
    Vector2 _lastSize;
    bool _forceRefresh;
    bool _isTextNull = true;
    RectTransform? _textRectTransform;
    RectTransform? _selfRectTransform;

    protected override void Start() => Refresh();

    protected override void Update()
    {
        if (_isTextNull || !Text.IsAlive()) return;
        var self = _selfRectTransform ??= GameObject.GetComponent<RectTransform>();
        if (self is null) return;
        Vector2 size = self.Size;
        if (Text!.Text == _lastText && Vector2.DistanceSquared(size, _lastSize) < 1e-10f && !_forceRefresh && ControlAxes == _lastControlAxes)
            return;

        bool horizontal = ControlAxes is TextSizerMode.Horizontal or TextSizerMode.Both;
        bool vertical = ControlAxes is TextSizerMode.Vertical or TextSizerMode.Both;
        Vector2 min = new(horizontal ? MinSize.X : size.X - Padding.X, vertical ? MinSize.Y : size.Y - Padding.Y);
        Vector2 max = new(horizontal ? MaxSize.X : size.X - Padding.X, vertical ? MaxSize.Y : size.Y - Padding.Y);
        Vector2 preferred = Text.GetPreferredSize(max.X);
        if (horizontal)
        {
            float width = Math.Clamp(preferred.X, min.X, MathF.Max(min.X, max.X)) + Padding.X;
            self.SetSizeWithCurrentAnchors(0, width);
            if (ResizeTextObject) _textRectTransform?.SetSizeWithCurrentAnchors(0, width);
        }
        if (vertical)
        {
            float height = Math.Clamp(preferred.Y, min.Y, MathF.Max(min.Y, max.Y)) + Padding.Y;
            self.SetSizeWithCurrentAnchors(1, height);
            if (ResizeTextObject) _textRectTransform?.SetSizeWithCurrentAnchors(1, height);
        }
        _lastText = Text.Text;
        _lastSize = self.Size;
        _lastControlAxes = ControlAxes;
        _forceRefresh = false;
    }

    /// <summary>Re-reads the label and re-measures on the next frame (call after changing the set-up values).</summary>
    public void Refresh()
    {
        _forceRefresh = true;
        _isTextNull = !Text.IsAlive();
        _textRectTransform = _isTextNull ? null : Text!.RectTransform;
    }
}
