using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Drawing;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.UI;

/// <summary>
/// A text label in its rectangle, in the UI font (Inter) at <see cref="Weight"/>: <see cref="FontSize"/> layout
/// pixels per em, aligned by <see cref="Alignment"/>, wrapped at the rectangle's width unless
/// <see cref="Wrap"/> is off, and with <see cref="BestFit"/> the largest size between <see cref="MinSize"/> and
/// <see cref="MaxSize"/> that fits. An <see cref="OutlineWidth"/> above 0 draws an outline in
/// <see cref="OutlineColor"/> under the letters. The layout is computed when the text, style or rectangle size
/// changes and reused otherwise. Named Label because <c>Doorkeep.Engine.UI.Text</c> is the text module's namespace.
/// Takes no pointer by default.
/// </summary>
public sealed class Label : Graphic
{
    // The text shown: a string, or (after SetNumber changed it) the characters in _shownChars, whose string is
    // only made when Text is read.
    string? _text = "";
    bool _fromNumber;
    FontWeight _weight = FontWeight.Bold;
    float _fontSize = 48f;
    TextAnchor _alignment = TextAnchor.MiddleCenter;
    bool _wrap = true;
    VerticalOverflow _vertical = VerticalOverflow.Overflow;
    float _lineSpacing = 1f;
    bool _bestFit;
    float _minSize = 12f;
    float _maxSize = 48f;

    TextBlock? _block;
    bool _blockDirty = true;
    // Where SetNumber formats before it compares with the text shown; the two swap when the text changes.
    char[] _numberChars = new char[32];
    char[] _shownChars = new char[32];
    int _shownLength;
    // Laid out in place while the text comes from SetNumber, so a count-up makes no block per frame either.
    TextBlock? _ownedBlock;
    Vector2 _blockBox = new(float.NaN);

    // Written by Paint for the draw pass that follows.
    Vector2 _drawTopLeft;
    float _drawScale;
    float _drawRotation;
    Color _drawColor;
    Color _drawOutline;

    public Label() => RaycastTarget = false;

    public string Text
    {
        get => _text ??= new string(_shownChars, 0, _shownLength);
        set
        {
            value ??= "";
            if (!_fromNumber && (ReferenceEquals(_text, value) || _text == value)) return;
            _text = value;
            _fromNumber = false;
            _blockDirty = true;
        }
    }

    ReadOnlySpan<char> ShownText => _fromNumber ? _shownChars.AsSpan(0, _shownLength) : _text;

    /// <summary>
    /// Shows <paramref name="prefix"/>, <paramref name="value"/> as <c>value.ToString(numberFormat, provider)</c>, then
    /// <paramref name="suffix"/> ("x" and "n0" show "x1,200"). Formatted into a buffer the label keeps and compared
    /// with the text shown: a counter set every frame makes no string and no layout until the text it shows changes.
    /// </summary>
    public void SetNumber(long value, string? numberFormat, IFormatProvider? provider, string prefix = "", string suffix = "")
    {
        ArgumentNullException.ThrowIfNull(prefix);
        ArgumentNullException.ThrowIfNull(suffix);
        int written;
        while (!TryWriteNumber(value, numberFormat, provider, prefix, suffix, out written)) _numberChars = new char[_numberChars.Length * 2];
        ShowNumberChars(written);
    }

    bool TryWriteNumber(long value, string? numberFormat, IFormatProvider? provider, string prefix, string suffix, out int written)
    {
        written = 0;
        var into = _numberChars.AsSpan();
        if (!prefix.TryCopyTo(into)) return false;
        if (!value.TryFormat(into[prefix.Length..], out int digits, numberFormat, provider)) return false;
        int end = prefix.Length + digits;
        if (!suffix.TryCopyTo(into[end..])) return false;
        written = end + suffix.Length;
        return true;
    }

    void ShowNumberChars(int length)
    {
        if (_numberChars.AsSpan(0, length).SequenceEqual(ShownText)) return;
        (_shownChars, _numberChars) = (_numberChars, _shownChars);
        _shownLength = length;
        _text = null;
        _fromNumber = true;
        _blockDirty = true;
    }

    public FontWeight Weight
    {
        get => _weight;
        set { if (_weight != value) { _weight = value; _blockDirty = true; } }
    }

