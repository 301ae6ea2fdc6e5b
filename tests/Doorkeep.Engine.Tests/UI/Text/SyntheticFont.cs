/*
 * Builds TrueType files in memory, so layout and font tests can work with advances they choose
 * themselves. Build makes one byte array per table, then writes the directory and the table bodies
 * in the same order; Asset parses the result with the engine's own reader and wraps it as a
 * FontAsset. Writer appends big-endian numbers, as the format demands. Glyph numbers come from the
 * position in the caller's list, and hmtx, cmap and kern must agree on them.
 */
using System.Buffers.Binary;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI.Text;

/// <summary>
/// Writes a minimal font file (head, hhea, maxp, hmtx, cmap and optionally kern) with chosen advances, so layout
/// tests work with round numbers. Units per em 1000, ascender 800, descender -200: one em per line.
/// </summary>
internal static class SyntheticFont
{
    public const int UnitsPerEm = 1000;

    /// <summary>Letters, digits and most punctuation 500 units wide, space 250: at size 10 a letter is 5 px, a space 2.5 px.</summary>
    public static FontAsset Monospaced()
    {
        var glyphs = new List<(int, int)>();
        for (int c = 0x21; c <= 0x7E; c++) glyphs.Add((c, 500));
        // Space comes last and so becomes glyph 95, after the 94 characters from 0x21 to 0x7E;
        // Cmap sorts by code point to cope with this.
        glyphs.Add((' ', 250));
        return Asset(Build(glyphs));
    }

    public static FontAsset Asset(byte[] data)
    {
        // A parse failure fails the calling test here, with the parser's own message.
        Assert.True(TrueTypeFont.TryParse(data, out TrueTypeFont? ttf, out string error), error);
        return FontAsset.FromTrueType(ttf!, "synthetic", FontWeight.Regular, FontSource.Embedded, ".ttf");
    }

    /// <summary>Glyph 0 is .notdef; glyph i + 1 is <paramref name="glyphs"/>[i].</summary>
    public static byte[] Build(IReadOnlyList<(int Codepoint, int Advance)> glyphs,
        CmapLayout cmap = CmapLayout.Format12, IReadOnlyList<(int Left, int Right, int Value)>? kerning = null)
    {
        // The directory has to list tags in ascending byte order, which ordinal sorting gives.
        // Both loops below rely on this one order: the offsets written first are right only if the
        // bodies follow in the same sequence.
        var tables = new SortedDictionary<string, byte[]>(StringComparer.Ordinal)
        {
            ["head"] = Head(),
            ["hhea"] = Hhea(glyphs.Count + 1),
            ["maxp"] = Maxp(glyphs.Count + 1),
            ["hmtx"] = Hmtx(glyphs),
            ["cmap"] = Cmap(glyphs, cmap),
        };
        if (kerning is not null) tables["kern"] = Kern(glyphs, kerning);

        var file = new Writer();
        file.U32(0x00010000);
        file.U16(tables.Count);
        file.U16(0); file.U16(0); file.U16(0);
        // Bodies start after the 12-byte header and 16 bytes per table: 12 + 5 × 16 = 92 without
        // kerning.
        int offset = 12 + tables.Count * 16;
        foreach ((string tag, byte[] body) in tables)
        {
            foreach (char c in tag) file.U8((byte)c);
            file.U32(0);
            file.U32((uint)offset);
            file.U32((uint)body.Length);
            // The next offset is rounded up to a multiple of 4 while the length written above
            // stays unpadded: a 6-byte maxp takes 8 bytes. The padding loop below must match.
            offset += (body.Length + 3) & ~3;
        }
        foreach (byte[] body in tables.Values)
        {
            file.Bytes(body);
            while (file.Length % 4 != 0) file.U8(0);
        }
        return file.ToArray();
    }

    static byte[] Head()
    {
        var w = new Writer();
        // Units per em sits at byte 18 of the 54-byte table; the other fields stay zero.
        w.Zeros(18);
        w.U16(UnitsPerEm);
        w.Zeros(54 - 20);
        return w.ToArray();
    }

    static byte[] Hhea(int glyphCount)
    {
        var w = new Writer();
        w.U32(0x00010000);
        w.U16(800);
        w.U16(unchecked((ushort)-200));
        w.U16(0);
        w.Zeros(34 - 10);
        // The number of full hmtx entries; it equals the glyph count because Hmtx writes an
        // advance and a bearing for each glyph.
        w.U16(glyphCount);
        return w.ToArray();
    }

    static byte[] Maxp(int glyphCount)
    {
        var w = new Writer();
        w.U32(0x00005000);
        w.U16(glyphCount);
        return w.ToArray();
    }

    static byte[] Hmtx(IReadOnlyList<(int Codepoint, int Advance)> glyphs)
    {
        var w = new Writer();
        w.U16(500); w.U16(0);
        foreach ((_, int advance) in glyphs) { w.U16(advance); w.U16(0); }
        return w.ToArray();
    }

