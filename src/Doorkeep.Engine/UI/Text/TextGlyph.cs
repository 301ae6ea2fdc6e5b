namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// One visible glyph of a laid-out text: its pen position, in layout pixels from the rectangle's top-left, y down;
/// <see cref="Y"/> is the top of its line (the baseline is <see cref="FontAsset.Ascent"/> × size below).
/// Spaces have no entry.
/// </summary>
public readonly struct TextGlyph
{
    internal TextGlyph(int codepoint, int slot, float x, float y)
    {
        Codepoint = codepoint;
        Slot = slot;
        X = x;
        Y = y;
    }

    public int Codepoint { get; }
    public float X { get; }
    public float Y { get; }

    /// <summary>The font's glyph slot drawn for it (the replacement glyph's for a code point the font lacks).</summary>
    internal int Slot { get; }
}
