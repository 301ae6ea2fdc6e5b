using System.Numerics;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// Lays text out with a font's own metrics: measures, wraps into lines (at spaces and after dashes, breaking a
/// word only when it is longer than a line; \n always starts a line), aligns, applies line spacing and best fit.
/// Results are cached by everything they depend on, so asking again for an unchanged text each frame returns the
/// same <see cref="TextBlock"/> and allocates nothing. Not thread-safe: use it from the frame's thread. One per
/// host is enough: <c>EngineContext.Current.GetSystem&lt;TextLayout&gt;()</c>.
/// </summary>
public sealed class TextLayout
{
    public const int DefaultCapacity = 1024;

    // Tolerance for "fits": a box made exactly as wide as a measured line must hold it.
    const float Epsilon = 0.01f;

    readonly int _capacity;
    readonly Dictionary<TextLayoutKey, TextBlock> _cache;
    long _clock;

    // Scratch for the line-breaking pass, reused by every layout and best-fit trial.
    LineRange[] _ranges = new LineRange[16];
    int _rangeCount;
    TextGlyph[] _glyphs = new TextGlyph[256];

    public TextLayout() : this(DefaultCapacity) { }

    /// <summary>A layout cache keeping at most <paramref name="capacity"/> blocks (the least recently used go first).</summary>
    public TextLayout(int capacity)
    {
        if (capacity < 1) throw new ArgumentOutOfRangeException(nameof(capacity), capacity, "must be >= 1");
        _capacity = capacity;
        _cache = new Dictionary<TextLayoutKey, TextBlock>(Math.Min(capacity, 256));
    }

    /// <summary>How many laid-out texts are cached.</summary>
    public int Count => _cache.Count;

    /// <summary>Forgets every cached block (blocks already handed out stay valid).</summary>
    public void Clear() => _cache.Clear();

    /// <summary>
    /// Lays <paramref name="text"/> out in a rectangle of <paramref name="boxSize"/> layout pixels (either side may be
    /// infinite; alignment then measures from the text itself). Cached: the same arguments return the same block.
    /// </summary>
    public TextBlock Layout(string text, FontAsset font, in TextStyle style, Vector2 boxSize)
    {
        ArgumentNullException.ThrowIfNull(text);
        ArgumentNullException.ThrowIfNull(font);
        Validate(style, boxSize);

        var key = new TextLayoutKey(text, font, style, boxSize.X, boxSize.Y);
        if (_cache.TryGetValue(key, out TextBlock? cached))
        {
            cached.LastUse = ++_clock;
            return cached;
        }
        var block = new TextBlock(key);
        Build(text, key, block);
        if (_cache.Count >= _capacity) EvictOldest();
        block.LastUse = ++_clock;
        _cache.Add(key, block);
        return block;
    }

    /// <summary>
    /// Width and height of <paramref name="text"/> at <paramref name="size"/> pixels per em, wrapped within
    /// <paramref name="maxWidth"/> pixels (infinite: only \n breaks lines). Cached like <see cref="Layout"/>.
    /// </summary>
    public Vector2 Measure(string text, FontAsset font, float size, float maxWidth = float.PositiveInfinity, float lineSpacing = 1f)
    {
        var style = new TextStyle(size)
        {
            LineSpacing = lineSpacing,
            Horizontal = float.IsPositiveInfinity(maxWidth) ? HorizontalOverflow.Overflow : HorizontalOverflow.Wrap,
        };
        return Layout(text, font, style, new Vector2(maxWidth, float.PositiveInfinity)).Size;
    }

    /// <summary>
    /// Lays <paramref name="text"/> out like <see cref="Layout"/> but into <paramref name="into"/>, a block the caller
    /// owns (made with <see cref="CreateOwnedBlock"/>), rewriting it in place; nothing is cached. Once the block's
    /// arrays have grown to the text's length this allocates nothing: a counter whose number changes every frame
    /// lays itself out without a new string or block each time.
    /// </summary>
    public void LayoutInto(ReadOnlySpan<char> text, FontAsset font, in TextStyle style, Vector2 boxSize, TextBlock into)
    {
        ArgumentNullException.ThrowIfNull(font);
        ArgumentNullException.ThrowIfNull(into);
        if (!into.IsOwned) throw new ArgumentException("a cached block cannot be rewritten; use CreateOwnedBlock", nameof(into));
        Validate(style, boxSize);
        into.SetKey(new TextLayoutKey("", font, style, boxSize.X, boxSize.Y));
        into.SetOwnedText(text);
        Build(text, into.Key, into);
    }

    /// <summary>An empty block for <see cref="LayoutInto"/>, which rewrites it in place (unlike the cache's blocks).</summary>
    public static TextBlock CreateOwnedBlock() => new();

