namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// How a text is laid out in its rectangle: size, alignment, wrapping, line spacing and best fit. Sizes are
/// pixels per em in layout units (the canvas's reference pixels). <c>default</c> is not valid: start from
/// <see cref="TextStyle(float)"/>.
/// </summary>
public struct TextStyle
{
    public TextStyle(float size)
    {
        Size = size;
        MinSize = size;
        MaxSize = size;
        LineSpacing = 1f;
    }

    /// <summary>Font size, pixels per em (ignored when <see cref="BestFit"/> is on).</summary>
    public float Size;

    public TextAnchor Alignment;
    public HorizontalOverflow Horizontal;
    public VerticalOverflow Vertical;

    /// <summary>Multiplies the font's line height (1 = as the font designer set it).</summary>
    public float LineSpacing;

    /// <summary>Use the largest size between <see cref="MinSize"/> and <see cref="MaxSize"/>, in whole pixels, at which the text fits the rectangle without breaking a word.</summary>
    public bool BestFit;

    public float MinSize;
    public float MaxSize;
}
