/*
 * Tests how FontLibrary picks a font: the embedded Inter files first, then the next source in its
 * list, and at last a built-in font. Fallback tests pass in their own list of sources and read the
 * outcome from the font's Source. Because a failed source is reported only through the log,
 * CaptureWarnings subscribes to it before the font is requested, and its stop action must run in a
 * finally block. FakeSource stands in for a font file and counts its reads.
 */
using System.Collections.Concurrent;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI.Text;

public class FontLibraryTests
{
    [Theory]
    [InlineData(FontWeight.Regular, "Inter-Regular.ttf")]
    [InlineData(FontWeight.SemiBold, "Inter-SemiBold.ttf")]
    [InlineData(FontWeight.Bold, "Inter-Bold.ttf")]
    public void Get_EmbeddedInter_LoadsTheWeightWithTheWholeCharacterSet(FontWeight weight, string file)
    {
        FontAsset font = new FontLibrary().Get(weight);

        Assert.Equal(FontSource.Embedded, font.Source);
        Assert.Equal(file, font.Name);
        Assert.Equal(weight, font.Weight);
        // An equal count means no code point of the set was dropped for want of a glyph.
        Assert.Equal(CharacterSet.Codepoints.Length, font.GlyphCount);
        foreach (char c in "0123456789€£$¥…—–‘’“”•×°©™ÄÖÜäöüßéèêàçñŁłŒœ")
            Assert.True(font.HasGlyph(c), $"no glyph for {c}");
        Assert.True(font.GetAdvance('W', 40) > 2 * font.GetAdvance('i', 40));
        Assert.True(font.Ascent > 0 && font.Descent < 0);
    }

    // Raylib's atlas (stb_truetype) advances at the 96 px atlas, truncated to whole pixels, read in a window:
    // our own hmtx/cmap reading must give the same widths.
    [Theory]
    [InlineData(FontWeight.Regular, 'W', 75)]
    [InlineData(FontWeight.Regular, 'i', 18)]
    [InlineData(FontWeight.Regular, '\u20AC', 52)]
    [InlineData(FontWeight.Regular, '\u2026', 65)]
    [InlineData(FontWeight.Regular, 'ß', 48)]
    [InlineData(FontWeight.Bold, 'W', 82)]
    [InlineData(FontWeight.Bold, 'i', 21)]
    [InlineData(FontWeight.Bold, '1', 38)]
    public void GetAdvance_AtAtlasSize_MatchesRaylibsGlyphAdvance(FontWeight weight, char c, int raylibAdvance)
    {
        FontAsset font = new FontLibrary().Get(weight);
        // The atlas fits ascent to descent into its height, while GetAdvance takes an em size.
        // Descent is negative, so the subtraction gives the full line height in ems; a height of
        // 1.2 em would make the em 96 ÷ 1.2 = 80 px.
        float emAtAtlas = FontAsset.TrueTypeAtlasHeight / (font.Ascent - font.Descent);

        // The cast cuts off the fraction just as the atlas does; rounding would put some widths
        // one pixel too high.
        Assert.Equal(raylibAdvance, (int)font.GetAdvance(c, emAtAtlas));
    }

    [Fact]
    public void Get_ResourceMissing_FallsBackToTheSystemFontAndWarns()
    {
        var warnings = CaptureWarnings("Missing.fontdll", out var stop);
        try
        {
            // Sources are tried in list order, so the missing resource has to fail before
            // fontconfig is asked.
            var library = new FontLibrary([new EmbeddedInterSource(typeof(FontLibrary).Assembly, "Missing.fontdll"), new FontconfigSource()]);

            FontAsset font = library.Bold;

            Assert.NotEqual(FontSource.Embedded, font.Source);
            Assert.Contains(warnings, w => w.Contains("Missing.fontdll") && w.Contains("is missing"));
            Assert.True(new TextLayout().Measure("Doorkeep", font, 32).X > 0);
            // Machines without fontconfig end on the built-in font instead (covered below).
            if (font.Source == FontSource.System) Assert.True(font.GetAdvance('W', 32) > font.GetAdvance('i', 32));
        }
        finally { stop(); }
    }

    [Fact]
    public void Get_NoReadableFontFile_UsesTheBuiltinFontAndWarns()
    {
        var warnings = CaptureWarnings("test source", out var stop);
        try
        {
            // Two ways to fail: source A has no data to give, while source B reads well but its
            // 100 bytes do not parse as a font.
            var library = new FontLibrary([new FakeSource("test source A", null), new FakeSource("test source B", new byte[100])]);

            FontAsset font = library.Regular;

            Assert.Equal(FontSource.Builtin, font.Source);
            Assert.Contains(warnings, w => w.Contains("test source A") && w.Contains("nothing here"));
            Assert.Contains(warnings, w => w.Contains("test source B") && w.Contains("not a TrueType"));
            Assert.True(font.HasGlyph('é'));
            // The built-in font gives its letters one shared advance, so five letters measure five
            // times the width of 'a'.
            Assert.Equal(5 * font.GetAdvance('a', 20), new TextLayout().Measure("Hello", font, 20).X, 3);
        }
        finally { stop(); }
    }

    [Fact]
    public void Get_SameWeightTwice_ReadsTheSourceOnce()
    {
        var source = new FakeSource("counting source", SyntheticFont.Build([('A', 600)]));
        var library = new FontLibrary([source]);

        Assert.Same(library.Get(FontWeight.Bold), library.Get(FontWeight.Bold));
        Assert.Equal(1, source.Reads);
    }

    /// <summary>
    /// Queues warnings that contain the given text until stop is called. The log event is shared by
    /// the whole process and tests may run side by side, so the filter keeps out foreign messages
    /// and the queue must accept writes from several threads.
    /// </summary>
    static ConcurrentQueue<string> CaptureWarnings(string containing, out Action stop)
    {
        var warnings = new ConcurrentQueue<string>();
        void OnWritten(LogLevel level, string message)
        {
            if (level == LogLevel.Warning && message.Contains(containing)) warnings.Enqueue(message);
        }
        Log.Written += OnWritten;
        // Removing works because both delegates refer to the same local function and captured
        // state, which makes them equal.
        stop = () => Log.Written -= OnWritten;
        return warnings;
    }

    /// <summary>
    /// Ignores the weight asked for and reports itself as a system source, so a Builtin result
    /// shows that its data was not used. Null data makes the read fail.
    /// </summary>
    sealed class FakeSource(string description, byte[]? data) : IFontFileSource
    {
        public int Reads { get; private set; }
        public FontSource Kind => FontSource.System;
        public string Description => description;

        public bool TryRead(FontWeight weight, out FontFile file, out string error)
        {
            // Counted before the outcome is known, so failed reads count as well.
            Reads++;
            file = data is null ? default : new FontFile(data, "fake.ttf", ".ttf");
            error = data is null ? "nothing here" : "";
            return data is not null;
        }
    }
}