    static void Validate(in TextStyle style, Vector2 boxSize)
    {
        if (style.BestFit)
        {
            if (!(style.MinSize > 0) || !float.IsFinite(style.MinSize))
                throw new ArgumentOutOfRangeException(nameof(style), style.MinSize, "MinSize must be a finite size > 0");
            if (!(style.MaxSize >= style.MinSize) || !float.IsFinite(style.MaxSize))
                throw new ArgumentOutOfRangeException(nameof(style), style.MaxSize, $"MaxSize must be finite and >= MinSize ({style.MinSize})");
        }
        else if (!(style.Size > 0) || !float.IsFinite(style.Size))
        {
            throw new ArgumentOutOfRangeException(nameof(style), style.Size, "Size must be a finite size > 0");
        }
        if (!(style.LineSpacing > 0) || !float.IsFinite(style.LineSpacing))
            throw new ArgumentOutOfRangeException(nameof(style), style.LineSpacing, "LineSpacing must be finite and > 0");
        if (!(boxSize.X >= 0) || !(boxSize.Y >= 0))
            throw new ArgumentOutOfRangeException(nameof(boxSize), boxSize, "sides must be >= 0 (infinity allowed)");
    }

    void EvictOldest()
    {
        TextLayoutKey oldest = default;
        long oldestUse = long.MaxValue;
        foreach (KeyValuePair<TextLayoutKey, TextBlock> entry in _cache)
        {
            if (entry.Value.LastUse >= oldestUse) continue;
            oldestUse = entry.Value.LastUse;
            oldest = entry.Key;
        }
        _cache.Remove(oldest);
    }

    void Build(ReadOnlySpan<char> text, in TextLayoutKey key, TextBlock into)
    {
        FontAsset font = key.Font;
        float size = key.BestFit ? BestFitSize(text, key) : key.Size;
        bool wrap = key.Horizontal == HorizontalOverflow.Wrap;
        BreakLines(text, font, size, key.Width, wrap, out bool brokeWords);

        float lineHeight = font.GetLineHeight(size) * key.LineSpacing;
        float content = (font.Ascent - font.Descent) * size;
        int kept = _rangeCount;
        if (key.Vertical == VerticalOverflow.Truncate)
        {
            while (kept > 0 && (kept - 1) * lineHeight + content > key.Height + Epsilon) kept--;
        }
        float height = kept == 0 ? 0 : (kept - 1) * lineHeight + content;
        float widest = 0;
        for (int i = 0; i < kept; i++) widest = MathF.Max(widest, _ranges[i].Width);

        float boxWidth = float.IsFinite(key.Width) ? key.Width : widest;
        float boxHeight = float.IsFinite(key.Height) ? key.Height : height;
        int column = (int)key.Alignment % 3;
        int row = (int)key.Alignment / 3;
        float top = row switch { 0 => 0, 1 => (boxHeight - height) * 0.5f, _ => boxHeight - height };

        Span<TextLine> lines = into.LinesFor(kept);
        int glyphCount = 0;
        for (int i = 0; i < kept; i++)
        {
            LineRange range = _ranges[i];
            float x = column switch { 0 => 0, 1 => (boxWidth - range.Width) * 0.5f, _ => boxWidth - range.Width };
            float y = top + i * lineHeight;
            int first = glyphCount;
            PlaceGlyphs(text, font, size, range, x, y, ref glyphCount);
            lines[i] = new TextLine(range.Start, range.Length, x, y, range.Width, first, glyphCount - first);
        }
        into.SetGlyphs(_glyphs.AsSpan(0, glyphCount));
        into.SetMetrics(size, widest, height, lineHeight, kept < _rangeCount, brokeWords);
    }

    /// <summary>The largest whole-pixel size from MinSize up that fits (MaxSize itself is tried first); MinSize when none does.</summary>
    float BestFitSize(ReadOnlySpan<char> text, in TextLayoutKey key)
    {
        if (Fits(text, key, key.MaxSize)) return key.MaxSize;
        int lo = 0, hi = (int)MathF.Ceiling(key.MaxSize - key.MinSize) - 1, best = 0;
        while (lo <= hi)
        {
            int mid = (lo + hi) >>> 1;
            if (Fits(text, key, key.MinSize + mid))
            {
                best = mid;
                lo = mid + 1;
            }
            else
            {
                hi = mid - 1;
            }
        }
        return key.MinSize + best;
    }

    bool Fits(ReadOnlySpan<char> text, in TextLayoutKey key, float size)
    {
        BreakLines(text, key.Font, size, key.Width, key.Horizontal == HorizontalOverflow.Wrap, out bool brokeWords);
        if (brokeWords) return false;
        float widest = 0;
        for (int i = 0; i < _rangeCount; i++) widest = MathF.Max(widest, _ranges[i].Width);
        if (widest > key.Width + Epsilon) return false;
        if (_rangeCount == 0) return true;
        float lineHeight = key.Font.GetLineHeight(size) * key.LineSpacing;
        float height = (_rangeCount - 1) * lineHeight + (key.Font.Ascent - key.Font.Descent) * size;
        return height <= key.Height + Epsilon;
    }

