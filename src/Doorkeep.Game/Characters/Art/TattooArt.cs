/*
 * Paints one 64 by 64 texture for each tattoo kind and hands them out by kind. The first call to
 * For runs Build, which draws the whole set through Draw; later calls only index the finished
 * array. Motifs are layered on an ArtCanvas in unit coordinates with y running down, ink first and
 * colour over it, so the ink left uncovered reads as the outline.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>The tattoo motifs, drawn in code once per process (ink outline, a little colour).</summary>
internal static class TattooArt
{
    static readonly Color Ink = Color.FromHex("#1E0F40");
    /// <summary>
    /// The lock mode lets one thread build while others wait, so concurrent first calls still share
    /// one set of textures.
    /// </summary>
    static readonly Lazy<Texture[]> All = new(Build, LazyThreadSafetyMode.ExecutionAndPublication);

    public static Texture For(TattooKind kind) => All.Value[(int)kind];

    static Texture[] Build()
    {
        var kinds = Enum.GetValues<TattooKind>();
        // The enum value is the array index, here and in For, so the kinds must number 0 to count
        // - 1 without gaps; a value outside that range throws.
        var result = new Texture[kinds.Length];
        foreach (var k in kinds) result[(int)k] = Draw(k);
        return result;
    }

    static Texture Draw(TattooKind kind)
    {
        var c = new ArtCanvas(64, 64);
        switch (kind)
        {
            case TattooKind.Heart:
                // The same shape 12 % larger in ink leaves an even-looking rim around the red one
                // drawn next.
                Heart(c, Ink, 1.12f);
                Heart(c, Color.FromHex("#E5243F"), 1f);
                break;
            case TattooKind.Star:
            {
                // Ten corners plus a repeat of the first: i = 10 gives 270°, the same direction as
                // -90°, which closes the outline.
                var pts = new Vector2[11];
                for (int i = 0; i <= 10; i++)
                {
                    // Even corners are the tips and odd ones the notches; -90° starts at the top
                    // because y runs down.
                    float a = (-90 + 36 * i) * Mathf.Deg2Rad, r = i % 2 == 0 ? 0.42f : 0.18f;
                    pts[i] = new Vector2(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
                }
                c.Stroke(Ink, 0.1f, pts);
                c.Stroke(Color.FromHex("#FFD84F"), 0.05f, pts);
                break;
            }
            case TattooKind.Anchor:
                c.Stroke(Ink, 0.08f, new Vector2(0.5f, 0.2f), new Vector2(0.5f, 0.85f));
                c.Stroke(Ink, 0.08f, new Vector2(0.3f, 0.32f), new Vector2(0.7f, 0.32f));
                c.Stroke(Ink, 0.07f, new Vector2(0.5f, 0.12f), new Vector2(0.5f, 0.12f));
                c.Stroke(Ink, 0.08f, ArtCanvas.Arc(new Vector2(0.5f, 0.58f), new Vector2(0.3f, 0.27f), 0, 180));
                break;
            case TattooKind.Lightning:
            {
                Vector2[] bolt = [new(0.6f, 0.08f), new(0.3f, 0.52f), new(0.52f, 0.5f), new(0.38f, 0.92f), new(0.72f, 0.42f), new(0.5f, 0.44f), new(0.6f, 0.08f)];
                c.Stroke(Ink, 0.1f, bolt);
                c.Stroke(Color.FromHex("#FFB020"), 0.045f, bolt);
                break;
            }
            case TattooKind.Flower:
                for (int i = 0; i < 5; i++)
                {
                    float a = (-90 + 72 * i) * Mathf.Deg2Rad;
                    var at = new Vector2(0.5f + MathF.Cos(a) * 0.22f, 0.5f + MathF.Sin(a) * 0.22f);
                    c.Ellipse(Ink, at, new Vector2(0.17f, 0.17f));
                    c.Ellipse(Color.FromHex("#FF4FB4"), at, new Vector2(0.12f, 0.12f));
                }
                // The centre comes after the petals so that it covers their inner ends.
                c.Ellipse(Ink, new Vector2(0.5f, 0.5f), new Vector2(0.12f, 0.12f));
                c.Ellipse(Color.FromHex("#FFD84F"), new Vector2(0.5f, 0.5f), new Vector2(0.08f, 0.08f));
                break;
            // A kind without a case of its own gets this face: a disc, two eyes and an arc for the
            // smile.
            default:
                c.Ellipse(Ink, new Vector2(0.5f, 0.5f), new Vector2(0.42f, 0.42f));
                c.Ellipse(Color.FromHex("#FFD84F"), new Vector2(0.5f, 0.5f), new Vector2(0.36f, 0.36f));
                c.Ellipse(Ink, new Vector2(0.38f, 0.4f), new Vector2(0.05f, 0.08f));
                c.Ellipse(Ink, new Vector2(0.62f, 0.4f), new Vector2(0.05f, 0.08f));
                c.Stroke(Ink, 0.06f, ArtCanvas.Arc(new Vector2(0.5f, 0.52f), new Vector2(0.2f, 0.16f), 20, 160));
                break;
        }
        return c.ToTexture($"tattoo {kind}");
    }

    static void Heart(ArtCanvas c, Color color, float scale)
    {
        c.Draw(color, p =>
        {
            // The classic implicit heart, y flipped because rows run down.
            float x = (p.X - 0.5f) / (0.34f * scale), y = -(p.Y - 0.52f) / (0.34f * scale);
            float a = x * x + y * y - 1;
            float f = a * a * a - x * x * y * y * y;
            // f is negative inside the heart and positive outside. The edge gets 0.5, and coverage
            // reaches 1 or 0 about a twelfth either side of it, which softens the rim; the centre
            // has f = -1 and clamps to 1.
            return Math.Clamp(0.5f - f * 6f, 0f, 1f);
        });
    }
}
