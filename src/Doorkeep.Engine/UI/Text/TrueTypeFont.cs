/*
 * Reads a font file's bytes once to find its metrics, then answers glyph, advance and kerning
 * lookups from the same bytes. TryParse is the way in: it runs Parse, which walks the table
 * directory, checks the header values, lets PickCmap choose a character map and ReadKern collect
 * the pairs. Parsing goes through Reader, whose bounds failures become TryParse's error text. The
 * later lookups read the array directly and lean on the ranges checked during parsing, so a check
 * removed there can make a lookup throw.
 */
using System.Buffers.Binary;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// The horizontal metrics of a TrueType or OpenType file, read from its own tables (head, hhea, maxp, hmtx, cmap
/// formats 4 and 12, and kern format 0 when present), so that text measures the same with or without a window.
/// Vertical metrics come from hhea, as stb_truetype (and so Raylib's atlas) reads them.
/// </summary>
internal sealed class TrueTypeFont
{
    /// <summary>
    /// The caller's own array, not a copy. Lookups keep reading it, so it must not change after
    /// parsing.
    /// </summary>
    readonly byte[] _data;
    readonly int _hmtx;
    readonly int _hmtxLength;
    readonly int _numberOfHMetrics;
    /// <summary>
    /// Counted from the start of the file, not from the cmap table, so lookups can add field
    /// offsets to it directly.
    /// </summary>
    readonly int _cmapSubtable;
    readonly int _cmapFormat;
    readonly Dictionary<uint, short>? _kerning;

    TrueTypeFont(byte[] data, int unitsPerEm, int ascender, int descender, int lineGap, int glyphCount,
        int hmtx, int hmtxLength, int numberOfHMetrics, int cmapSubtable, int cmapFormat, Dictionary<uint, short>? kerning)
    {
        _data = data;
        UnitsPerEm = unitsPerEm;
        Ascender = ascender;
        Descender = descender;
        LineGap = lineGap;
        GlyphCount = glyphCount;
        _hmtx = hmtx;
        _hmtxLength = hmtxLength;
        _numberOfHMetrics = numberOfHMetrics;
        _cmapSubtable = cmapSubtable;
        _cmapFormat = cmapFormat;
        _kerning = kerning;
    }

    public byte[] Data => _data;
    public int UnitsPerEm { get; }

    /// <summary>Font units above the baseline (positive).</summary>
    public int Ascender { get; }

    /// <summary>Font units below the baseline (negative).</summary>
    public int Descender { get; }

    public int LineGap { get; }
    public int GlyphCount { get; }
    /// <summary>
    /// False both for no dictionary and for an empty one, which ReadKern returns when a matching
    /// subtable lists no pairs.
    /// </summary>
    public bool HasKerning => _kerning is { Count: > 0 };

    /// <summary>Reads the tables; false with a reason when the bytes are not a font this reader understands.</summary>
    public static bool TryParse(byte[] data, out TrueTypeFont? font, out string error)
    {
        font = null;
        // Only the two exception types that malformed bytes raise in Parse become a false result;
        // anything else, such as the failure on a null array, reaches the caller.
        try
        {
            font = Parse(data);
            error = "";
            return true;
        }
        catch (Exception e) when (e is FormatException or OverflowException)
        {
            error = e.Message;
            return false;
        }
    }

    /// <summary>The glyph the cmap gives for a Unicode code point, 0 (".notdef") when it has none.</summary>
    public int GlyphIndex(int codepoint)
    {
        // Negative values stop here because the format 12 search casts to uint, where -1 would
        // become 0xFFFFFFFF.
        if (codepoint < 0) return 0;
        return _cmapFormat == 12 ? GlyphIndexFormat12(codepoint) : GlyphIndexFormat4(codepoint);
    }