    /// <summary>
    /// Splits the text into line ranges (in <see cref="_ranges"/>). A line ends at \n, or, when wrapping, before the
    /// glyph that would cross <paramref name="maxWidth"/>: at the last space or after the last dash that follows ink
    /// on the line, else (one word longer than the line) right there. Spaces where a line wraps are dropped; spaces
    /// that start a paragraph are kept.
    /// </summary>
    void BreakLines(ReadOnlySpan<char> text, FontAsset font, float size, float maxWidth, bool wrap, out bool brokeWords)
    {
        _rangeCount = 0;
        brokeWords = false;
        if (text.Length == 0) return;

        int lineStart = 0, inkEnd = 0, breakEnd = -1, breakResume = 0, prevSlot = -1;
        float pen = 0, inkWidth = 0, breakWidth = 0;
        bool afterInk = false;
        int i = 0;
        while (i < text.Length)
        {
            char c = text[i];
            if (c == '\n')
            {
                AddRange(lineStart, inkEnd - lineStart, inkWidth);
                i++;
                lineStart = inkEnd = i;
                pen = inkWidth = 0;
                prevSlot = breakEnd = -1;
                afterInk = false;
                continue;
            }
            if (c == '\r')
            {
                i++;
                continue;
            }
            int codepoint = ReadCodepoint(text, i, out int length);
            bool space = codepoint is ' ' or '\t';
            int slot = font.SlotOf(space ? ' ' : codepoint);
            // Kerning moves the glyph itself; both passes add it before the advance, in the same order.
            float kern = font.SlotKerning(prevSlot, slot) * size;
            float advance = font.SlotAdvance(slot) * size;
            if (space)
            {
                if (afterInk)
                {
                    breakEnd = inkEnd;
                    breakWidth = inkWidth;
                }
                pen += kern;
                pen += advance;
                prevSlot = slot;
                i += length;
                breakResume = i;
                afterInk = false;
                continue;
            }
            if (wrap && inkEnd > lineStart && pen + kern + advance > maxWidth + Epsilon)
            {
                if (breakEnd > lineStart)
                {
                    AddRange(lineStart, breakEnd - lineStart, breakWidth);
                    i = lineStart = inkEnd = breakResume;
                    pen = inkWidth = 0;
                    prevSlot = breakEnd = -1;
                    afterInk = false;
                    continue;
                }
                AddRange(lineStart, inkEnd - lineStart, inkWidth);
                brokeWords = true;
                lineStart = inkEnd = i;
                pen = inkWidth = 0;
                prevSlot = breakEnd = -1;
                kern = 0;
            }
            bool dash = codepoint is '-' or '\u2013' or '\u2014';
            bool breakAfter = dash && afterInk;
            pen += kern;
            pen += advance;
            prevSlot = slot;
            i += length;
            inkEnd = i;
            inkWidth = pen;
            afterInk = true;
            if (breakAfter)
            {
                breakEnd = breakResume = inkEnd;
                breakWidth = inkWidth;
            }
        }
        AddRange(lineStart, inkEnd - lineStart, inkWidth);
    }

    /// <summary>Appends the visible glyphs of a line, walking it exactly as <see cref="BreakLines"/> measured it.</summary>
    void PlaceGlyphs(ReadOnlySpan<char> text, FontAsset font, float size, LineRange range, float x, float y, ref int count)
    {
        float pen = 0;
        int prevSlot = -1;
        int end = range.Start + range.Length;
        for (int i = range.Start; i < end;)
        {
            if (text[i] == '\r')
            {
                i++;
                continue;
            }
            int codepoint = ReadCodepoint(text, i, out int length);
            bool space = codepoint is ' ' or '\t';
            int slot = font.SlotOf(space ? ' ' : codepoint);
            pen += font.SlotKerning(prevSlot, slot) * size;
            float advance = font.SlotAdvance(slot) * size;
            if (!space && codepoint != 0xA0)
            {
                if (count == _glyphs.Length) Array.Resize(ref _glyphs, _glyphs.Length * 2);
                _glyphs[count++] = new TextGlyph(codepoint, slot, x + pen, y);
            }
            pen += advance;
            prevSlot = slot;
            i += length;
        }
    }

    void AddRange(int start, int length, float width)
    {
        if (_rangeCount == _ranges.Length) Array.Resize(ref _ranges, _ranges.Length * 2);
        _ranges[_rangeCount++] = new LineRange(start, length, width);
    }

    static int ReadCodepoint(ReadOnlySpan<char> text, int i, out int length)
    {
        char c = text[i];
        if (char.IsHighSurrogate(c) && i + 1 < text.Length && char.IsLowSurrogate(text[i + 1]))
        {
            length = 2;
            return char.ConvertToUtf32(c, text[i + 1]);
        }
        length = 1;
        return c;
    }

    readonly record struct LineRange(int Start, int Length, float Width);
}
