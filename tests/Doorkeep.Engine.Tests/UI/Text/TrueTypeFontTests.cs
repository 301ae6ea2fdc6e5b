/*
 * Checks the font parser against fonts that SyntheticFont builds in memory, so no font file is
 * needed. Two tests give codepoints known advances, or a pair a known kerning value, and read them
 * back through glyph indices. The last test feeds damaged bytes from CorruptFiles and expects a
 * false return, a null font and a non-empty error.
 */
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI.Text;

public class TrueTypeFontTests
{
    [Theory]
    [InlineData(CmapLayout.Format4Delta)]
    [InlineData(CmapLayout.Format4GlyphArray)]
    [InlineData(CmapLayout.Format12)]
    public void TryParse_EachCmapLayout_MapsCodepointsToTheirAdvances(CmapLayout layout)
    {
        // The fourth entry is glyph 4 in the last assertion: glyphs count from 1 in list order,
        // since index 0 means an unmapped codepoint.
        byte[] data = SyntheticFont.Build([('A', 600), ('i', 250), ('\u20AC', 550), (0x1F600, 1000)], layout);

        Assert.True(TrueTypeFont.TryParse(data, out TrueTypeFont? font, out string error), error);

        Assert.Equal(600, font!.AdvanceWidth(font.GlyphIndex('A')));
        Assert.Equal(250, font.AdvanceWidth(font.GlyphIndex('i')));
        Assert.Equal(550, font.AdvanceWidth(font.GlyphIndex('\u20AC')));
        Assert.Equal(0, font.GlyphIndex('B'));
        Assert.Equal(0, font.GlyphIndex(0xFFFF));
        // Format 4 covers only the basic plane; format 12 reaches beyond it.
        Assert.Equal(layout == CmapLayout.Format12 ? 4 : 0, font.GlyphIndex(0x1F600));
    }

    [Fact]
    public void TryParse_KernTable_GivesPairAdjustments()
    {
        byte[] data = SyntheticFont.Build([('A', 600), ('V', 600)], kerning: [('A', 'V', -80)]);

        Assert.True(TrueTypeFont.TryParse(data, out TrueTypeFont? font, out string error), error);

        Assert.True(font!.HasKerning);
        Assert.Equal(-80, font.Kerning(font.GlyphIndex('A'), font.GlyphIndex('V')));
        // An adjustment belongs to an ordered pair, so the reversed pair must give 0.
        Assert.Equal(0, font.Kerning(font.GlyphIndex('V'), font.GlyphIndex('A')));
    }

    public static TheoryData<string, byte[]> CorruptFiles()
    {
        byte[] good = SyntheticFont.Build([('A', 600)]);
        var random = new byte[4096];
        // The fixed seed gives the same bytes on each run, so a failure can be repeated.
        new Random(7).NextBytes(random);
        byte[] collection = [0x74, 0x74, 0x63, 0x66, 0, 1, 0, 0, 0, 0, 0, 1, 0, 0, 0, 16];
        // Cloned so that the "truncated" row still slices an undamaged font.
        byte[] lyingOffset = (byte[])good.Clone();
        lyingOffset[12 + 8] = 0x7F; // first table's offset points far past the end
        return new TheoryData<string, byte[]>
        {
            { "empty", [] },
            { "random bytes", random },
            { "font collection", collection },
            { "truncated", good[..40] },
            { "table past the end", lyingOffset },
        };
    }

    [Theory]
    [MemberData(nameof(CorruptFiles))]
    public void TryParse_CorruptFile_FailsWithAReason(string what, byte[] data)
    {
        Assert.False(TrueTypeFont.TryParse(data, out TrueTypeFont? font, out string error), what);
        Assert.Null(font);
        Assert.NotEmpty(error);
    }
}
