/*
 * Draws each stamp picture pixel by pixel into a square texture. Make maps every pixel to centred
 * coordinates, colours it if it lies in the outer ring or if Glyph accepts it, and leaves the rest
 * clear. The colour comes from the caller; Make does not look it up in OptionColours.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Gameplay.Stamp;

/// <summary>The stamp's pictures, drawn in code: a ring in the option's colour around its glyph.</summary>
public static class StampIcons
{
    const int Size = 48;

    /// <summary>The handle colour of each option, matching the decision panel's buttons.</summary>
    public static readonly (AreaOptionType Option, string Hex)[] OptionColours =
    [
        (AreaOptionType.Deny, "#E83A3A"),
        (AreaOptionType.Allow, "#3CC954"),
        (AreaOptionType.Female, "#FF6FB5"),
        (AreaOptionType.Male, "#3A7BEA"),
        (AreaOptionType.Left, "#9B4DE0"),
        (AreaOptionType.Right, "#FF8A1F"),
    ];

    public static Texture Make(AreaOptionType option, Color colour)
    {
        var pixels = new Color[Size * Size];
        const float c = (Size - 1) / 2f;
        for (int y = 0; y < Size; y++)
        {
            for (int x = 0; x < Size; x++)
            {
                // With c = 23.5, x = 0 gives u = -1 and x = 47 gives u = 1. v is flipped, so row 0
                // has v = 1.
                float u = (x - c) / c, v = (c - y) / c;
                float r = MathF.Sqrt(u * u + v * v);
                bool ring = r is > 0.78f and < 0.98f;
                pixels[y * Size + x] = ring || Glyph(option, u, v) ? colour : Color.Clear;
            }
        }
        return new Texture(Size, Size, pixels, $"stamp/{option}");
    }

    // u, v in -1..1, v up.
    static bool Glyph(AreaOptionType option, float u, float v)
    {
        const float w = 0.13f;
        switch (option)
        {
            case AreaOptionType.Deny:
                // Two diagonals cut off at 0.5. |u - v| is about 1.4 times the distance to the
                // diagonal, so the factor keeps the strokes as thick as the others.
                return MathF.Abs(u) < 0.5f && MathF.Abs(v) < 0.5f && (MathF.Abs(u - v) < w * 1.4f || MathF.Abs(u + v) < w * 1.4f);
            case AreaOptionType.Allow:
                // A short stroke falls from (-0.5, 0.05) to (-0.1, -0.35), then a steeper one
                // rises to about (0.55, 0.26).
                return (u is > -0.5f and < -0.1f && MathF.Abs(v - (-u - 0.45f)) < w) || (u is >= -0.15f and < 0.55f && MathF.Abs(v - (u - 0.35f) * 1.3f) < w);
            case AreaOptionType.Left:
                // A shaft plus a head whose tip is at u = -0.5 and which opens to |v| = 0.5 at u =
                // 0; Right mirrors it.
                return (MathF.Abs(v) < w && u is > -0.5f and < 0.5f) || (u is > -0.5f and < 0f && MathF.Abs(MathF.Abs(v) - (u + 0.5f)) < w);
            case AreaOptionType.Right:
                return (MathF.Abs(v) < w && u is > -0.5f and < 0.5f) || (u is > 0f and < 0.5f && MathF.Abs(MathF.Abs(v) - (0.5f - u)) < w);
            default:
                // Female and Male both land here and share one glyph, told apart only by colour: a
                // circle around v = 0.12 with a stem starting at its lower edge, 0.12 - 0.28 =
                // -0.16.
                float d = MathF.Sqrt(u * u + (v - 0.12f) * (v - 0.12f));
                return MathF.Abs(d - 0.28f) < w || (MathF.Abs(u) < w && v is > -0.6f and < -0.16f);
        }
    }
}