    /// <summary>Layout pixels per em (ignored with <see cref="BestFit"/>).</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            if (_fontSize != value) { _fontSize = value; _blockDirty = true; }
        }
    }

    public TextAnchor Alignment
    {
        get => _alignment;
        set { if (_alignment != value) { _alignment = value; _blockDirty = true; } }
    }

    /// <summary>Break lines to stay inside the width (else only line breaks in the text start new lines).</summary>
    public bool Wrap
    {
        get => _wrap;
        set { if (_wrap != value) { _wrap = value; _blockDirty = true; } }
    }

    /// <summary>Whether lines past the bottom are kept.</summary>
    public VerticalOverflow VerticalOverflow
    {
        get => _vertical;
        set { if (_vertical != value) { _vertical = value; _blockDirty = true; } }
    }

    /// <summary>Multiplies the font's line height.</summary>
    public float LineSpacing
    {
        get => _lineSpacing;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            if (_lineSpacing != value) { _lineSpacing = value; _blockDirty = true; }
        }
    }

    public bool BestFit
    {
        get => _bestFit;
        set { if (_bestFit != value) { _bestFit = value; _blockDirty = true; } }
    }

    public float MinSize
    {
        get => _minSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            if (_minSize != value) { _minSize = value; _blockDirty = true; }
        }
    }

    public float MaxSize
    {
        get => _maxSize;
        set
        {
            if (!(value > 0) || !float.IsFinite(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "must be > 0");
            if (_maxSize != value) { _maxSize = value; _blockDirty = true; }
        }
    }

    public Color OutlineColor { get; set; } = Image.Ink;

    /// <summary>Outline thickness, layout pixels (0: none).</summary>
    public float OutlineWidth { get; set; }

    /// <summary>The current layout (lines, glyphs, the size best fit chose) for the rectangle's size now.</summary>
    public TextBlock Block
    {
        get
        {
            var size = RectTransform.Rect.Size;
            if (_blockDirty || _block is null || size != _blockBox)
            {
                _block = Layout(new Vector2(MathF.Max(size.X, 0f), MathF.Max(size.Y, 0f)));
                _blockBox = size;
                _blockDirty = false;
            }
            return _block;
        }
    }

    /// <summary>The font size in use: <see cref="FontSize"/>, or what best fit chose.</summary>
    public float ResolvedFontSize => Block.FontSize;

    /// <summary>Width and height the text needs on its own (no wrapping beyond <paramref name="maxWidth"/>), layout pixels.</summary>
    public Vector2 GetPreferredSize(float maxWidth = float.PositiveInfinity)
    {
        var ui = UI;
        var font = ui.Fonts.Get(_weight);
        return ui.TextLayout.Measure(Text, font, _bestFit ? _maxSize : _fontSize, _wrap ? maxWidth : float.PositiveInfinity, _lineSpacing);
    }

    TextBlock Layout(Vector2 box)
    {
        var ui = UI;
        var style = new TextStyle(_fontSize)
        {
            Alignment = _alignment,
            Horizontal = _wrap ? HorizontalOverflow.Wrap : HorizontalOverflow.Overflow,
            Vertical = _vertical,
            LineSpacing = _lineSpacing,
            BestFit = _bestFit,
            MinSize = _bestFit ? MathF.Min(_minSize, _maxSize) : _fontSize,
            MaxSize = _bestFit ? MathF.Max(_minSize, _maxSize) : _fontSize,
        };
        if (!_fromNumber) return ui.TextLayout.Layout(_text!, ui.Fonts.Get(_weight), style, box);
        _ownedBlock ??= TextLayout.CreateOwnedBlock();
        ui.TextLayout.LayoutInto(ShownText, ui.Fonts.Get(_weight), style, box, _ownedBlock);
        return _ownedBlock;
    }

    internal override void Paint(UIMesh mesh, float alpha)
    {
        if (ShownText.IsEmpty) return;
        var rt = RectTransform;
        var rect = rt.Rect;
        if (rect.Width <= 0f && _wrap) return;
        var m = rt.LocalToScreenMatrix;
        Vector2 topLeft = Vector2.Transform(new Vector2(rect.XMin, rect.YMax), m);
        _drawTopLeft = new Vector2(topLeft.X, mesh.ScreenHeight - topLeft.Y);
        _drawScale = new Vector2(m.M11, m.M12).Length();
        // Counter-clockwise on a y-up screen is clockwise-negative on the y-down screen the text draws on.
        _drawRotation = -MathF.Atan2(m.M12, m.M11) * Mathf.Rad2Deg;
        _drawColor = DrawColor(alpha);
        _drawOutline = Tinted(OutlineColor, alpha);
        _ = Block;
        mesh.AddText(this);
    }

    /// <summary>Window only: draws the glyphs where <see cref="Paint"/> placed them.</summary>
    internal void DrawText()
    {
        if (_block is null || _drawScale <= 0f) return;
        TextRenderer.Draw(_block, _drawTopLeft, _drawScale, _drawColor, _drawOutline, OutlineWidth, _drawRotation, Vector2.Zero);
    }
}
