/*
 * Tests where TextLayout breaks lines and where it puts lines and glyphs, using SyntheticFont so
 * that expected positions can be worked out by hand. Tests lay out a short text and read the
 * resulting TextBlock: its lines as ranges of the source text, its glyphs with their positions,
 * and its overall size. Further cases cover kerning, characters the font lacks and arguments that
 * must be rejected.
 */
using System.Numerics;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI.Text;

/// <summary>Layout with a synthetic font: at size 10 every letter, digit and dash is 5 px, a space 2.5 px, a line 10 px.</summary>
public class TextLayoutTests
{
    const float Size = 10;
    /// <summary>
    /// One em is one line high here, so size 10 gives 10 px lines and a 500-unit advance gives 5
    /// px.
    /// </summary>
    static readonly FontAsset Mono = SyntheticFont.Monospaced();

    /// <summary>
    /// Widths follow from the font: "one two three" is 11 letters and 2 spaces, 55 + 5 = 60 px, so
    /// it fits at 60 and wraps at 59.9. "a -5" needs 17.5 px and cannot share a 12 px line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 40f, "one two|three")]
    [InlineData("one two three", 60f, "one two three")]          // exactly as wide as the text
    [InlineData("one two three", 59.9f, "one two|three")]
    [InlineData("one    two", 15f, "one|two")]                    // spaces where a line wraps are dropped
    [InlineData("abcdefghij", 20f, "abcd|efgh|ij")]               // a word longer than a line is broken
    [InlineData("well-known fact", 30f, "well-|known|fact")]      // lines may end after a dash
    [InlineData("a -5 b", 12f, "a|-5|b")]                         // but a leading minus stays with its number
    [InlineData("  word wrap", 30f, "  word|wrap")]               // a paragraph's leading spaces stay
    [InlineData("line one\nline two", float.PositiveInfinity, "line one|line two")]
    [InlineData("a\r\n\r\nb", float.PositiveInfinity, "a||b")]
    [InlineData("trailing   ", float.PositiveInfinity, "trailing")]
    [InlineData("", float.PositiveInfinity, null)]
    public void Layout_Wrapping_BreaksLinesAsExpected(string text, float width, string? expected)
    {
        var layout = new TextLayout();

        TextBlock block = layout.Layout(text, Mono, new TextStyle(Size), new Vector2(width, float.PositiveInfinity));

        // Lines hold a start and a length in the source text; a carriage return may fall inside
        // that range, so it is removed before comparing.
        string?[] lines = block.Lines.ToArray().Select(l => text.Substring(l.Start, l.Length).Replace("\r", "")).ToArray();
        // Null stands for no lines at all, since splitting an empty string would give one empty
        // line instead.
        Assert.Equal(expected is null ? [] : expected.Split('|'), lines);
        foreach (TextLine line in block.Lines)
        {
            Assert.True(line.Width <= width + 0.01f, $"line {line} wider than {width}");
            // A line's stored width must equal a separate measurement of the same characters, so
            // dropped spaces may not be counted.
            Assert.Equal(layout.Measure(text.Substring(line.Start, line.Length), Mono, Size).X, line.Width, 3);
        }
    }

    [Fact]
    public void Layout_OverflowMode_BreaksOnlyAtNewlines()
    {
        var style = new TextStyle(Size) { Horizontal = HorizontalOverflow.Overflow };

        TextBlock block = new TextLayout().Layout("one two three\nfour", Mono, style, new Vector2(20, 100));

        Assert.Equal(2, block.LineCount);
        // The block reports its true 60 px although the box is only 20 wide.
        Assert.Equal(60, block.Width, 3);
        Assert.False(block.HasBrokenWords);
    }

