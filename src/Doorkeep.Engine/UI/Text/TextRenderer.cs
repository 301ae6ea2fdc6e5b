using System.Numerics;
using Doorkeep.Engine.Core;
using Raylib_cs;
using Color = Doorkeep.Engine.Core.Color;
using RaylibColor = Raylib_cs.Color;

namespace Doorkeep.Engine.UI.Text;

/// <summary>
/// Draws laid-out text with Raylib, one textured quad per glyph at the positions <see cref="TextLayout"/> computed,
/// so what is drawn is exactly what was measured. Window only (the UI canvas's draw pass calls it); the first draw
/// of a font bakes its atlas.
/// </summary>
internal static class TextRenderer
{
    // The eight directions an outline is drawn in; the diagonals are pulled in so the outline is round, not square.
    const float Diagonal = 0.70710677f;

    static readonly Vector2[] OutlineDirections =
    [
        new(1, 0), new(-1, 0), new(0, 1), new(0, -1),
        new(Diagonal, Diagonal), new(-Diagonal, Diagonal), new(Diagonal, -Diagonal), new(-Diagonal, -Diagonal),
    ];

    /// <summary>
    /// Draws <paramref name="text"/> with its rectangle's top-left at <paramref name="topLeft"/> (screen pixels, y
    /// down). <paramref name="scale"/> maps layout pixels to screen pixels (the canvas scale). An outline of
    /// <paramref name="outlineWidth"/> layout pixels, when above 0, is drawn under the text. The whole block turns by
    /// <paramref name="rotationDegrees"/> (clockwise on screen) about <paramref name="pivot"/>, in layout pixels from
    /// the rectangle's top-left.
    /// </summary>
    public static void Draw(TextBlock text, Vector2 topLeft, float scale, Color color,
        Color outlineColor = default, float outlineWidth = 0f, float rotationDegrees = 0f, Vector2 pivot = default)
    {
        bool outlined = outlineWidth > 0 && outlineColor.A > 0;
        if (text.Glyphs.IsEmpty || scale <= 0 || (color.A <= 0 && !outlined)) return;
        FontAsset font = text.Font;
        FontAtlas atlas = font.Atlas ??= FontAtlas.Load(font);

        var placement = new Placement(text, atlas, topLeft, scale, rotationDegrees, pivot);
        if (outlined)
        {
            RaylibColor outline = ToRaylib(outlineColor);
            foreach (Vector2 direction in OutlineDirections)
                DrawGlyphs(text, atlas, placement, direction * (outlineWidth * scale), outline);
        }
        if (color.A > 0) DrawGlyphs(text, atlas, placement, Vector2.Zero, ToRaylib(color));
    }

    static void DrawGlyphs(TextBlock text, FontAtlas atlas, in Placement placement, Vector2 shift, RaylibColor tint)
    {
        ReadOnlySpan<TextGlyph> glyphs = text.Glyphs;
        for (int i = 0; i < glyphs.Length; i++)
        {
            ref readonly TextGlyph glyph = ref glyphs[i];
            ref readonly Rectangle source = ref atlas.Source(glyph.Slot);
            if (source.Width <= 0) continue;
            Vector2 corner = placement.GlyphCorner(glyph, atlas.Offset(glyph.Slot), source.Width) + shift;
            var destination = new Rectangle(corner.X, corner.Y,
                source.Width * placement.AtlasToScreen, source.Height * placement.AtlasToScreen);
            Raylib.DrawTexturePro(atlas.Texture, source, destination, Vector2.Zero, placement.Rotation, tint);
        }
    }

    static RaylibColor ToRaylib(Color c) => new(
        (byte)(Mathf.Clamp01(c.R) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.G) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.B) * 255f + 0.5f),
        (byte)(Mathf.Clamp01(c.A) * 255f + 0.5f));

    /// <summary>Maps a glyph's layout position and atlas offset to the screen corner its quad starts at.</summary>
    readonly struct Placement
    {
        readonly Vector2 _topLeft;
        readonly Vector2 _pivot;
        readonly float _scale;
        readonly float _cellWidth;
        readonly bool _monospaced;
        readonly bool _rotated;
        readonly float _cos;
        readonly float _sin;

        public Placement(TextBlock text, FontAtlas atlas, Vector2 topLeft, float scale, float rotationDegrees, Vector2 pivot)
        {
            FontAsset font = text.Font;
            // The atlas was baked so that its ascent-to-descent height is BaseSize pixels.
            AtlasToScreen = text.FontSize * (font.Ascent - font.Descent) / atlas.BaseSize * scale;
            _monospaced = font.Monospaced;
            _cellWidth = font.Monospaced ? font.SlotAdvance(0) * text.FontSize * scale : 0;
            _scale = scale;
            _pivot = pivot * scale;
            Rotation = rotationDegrees;
            _rotated = rotationDegrees != 0;
            float radians = rotationDegrees * (MathF.PI / 180f);
            _cos = MathF.Cos(radians);
            _sin = MathF.Sin(radians);
            _topLeft = _rotated ? topLeft : new Vector2(MathF.Round(topLeft.X), MathF.Round(topLeft.Y));
        }

        public float AtlasToScreen { get; }
        public float Rotation { get; }

        public Vector2 GlyphCorner(in TextGlyph glyph, Vector2 atlasOffset, float sourceWidth)
        {
            // Unturned lines sit on whole pixels so that their glyphs' edges stay sharp.
            float lineTop = _rotated ? glyph.Y * _scale : MathF.Round(glyph.Y * _scale);
            Vector2 local = new Vector2(glyph.X * _scale, lineTop) + atlasOffset * AtlasToScreen;
            if (_monospaced) local.X += (_cellWidth - sourceWidth * AtlasToScreen) * 0.5f;
            if (!_rotated) return _topLeft + local;
            Vector2 d = local - _pivot;
            return _topLeft + _pivot + new Vector2(d.X * _cos - d.Y * _sin, d.X * _sin + d.Y * _cos);
        }
    }
}
