using System.Numerics;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// A text laid out for one rectangle: its lines and visible glyphs with positions in layout pixels from the
/// rectangle's top-left, y down, alignment applied. Made by <see cref="TextLayout"/> and never changed afterwards,
/// so a block stays valid however long it is held.
/// </summary>
public sealed class TextBlock
{
    readonly TextLine[] _lines;
    readonly TextGlyph[] _glyphs;

    internal TextBlock(in TextLayoutKey key, float fontSize, float width, float height, float lineHeight,
        bool truncated, bool brokeWords, TextLine[] lines, TextGlyph[] glyphs)
    {
        Key = key;
        FontSize = fontSize;
        Width = width;
        Height = height;
        LineHeight = lineHeight;
        IsTruncated = truncated;
        HasBrokenWords = brokeWords;
        _lines = lines;
        _glyphs = glyphs;
    }

    public string Text => Key.Text;
    public FontAsset Font => Key.Font;

    /// <summary>The size used, pixels per em: the style's, or the one best fit chose.</summary>
    public float FontSize { get; }

    /// <summary>The rectangle laid out for (a side may be infinite), layout pixels.</summary>
    public Vector2 BoxSize => new(Key.Width, Key.Height);

    /// <summary>Width of the widest line, pixels (trailing spaces not counted).</summary>
    public float Width { get; }

    /// <summary>From the top of the first line to the bottom of the last (descenders included), pixels.</summary>
    public float Height { get; }

    /// <summary><see cref="Width"/> and <see cref="Height"/>.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Distance between the tops of two lines, pixels (line spacing applied).</summary>
    public float LineHeight { get; }

    /// <summary>True when lines were dropped because they did not fit the rectangle's height.</summary>
    public bool IsTruncated { get; }

    /// <summary>True when a word longer than the width had to be broken across lines.</summary>
    public bool HasBrokenWords { get; }

    public int LineCount => _lines.Length;
    public ReadOnlySpan<TextLine> Lines => _lines;
    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs;

    internal TextLayoutKey Key { get; }

    /// <summary>Stamp of the cache's last hit on this block, for evicting the least recently used.</summary>
    internal long LastUse { get; set; }
}
