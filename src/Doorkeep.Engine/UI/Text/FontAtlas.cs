using System.Numerics;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// A font's glyphs on the GPU. Window only: made on the first draw of a font, never in a headless run.
/// Holds, per glyph slot of the <see cref="FontAsset"/>, where its bitmap lies in the texture and where it sits
/// relative to the top of the line, both at the atlas size.
/// </summary>
internal sealed unsafe class FontAtlas
{
    readonly Font _font;
    readonly bool _owned;
    readonly Rectangle[] _source;
    readonly Vector2[] _offset;

    FontAtlas(Font font, bool owned, Rectangle[] source, Vector2[] offset)
    {
        _font = font;
        _owned = owned;
        _source = source;
        _offset = offset;
    }

    public Texture2D Texture => _font.Texture;

    /// <summary>The atlas's font size in Raylib's sense (ascent to descent, pixels).</summary>
    public int BaseSize => _font.BaseSize;

    /// <summary>Bitmap of a slot in the texture, padding included; width 0 for a glyph with no ink.</summary>
    public ref readonly Rectangle Source(int slot) => ref _source[slot];

    /// <summary>Top-left of a slot's bitmap (padding included) from the pen at the top of the line, atlas pixels.</summary>
    public Vector2 Offset(int slot) => _offset[slot];

    /// <summary>Bakes the font's glyphs with Raylib. Window only.</summary>
    public static FontAtlas Load(FontAsset asset)
    {
        ReadOnlySpan<int> codepoints = asset.Codepoints;
        Font font;
        bool owned;
        if (asset.FileData is { } data)
        {
            font = Raylib.LoadFontFromMemory(asset.FileType, data, asset.AtlasHeight, codepoints.ToArray(), codepoints.Length);
            owned = true;
            if (font.GlyphCount == 0 || font.Texture.Id == 0)
            {
                Log.Warning($"Raylib could not bake the UI font {asset.Name}; drawing it with Raylib's built-in font");
                if (font.GlyphCount > 0) Raylib.UnloadFont(font);
                font = Raylib.GetFontDefault();
                owned = false;
            }
            else
            {
                Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            }
        }
        else
        {
            font = Raylib.GetFontDefault();
            owned = false;
        }

        // Raylib keeps only the code points it found, in the order given; match by value so a gap cannot shift glyphs.
        var byCodepoint = new Dictionary<int, int>(font.GlyphCount);
        for (int i = 0; i < font.GlyphCount; i++) byCodepoint.TryAdd(font.Glyphs[i].Value, i);

        int padding = font.GlyphPadding;
        var source = new Rectangle[codepoints.Length];
        var offset = new Vector2[codepoints.Length];
        for (int slot = 0; slot < codepoints.Length; slot++)
        {
            if (!byCodepoint.TryGetValue(codepoints[slot], out int index)
                && !byCodepoint.TryGetValue(CharacterSet.Replacement, out index)) continue;
            Rectangle r = font.Recs[index];
            if (r.Width <= 0 || r.Height <= 0) continue;
            GlyphInfo g = font.Glyphs[index];
            source[slot] = new Rectangle(r.X - padding, r.Y - padding, r.Width + 2 * padding, r.Height + 2 * padding);
            offset[slot] = new Vector2(g.OffsetX - padding, g.OffsetY - padding);
        }
        return new FontAtlas(font, owned, source, offset);
    }

    /// <summary>Frees the texture (Raylib's own built-in font is left alone). Window only.</summary>
    public void Unload()
    {
        if (_owned) Raylib.UnloadFont(_font);
    }
}
