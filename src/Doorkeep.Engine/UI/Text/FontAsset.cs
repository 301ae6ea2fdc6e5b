namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// One face of the UI font at one weight: the glyph metrics text is laid out with, available with or without a
/// window, and (in a window only) the GPU atlas its glyphs are drawn from. Sizes are pixels per em, as in CSS;
/// a line of text is <see cref="GetLineHeight"/> tall. Get one from <see cref="FontLibrary"/>.
/// </summary>
public sealed class FontAsset
{
    /// <summary>Height in pixels (ascent to descent) the TrueType atlas is baked at; drawing scales it down with bilinear filtering.</summary>
    internal const int TrueTypeAtlasHeight = 96;

    // Raylib's built-in font: 10 px glyph cells; a monospace cell is 0.7 em so its widest glyphs fit.
    const int BuiltinAtlasHeight = 10;
    const float BuiltinAdvance = 0.7f;
    const int DirectLookup = 0x180;

    readonly int[] _codepoints;
    readonly float[] _advances;
    readonly int[] _direct;
    readonly Dictionary<int, int> _others = new();
    readonly Dictionary<int, float>? _kerning;
    readonly int _replacementSlot;

    FontAsset(string name, FontWeight weight, FontSource source, int[] codepoints, float[] advances,
        float ascent, float descent, float lineGap, Dictionary<int, float>? kerning,
        byte[]? fileData, string fileType, int atlasHeight)
    {
        Name = name;
        Weight = weight;
        Source = source;
        _codepoints = codepoints;
        _advances = advances;
        Ascent = ascent;
        Descent = descent;
        LineGap = lineGap;
        _kerning = kerning;
        FileData = fileData;
        FileType = fileType;
        AtlasHeight = atlasHeight;

        _direct = new int[DirectLookup];
        Array.Fill(_direct, -1);
        for (int slot = 0; slot < codepoints.Length; slot++)
        {
            int c = codepoints[slot];
            if (c < DirectLookup) _direct[c] = slot;
            else _others[c] = slot;
        }
        int replacement = Find(CharacterSet.Replacement);
        _replacementSlot = replacement >= 0 ? replacement : 0;
    }

    /// <summary>The face's name, such as "Inter-Bold.ttf".</summary>
    public string Name { get; }

    public FontWeight Weight { get; }
    public FontSource Source { get; }

    /// <summary>How many glyphs are baked (the code points of the game's character set this face has).</summary>
    public int GlyphCount => _codepoints.Length;

    /// <summary>Height above the baseline, in ems.</summary>
    public float Ascent { get; }

    /// <summary>Depth below the baseline, in ems (negative).</summary>
    public float Descent { get; }

    /// <summary>Extra space the font asks for between lines, in ems.</summary>
    public float LineGap { get; }

    /// <summary>True when the code point has its own baked glyph (others are drawn as "?").</summary>
    public bool HasGlyph(int codepoint) => Find(codepoint) >= 0;

    /// <summary>How far the pen moves after the code point at <paramref name="size"/> pixels per em, in pixels.</summary>
    public float GetAdvance(int codepoint, float size) => _advances[SlotOf(codepoint)] * size;

    /// <summary>Adjustment between two code points at <paramref name="size"/>, in pixels (0 for most pairs).</summary>
    public float GetKerning(int left, int right, float size) => SlotKerning(SlotOf(left), SlotOf(right)) * size;

    /// <summary>Distance between the baselines of two lines at <paramref name="size"/>, in pixels.</summary>
    public float GetLineHeight(float size) => (Ascent - Descent + LineGap) * size;

    /// <summary>The font file for the GPU atlas; null for the built-in font.</summary>
    internal byte[]? FileData { get; }

    internal string FileType { get; }

    /// <summary>The atlas's font size in Raylib's sense (ascent to descent, in pixels).</summary>
    internal int AtlasHeight { get; }

    /// <summary>The built-in font has no metrics of its own here: each glyph is centred in an equal cell.</summary>
    internal bool Monospaced => Source == FontSource.Builtin;

    /// <summary>The GPU atlas, made on first draw in a window and dropped by <see cref="FontLibrary.UnloadAtlases"/>.</summary>
    internal FontAtlas? Atlas { get; set; }

    /// <summary>The baked code points in atlas order.</summary>
    internal ReadOnlySpan<int> Codepoints => _codepoints;

    /// <summary>The glyph slot for a code point, the replacement glyph's when it has none.</summary>
    internal int SlotOf(int codepoint)
    {
        int slot = Find(codepoint);
        return slot >= 0 ? slot : _replacementSlot;
    }

    internal int SlotCodepoint(int slot) => _codepoints[slot];

    /// <summary>Advance of a slot in ems.</summary>
    internal float SlotAdvance(int slot) => _advances[slot];

    /// <summary>Kerning between two slots in ems.</summary>
    internal float SlotKerning(int left, int right)
    {
        if (_kerning is null || left < 0) return 0;
        return _kerning.TryGetValue((left << 16) | right, out float value) ? value : 0;
    }

    int Find(int codepoint)
    {
        if ((uint)codepoint < DirectLookup) return _direct[codepoint];
        return _others.TryGetValue(codepoint, out int slot) ? slot : -1;
    }

    /// <summary>Bakes the character set's code points that the file has a glyph for.</summary>
    internal static FontAsset FromTrueType(TrueTypeFont ttf, string name, FontWeight weight, FontSource source, string fileType)
    {
        var codepoints = new List<int>(CharacterSet.Codepoints.Length);
        var glyphs = new List<int>(CharacterSet.Codepoints.Length);
        foreach (int c in CharacterSet.Codepoints)
        {
            int glyph = ttf.GlyphIndex(c);
            if (glyph <= 0 || glyph >= ttf.GlyphCount) continue;
            codepoints.Add(c);
            glyphs.Add(glyph);
        }
        float em = ttf.UnitsPerEm;
        var advances = new float[codepoints.Count];
        for (int slot = 0; slot < advances.Length; slot++) advances[slot] = ttf.AdvanceWidth(glyphs[slot]) / em;

        Dictionary<int, float>? kerning = null;
        if (ttf.HasKerning)
        {
            kerning = new Dictionary<int, float>();
            for (int left = 0; left < glyphs.Count; left++)
            {
                for (int right = 0; right < glyphs.Count; right++)
                {
                    int units = ttf.Kerning(glyphs[left], glyphs[right]);
                    if (units != 0) kerning[(left << 16) | right] = units / em;
                }
            }
        }
        return new FontAsset(name, weight, source, codepoints.ToArray(), advances,
            ttf.Ascender / em, ttf.Descender / em, ttf.LineGap / em, kerning, ttf.Data, fileType, TrueTypeAtlasHeight);
    }

    /// <summary>Raylib's built-in font (code points 32 to 255), monospaced so that measuring needs no Raylib call.</summary>
    internal static FontAsset Builtin(FontWeight weight)
    {
        var codepoints = new int[224];
        var advances = new float[224];
        for (int i = 0; i < codepoints.Length; i++)
        {
            codepoints[i] = 32 + i;
            advances[i] = BuiltinAdvance;
        }
        return new FontAsset("raylib built-in", weight, FontSource.Builtin, codepoints, advances,
            ascent: 1f, descent: 0f, lineGap: 0.2f, kerning: null, fileData: null, fileType: "", BuiltinAtlasHeight);
    }
}