    /// <summary>
    /// The lines are 10 and 20 px wide and 20 px high together, in a box of 100 x 50. Right
    /// alignment gives 100 − 10 = 90 and 100 − 20 = 80, the middle (50 − 20) ÷ 2 = 15, and the
    /// bottom 50 − 20 = 30.
    /// </summary>
    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 0f, 0f)]
    [InlineData(TextAnchor.UpperRight, 90f, 80f, 0f)]
    [InlineData(TextAnchor.MiddleCenter, 45f, 40f, 15f)]
    [InlineData(TextAnchor.LowerLeft, 0f, 0f, 30f)]
    [InlineData(TextAnchor.LowerRight, 90f, 80f, 30f)]
    public void Layout_Alignment_PlacesLinesAndGlyphsInTheBox(TextAnchor anchor, float firstX, float secondX, float top)
    {
        var style = new TextStyle(Size) { Alignment = anchor };

        TextBlock block = new TextLayout().Layout("ab\nabcd", Mono, style, new Vector2(100, 50));

        Assert.Equal(new Vector2(20, 20), block.Size);
        Assert.Equal(firstX, block.Lines[0].X, 3);
        Assert.Equal(secondX, block.Lines[1].X, 3);
        Assert.Equal(top, block.Lines[0].Y, 3);
        Assert.Equal(top + 10, block.Lines[1].Y, 3);
        Assert.Equal(6, block.Glyphs.Length);
        // Glyph 5 is the 'd' of the second line, three 5 px letters in; the newline makes no
        // glyph.
        Assert.Equal(secondX + 15, block.Glyphs[5].X, 3);
        Assert.Equal(top + 10, block.Glyphs[5].Y, 3);
    }

    [Fact]
    public void Layout_LineSpacing_ScalesTheGapBetweenLines()
    {
        var style = new TextStyle(Size) { LineSpacing = 1.5f };

        TextBlock block = new TextLayout().Layout("a\nb\nc", Mono, style, new Vector2(100, 100));

        Assert.Equal(15, block.LineHeight, 3);
        Assert.Equal(30, block.Lines[2].Y, 3);
        Assert.Equal(40, block.Height, 3);   // two gaps and one line's own height
    }

    [Fact]
    public void Layout_TruncateVertically_KeepsOnlyWholeLines()
    {
        var style = new TextStyle(Size) { Vertical = VerticalOverflow.Truncate };

        TextBlock block = new TextLayout().Layout("a\nb\nc", Mono, style, new Vector2(100, 25));

        // Two 10 px lines fit in 25 px and the third would end at 30, so its glyph is left out
        // too.
        Assert.Equal(2, block.LineCount);
        Assert.True(block.IsTruncated);
        Assert.Equal(2, block.Glyphs.Length);
    }

    [Fact]
    public void Layout_KernedPair_MovesTheSecondGlyph()
    {
        // At size 10 the advances are 6 px and the kerning is −1 px, so V starts at 5 and the text
        // ends at 11.
        FontAsset font = SyntheticFont.Asset(SyntheticFont.Build([('A', 600), ('V', 600)], kerning: [('A', 'V', -100)]));

        TextBlock av = new TextLayout().Layout("AV", font, new TextStyle(Size), new Vector2(100, 100));

        Assert.Equal(5, av.Glyphs[1].X, 3);
        Assert.Equal(11, av.Width, 3);
        // Kerning depends on order: V before A has no pair and keeps the full 12 px.
        Assert.Equal(12, new TextLayout().Measure("VA", font, Size).X, 3);
    }

    [Fact]
    public void Layout_CodepointTheFontLacks_TakesTheReplacementGlyphsPlace()
    {
        // The emoji takes two chars in the string but must count as one code point and one glyph.
        TextBlock block = new TextLayout().Layout("a\U0001F600b", Mono, new TextStyle(Size), new Vector2(100, 100));

        Assert.Equal(3, block.Glyphs.Length);
        Assert.Equal(0x1F600, block.Glyphs[1].Codepoint);
        // The glyph keeps its real code point but is drawn and measured as '?', so the width is 3
        // × 5 = 15.
        Assert.Equal(Mono.SlotOf('?'), block.Glyphs[1].Slot);
        Assert.Equal(15, block.Width, 3);
    }

    /// <summary>
    /// Values that must be refused before layout starts. Infinity is absent because an unlimited
    /// box is valid, as the wrapping test shows; NaN and negative sizes are not.
    /// </summary>
    public static TheoryData<string, TextStyle, Vector2> BadArguments() => new()
    {
        { "size 0", new TextStyle(0), new Vector2(10, 10) },
        { "size NaN", new TextStyle(float.NaN), new Vector2(10, 10) },
        { "default style", default, new Vector2(10, 10) },
        { "line spacing 0", new TextStyle(10) { LineSpacing = 0 }, new Vector2(10, 10) },
        { "best fit max below min", new TextStyle(10) { BestFit = true, MinSize = 20, MaxSize = 10 }, new Vector2(10, 10) },
        { "negative width", new TextStyle(10), new Vector2(-1, 10) },
        { "NaN height", new TextStyle(10), new Vector2(10, float.NaN) },
    };

    [Theory]
    [MemberData(nameof(BadArguments))]
    public void Layout_BadArgument_Throws(string what, TextStyle style, Vector2 box)
    {
        Assert.Throws<ArgumentOutOfRangeException>(() => new TextLayout().Layout("text", Mono, style, box));
        // The text only names the case in the test results; the discard counts as a use of the
        // parameter.
        _ = what;
    }
}