    static byte[] Cmap(IReadOnlyList<(int Codepoint, int Advance)> glyphs, CmapLayout layout)
    {
        // Glyph numbers are fixed before sorting, since the cmap needs ascending code points but
        // must still point to list positions.
        var mapped = glyphs.Select((g, i) => (g.Codepoint, Glyph: i + 1)).OrderBy(g => g.Codepoint).ToList();
        var sub = new Writer();
        if (layout == CmapLayout.Format12)
        {
            sub.U16(12); sub.U16(0);
            sub.U32((uint)(16 + mapped.Count * 12));
            sub.U32(0);
            sub.U32((uint)mapped.Count);
            foreach ((int c, int g) in mapped) { sub.U32((uint)c); sub.U32((uint)c); sub.U32((uint)g); }
        }
        else
        {
            // One segment per code point, then the required 0xFFFF segment.
            int segCount = mapped.Count + 1;
            bool array = layout == CmapLayout.Format4GlyphArray;
            // Fourteen header bytes, two padding bytes, and four 2-byte values per segment; the
            // glyph array adds two bytes per code point. Code points must fit in 16 bits in this
            // format.
            int length = 16 + segCount * 8 + (array ? mapped.Count * 2 : 0);
            sub.U16(4); sub.U16(length); sub.U16(0);
            sub.U16(segCount * 2); sub.U16(0); sub.U16(0); sub.U16(0);
            foreach ((int c, _) in mapped) sub.U16(c);
            sub.U16(0xFFFF);
            sub.U16(0);
            foreach ((int c, _) in mapped) sub.U16(c);
            sub.U16(0xFFFF);
            // Deltas are added modulo 65536: 'A' (65) as glyph 1 stores 1 − 65 = 0xFFC0, and 65 +
            // 0xFFC0 wraps to 1. The last segment's delta of 1 takes 0xFFFF to glyph 0.
            foreach ((int c, int g) in mapped) sub.U16(array ? 0 : (g - c) & 0xFFFF);
            sub.U16(1);
            // A range offset counts in bytes from its own position to the glyph entry. With two
            // code points there are three segments, so both store 6: from byte 0 to entry 0, and
            // from byte 2 to entry 1.
            for (int i = 0; i < mapped.Count; i++) sub.U16(array ? (segCount - i) * 2 + i * 2 : 0);
            sub.U16(0);
            if (array) foreach ((_, int g) in mapped) sub.U16(g);
        }
        var w = new Writer();
        w.U16(0); w.U16(1);
        // Platform 3 with encoding 10 announces full Unicode, 1 the 16-bit range. The subtable
        // starts at byte 12, right after this header.
        w.U16(3); w.U16(layout == CmapLayout.Format12 ? 10 : 1); w.U32(12);
        w.Bytes(sub.ToArray());
        return w.ToArray();
    }

    static byte[] Kern(IReadOnlyList<(int Codepoint, int Advance)> glyphs, IReadOnlyList<(int Left, int Right, int Value)> pairs)
    {
        // Throws if a pair names a code point that is not in the font.
        int GlyphOf(int c) => glyphs.Select((g, i) => (g.Codepoint, i)).First(g => g.Codepoint == c).i + 1;
        var w = new Writer();
        w.U16(0); w.U16(1);
        w.U16(0); w.U16(14 + pairs.Count * 6); w.U16(0x0001);
        w.U16(pairs.Count); w.U16(0); w.U16(0); w.U16(0);
        // Pairs are sorted by left, then right glyph, because readers may search them by halving.
        foreach ((int l, int r, int v) in pairs.OrderBy(p => (GlyphOf(p.Left) << 16) | GlyphOf(p.Right)))
        {
            // Negative values are stored in two's complement: −100 becomes 0xFF9C.
            w.U16(GlyphOf(l)); w.U16(GlyphOf(r)); w.U16(v & 0xFFFF);
        }
        return w.ToArray();
    }

    sealed class Writer
    {
        readonly List<byte> _bytes = new();
        public int Length => _bytes.Count;
        public void U8(byte b) => _bytes.Add(b);
        public void U16(int v) { Span<byte> s = stackalloc byte[2]; BinaryPrimitives.WriteUInt16BigEndian(s, (ushort)v); _bytes.AddRange(s); }
        public void U32(uint v) { Span<byte> s = stackalloc byte[4]; BinaryPrimitives.WriteUInt32BigEndian(s, v); _bytes.AddRange(s); }
        public void Zeros(int n) { for (int i = 0; i < n; i++) _bytes.Add(0); }
        public void Bytes(byte[] b) => _bytes.AddRange(b);
        public byte[] ToArray() => _bytes.ToArray();
    }
}
