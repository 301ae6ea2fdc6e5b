/*
 * Identifies a layout request by value so a cache can find its block again. The constructor
 * reduces the style to the settings in force, and equality and hashing both work on those stored
 * values, so a new layout input must reach all three.
 */
namespace Doorkeep.Engine.UI.Text;

/// <summary>Everything a layout depends on; two equal keys give identical blocks.</summary>
internal readonly struct TextLayoutKey : IEquatable<TextLayoutKey>
{
    public TextLayoutKey(string text, FontAsset font, in TextStyle style, float width, float height)
    {
        Text = text;
        Font = font;
        Width = width;
        Height = height;
        LineSpacing = style.LineSpacing;
        BestFit = style.BestFit;
        // Only the sizes that matter take part, so a best-fit text's unused Size cannot split the cache.
        Size = style.BestFit ? 0 : style.Size;
        // Both bounds become 0 at a fixed size: two styles of Size 16 whose MinSize is 8 and 10
        // give equal keys.
        MinSize = style.BestFit ? style.MinSize : 0;
        MaxSize = style.BestFit ? style.MaxSize : 0;
        Alignment = style.Alignment;
        Horizontal = style.Horizontal;
        Vertical = style.Vertical;
    }

    public string Text { get; }
    public FontAsset Font { get; }
    public float Width { get; }
    public float Height { get; }
    public float Size { get; }
    public float MinSize { get; }
    public float MaxSize { get; }
    public float LineSpacing { get; }
    public bool BestFit { get; }
    public TextAnchor Alignment { get; }
    public HorizontalOverflow Horizontal { get; }
    public VerticalOverflow Vertical { get; }

    /// <summary>
    /// Packs four settings into one int. Alignment must stay below 16, and Horizontal and Vertical
    /// within 0 and 1, or their bits would run into the next field.
    /// </summary>
    int Flags => (int)Alignment | (int)Horizontal << 4 | (int)Vertical << 5 | (BestFit ? 1 << 6 : 0);

    /// <summary>
    /// The text, the costliest comparison, comes last. Float Equals treats NaN as equal to NaN,
    /// which == does not, so a key with a NaN size still matches itself.
    /// </summary>
    public bool Equals(TextLayoutKey other) =>
        ReferenceEquals(Font, other.Font) && Flags == other.Flags
        && Width.Equals(other.Width) && Height.Equals(other.Height) && Size.Equals(other.Size)
        && MinSize.Equals(other.MinSize) && MaxSize.Equals(other.MaxSize) && LineSpacing.Equals(other.LineSpacing)
        && string.Equals(Text, other.Text, StringComparison.Ordinal);

    public override bool Equals(object? obj) => obj is TextLayoutKey other && Equals(other);

    public override int GetHashCode()
    {
        var hash = new HashCode();
        hash.Add(Text, StringComparer.Ordinal);
        hash.Add(Font);
        hash.Add(Width);
        hash.Add(Height);
        hash.Add(Size);
        hash.Add(MinSize);
        hash.Add(MaxSize);
        hash.Add(LineSpacing);
        hash.Add(Flags);
        return hash.ToHashCode();
    }
}