    /// <summary>Advance width of a glyph in font units.</summary>
    public int AdvanceWidth(int glyph)
    {
        // Glyphs past the last metric share its advance, which lets a monospaced font store just
        // one. With 3 metrics, glyph 10 reads metric 2. Each record is 4 bytes, the advance first.
        // The glyph must be 0 or more, as only the upper end is clamped.
        int metric = Math.Min(glyph, _numberOfHMetrics - 1);
        int at = _hmtx + metric * 4;
        return at + 2 <= _hmtx + _hmtxLength ? U16(at) : 0;
    }

    /// <summary>Kerning between two glyphs in font units (0 when the font has no kern pairs for them).</summary>
    public int Kerning(int left, int right)
    {
        if (_kerning is null) return 0;
        // The left glyph fills the high 16 bits and the right the low 16, the same layout as the
        // file's pair, so ReadKern can use the four bytes it reads as the key. Left 36 and right
        // 57 give 0x00240039.
        return _kerning.TryGetValue(((uint)left << 16) | (uint)right, out short value) ? value : 0;
    }

    int GlyphIndexFormat4(int codepoint)
    {
        // Format 4 holds 16-bit codes only, so anything above the BMP has no glyph here.
        if (codepoint > 0xFFFF) return 0;
        int t = _cmapSubtable;
        int segCount = U16(t + 6) / 2;
        int endCodes = t + 14;
        // The extra 2 bytes skip a padding word between the end codes and the start codes.
        int startCodes = endCodes + segCount * 2 + 2;
        int idDeltas = startCodes + segCount * 2;
        int idRangeOffsets = idDeltas + segCount * 2;

        // Finds the first segment whose end code is not below the code point, which relies on end
        // codes being in ascending order. The start code is tested afterwards, since the code
        // point may fall in a gap between segments.
        int lo = 0, hi = segCount - 1;
        while (lo < hi)
        {
            int mid = (lo + hi) / 2;
            if (U16(endCodes + mid * 2) < codepoint) lo = mid + 1;
            else hi = mid;
        }
        if (segCount == 0 || U16(endCodes + lo * 2) < codepoint) return 0;
        int start = U16(startCodes + lo * 2);
        if (codepoint < start) return 0;

        int delta = U16(idDeltas + lo * 2);
        int rangeOffsetAt = idRangeOffsets + lo * 2;
        int rangeOffset = U16(rangeOffsetAt);
        // The delta is signed in the file but read unsigned; the mask makes both agree. For code
        // 65 and delta -29, read as 65507, the sum 65572 masks to 36.
        if (rangeOffset == 0) return (codepoint + delta) & 0xFFFF;

        // The range offset counts from its own position in the file, not from the subtable. In a
        // segment starting at 65, code 67 reads 4 bytes beyond that point. PickCmap has not
        // checked this address, hence the test below.
        int glyphAt = rangeOffsetAt + rangeOffset + (codepoint - start) * 2;
        if (glyphAt < 0 || glyphAt + 2 > _data.Length) return 0;
        int glyph = U16(glyphAt);
        // A stored 0 means no glyph and must stay 0, so the delta is added only to other values.
        return glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
    }

