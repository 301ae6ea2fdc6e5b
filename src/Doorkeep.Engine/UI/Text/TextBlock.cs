using System.Numerics;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// A text laid out for one rectangle: its lines and visible glyphs with positions in layout pixels from the
/// rectangle's top-left, y down, alignment applied. A block from <see cref="TextLayout.Layout"/> is cached and never
/// changed afterwards, so it stays valid however long it is held. An owned block
/// (<see cref="TextLayout.CreateOwnedBlock"/>) belongs to one caller and is rewritten in place by each
/// <see cref="TextLayout.LayoutInto"/> into it.
/// </summary>
public sealed class TextBlock
{
    TextLine[] _lines = [];
    int _lineCount;
    TextGlyph[] _glyphs = [];
    int _glyphCount;

    // An owned block's text, kept as characters so a new layout makes no string; the string only when asked for.
    char[]? _ownedChars;
    int _ownedLength;
    string? _ownedText;

    internal TextBlock(in TextLayoutKey key) => Key = key;

    internal TextBlock() => IsOwned = true;

    /// <summary>The text laid out (an owned block makes its string the first time this is read after a layout).</summary>
    public string Text => IsOwned ? _ownedText ??= new string(_ownedChars.AsSpan(0, _ownedLength)) : Key.Text;

    public FontAsset Font => Key.Font;

    /// <summary>True for a block rewritten by <see cref="TextLayout.LayoutInto"/> rather than cached.</summary>
    public bool IsOwned { get; }

    /// <summary>The size used, pixels per em: the style's, or the one best fit chose.</summary>
    public float FontSize { get; private set; }

    /// <summary>The rectangle laid out for (a side may be infinite), layout pixels.</summary>
    public Vector2 BoxSize => new(Key.Width, Key.Height);

    /// <summary>Width of the widest line, pixels (trailing spaces not counted).</summary>
    public float Width { get; private set; }

    /// <summary>From the top of the first line to the bottom of the last (descenders included), pixels.</summary>
    public float Height { get; private set; }

    /// <summary><see cref="Width"/> and <see cref="Height"/>.</summary>
    public Vector2 Size => new(Width, Height);

    /// <summary>Distance between the tops of two lines, pixels (line spacing applied).</summary>
    public float LineHeight { get; private set; }

    /// <summary>True when lines were dropped because they did not fit the rectangle's height.</summary>
    public bool IsTruncated { get; private set; }

    /// <summary>True when a word longer than the width had to be broken across lines.</summary>
    public bool HasBrokenWords { get; private set; }

    public int LineCount => _lineCount;
    public ReadOnlySpan<TextLine> Lines => _lines.AsSpan(0, _lineCount);
    public ReadOnlySpan<TextGlyph> Glyphs => _glyphs.AsSpan(0, _glyphCount);

    internal TextLayoutKey Key { get; private set; }

    /// <summary>Stamp of the cache's last hit on this block, for evicting the least recently used.</summary>
    internal long LastUse { get; set; }

    internal void SetKey(in TextLayoutKey key) => Key = key;

    internal void SetOwnedText(ReadOnlySpan<char> text)
    {
        if (_ownedChars is null || _ownedChars.Length < text.Length) _ownedChars = new char[Math.Max(16, text.Length * 2)];
        text.CopyTo(_ownedChars);
        _ownedLength = text.Length;
        _ownedText = null;
    }

    /// <summary>Room for <paramref name="count"/> lines, to be written by the layout (a cached block's is exact).</summary>
    internal Span<TextLine> LinesFor(int count)
    {
        if (_lines.Length < count) _lines = new TextLine[IsOwned ? Math.Max(4, count * 2) : count];
        _lineCount = count;
        return _lines.AsSpan(0, count);
    }

    internal void SetGlyphs(ReadOnlySpan<TextGlyph> glyphs)
    {
        if (_glyphs.Length < glyphs.Length) _glyphs = new TextGlyph[IsOwned ? Math.Max(16, glyphs.Length * 2) : glyphs.Length];
        glyphs.CopyTo(_glyphs);
        _glyphCount = glyphs.Length;
    }

    internal void SetMetrics(float fontSize, float width, float height, float lineHeight, bool truncated, bool brokeWords)
    {
        FontSize = fontSize;
        Width = width;
        Height = height;
        LineHeight = lineHeight;
        IsTruncated = truncated;
        HasBrokenWords = brokeWords;
    }
}