    int GlyphIndexFormat12(int codepoint)
    {
        int t = _cmapSubtable;
        uint groups = U32(t + 12);
        // Signed and 64-bit, so that zero groups give hi = -1 and the loop is skipped instead of
        // wrapping to a huge count.
        long lo = 0, hi = (long)groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int at = t + 16 + (int)mid * 12;
            uint first = U32(at), last = U32(at + 4);
            // Groups are sorted, 12 bytes each: first code, last code, first glyph. If a group
            // starts at 0x1F600 with glyph 500, code 0x1F602 gives 502.
            if ((uint)codepoint < first) hi = mid - 1;
            else if ((uint)codepoint > last) lo = mid + 1;
            else return (int)(U32(at + 8) + ((uint)codepoint - first));
        }
        return 0;
    }

    int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(_data.AsSpan(at, 2));
    uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(_data.AsSpan(at, 4));

    static TrueTypeFont Parse(byte[] data)
    {
        var r = new Reader(data);
        uint version = r.U32(0);
        if (version == 0x74746366) throw new FormatException("font collections (.ttc) are not supported");
        if (version != 0x00010000 && version != 0x74727565 && version != 0x4F54544F)
            throw new FormatException($"not a TrueType or OpenType file (signature 0x{version:X8})");

        int tableCount = r.U16(4);
        int head = -1, hhea = -1, maxp = -1, hmtx = -1, cmap = -1, kern = -1;
        int hmtxLength = 0, cmapLength = 0, kernLength = 0;
        for (int i = 0; i < tableCount; i++)
        {
            // The directory follows a 12-byte header with 16 bytes per table; the checksum at +4
            // is not read.
            int record = 12 + i * 16;
            uint tag = r.U32(record);
            // An offset or length above int.MaxValue throws OverflowException, which TryParse
            // reports as a failed parse.
            int offset = checked((int)r.U32(record + 8));
            int length = checked((int)r.U32(record + 12));
            // Applies to every record, including tables this reader does not use, so one that runs
            // past the end rejects the file.
            r.Require(offset, length);
            switch (tag)
            {
                case 0x68656164: head = offset; break;                         // head
                case 0x68686561: hhea = offset; break;                         // hhea
                case 0x6D617870: maxp = offset; break;                         // maxp
                case 0x686D7478: hmtx = offset; hmtxLength = length; break;    // hmtx
                case 0x636D6170: cmap = offset; cmapLength = length; break;    // cmap
                case 0x6B65726E: kern = offset; kernLength = length; break;    // kern
            }
        }
        if (head < 0) throw new FormatException("no head table");
        if (hhea < 0) throw new FormatException("no hhea table");
        if (maxp < 0) throw new FormatException("no maxp table");
        if (hmtx < 0) throw new FormatException("no hmtx table");
        if (cmap < 0) throw new FormatException("no cmap table");

        int unitsPerEm = r.U16(head + 18);
        if (unitsPerEm is < 16 or > 16384) throw new FormatException($"unitsPerEm {unitsPerEm} out of range");
        int ascender = r.S16(hhea + 4);
        int descender = r.S16(hhea + 6);
        int lineGap = r.S16(hhea + 8);
        // Guarantees a positive ascender-to-descender height in every parsed font.
        if (ascender - descender <= 0) throw new FormatException("hhea ascender is not above descender");
        int numberOfHMetrics = r.U16(hhea + 34);
        int glyphCount = r.U16(maxp + 4);
        // AdvanceWidth depends on this: it clamps to the last record, so there must be at least
        // one, and all must lie inside hmtx. Three metrics need 12 bytes.
        if (numberOfHMetrics == 0 || numberOfHMetrics * 4 > hmtxLength)
            throw new FormatException($"hmtx too short for {numberOfHMetrics} metrics");

        (int subtable, int format) = PickCmap(r, cmap, cmapLength);
        Dictionary<uint, short>? kerning = kern >= 0 ? ReadKern(r, kern, kernLength) : null;
        return new TrueTypeFont(data, unitsPerEm, ascender, descender, lineGap, glyphCount,
            hmtx, hmtxLength, numberOfHMetrics, subtable, format, kerning);
    }

    /// <summary>Prefers a full-Unicode format 12 subtable, then a BMP format 4 one.</summary>
    static (int Subtable, int Format) PickCmap(Reader r, int cmap, int cmapLength)
    {
        int count = r.U16(cmap + 2);
        int best = -1, bestFormat = 0, bestRank = int.MaxValue;
        for (int i = 0; i < count; i++)
        {
            int record = cmap + 4 + i * 8;
            int platform = r.U16(record), encoding = r.U16(record + 2);
            long offset = r.U32(record + 4);
            if (offset >= cmapLength) continue;
            int subtable = cmap + (int)offset;
            int format = r.U16(subtable);
            bool unicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            if (!unicode) continue;
            // Lower is better. Unsupported formats get the starting value of bestRank, so the next
            // test drops them; on a tie the earlier subtable stays.
            int rank = format switch { 12 => 0, 4 => 1, _ => int.MaxValue };
            if (rank >= bestRank) continue;
            if (format == 4)
            {
                int length = r.U16(subtable + 2);
                r.Require(subtable, length);
                int segCount = r.U16(subtable + 6) / 2;
                // A 14-byte header, four 2-byte arrays and the padding word: 2 segments need 32
                // bytes. A shorter subtable is passed over, so the search in GlyphIndexFormat4
                // stays within checked bytes.
                if (14 + segCount * 8 + 2 > length) continue;
            }
            else
            {
                uint groups = r.U32(subtable + 12);
                // The cap keeps the size calculation below, and the group offsets in
                // GlyphIndexFormat12, well within an int.
                if (groups > 1_000_000) continue;
                r.Require(subtable, 16 + (int)groups * 12);
            }
            best = subtable;
            bestFormat = format;
            bestRank = rank;
        }
        if (best < 0) throw new FormatException("no Unicode cmap subtable of format 4 or 12");
        return (best, bestFormat);
    }

    /// <summary>The classic (version 0) kern table's horizontal format 0 pairs; anything else is skipped.</summary>
    static Dictionary<uint, short>? ReadKern(Reader r, int kern, int kernLength)
    {
        if (kernLength < 4 || r.U16(kern) != 0) return null;
        int tables = r.U16(kern + 2);
        Dictionary<uint, short>? pairs = null;
        int at = kern + 4;
        for (int t = 0; t < tables && at + 6 <= kern + kernLength; t++)
        {
            int length = r.U16(at + 2);
            int coverage = r.U16(at + 4);
            if (coverage >> 8 == 0)
            {
                // The count sits after the 6-byte subtable header, and the pairs start at +14, 6
                // bytes each. From 10,921 pairs on, the size (65,540 bytes) no longer fits the
                // length field.
                int n = r.U16(at + 6);
                r.Require(at + 14, n * 6);
                bool horizontal = (coverage & 1) != 0, minimum = (coverage & 2) != 0, crossStream = (coverage & 4) != 0;
                if (horizontal && !minimum && !crossStream)
                {
                    pairs ??= new Dictionary<uint, short>(n);
                    for (int i = 0; i < n; i++)
                    {
                        int pair = at + 14 + i * 6;
                        // A repeated pair replaces the earlier value, also across subtables;
                        // values are not summed.
                        pairs[r.U32(pair)] = (short)r.S16(pair + 4);
                    }
                }
                // Big format 0 subtables overflow their 16-bit length field; the pair count is the truth.
                at += 14 + n * 6;
                continue;
            }
            // A length smaller than the subtable's own header cannot lead to the next one, so
            // reading stops and keeps the pairs found so far.
            if (length < 6) break;
            at += length;
        }
        return pairs;
    }

    /// <summary>Bounds-checked big-endian reads that fail with a FormatException instead of reading past the file.</summary>
    readonly struct Reader(byte[] data)
    {
        public int U16(int at) => BinaryPrimitives.ReadUInt16BigEndian(Slice(at, 2));
        public int S16(int at) => BinaryPrimitives.ReadInt16BigEndian(Slice(at, 2));
        public uint U32(int at) => BinaryPrimitives.ReadUInt32BigEndian(Slice(at, 4));

        public void Require(int at, int length)
        {
            // The sum is made in 64 bits, because a large offset plus length could wrap to a
            // negative int and pass the test.
            if (at < 0 || length < 0 || (long)at + length > data.Length)
                throw new FormatException($"table at {at} (+{length}) runs past the end of the file ({data.Length} bytes)");
        }

        ReadOnlySpan<byte> Slice(int at, int length)
        {
            Require(at, length);
            return data.AsSpan(at, length);
        }
    }
}
