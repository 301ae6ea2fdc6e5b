/*
 * Describes the built-in icons as chains of IconDesignBuilder calls and bakes them into an array
 * of immutable IconDesign objects. BuildDesigns walks the IconId values, has Design lay out the
 * pieces for each one on a fresh builder, then builds the result under the enum name. Coordinates
 * lie in a unit square with y up, and pieces added later paint over earlier ones of the same
 * layer.
 */
using Doorkeep.Engine.Core;
using static Doorkeep.Engine.UI.Drawing.IconPalette;

namespace Doorkeep.Engine.UI.Drawing;

internal static partial class IconShapes
{
    /// <summary>
    /// The array is indexed by the numeric enum value, so IconId must run from 0 without gaps or
    /// repeats; a gap would push the highest id past the end. Each run also creates designs with
    /// new Index values, which the atlas would treat as different icons.
    /// </summary>
    static IconDesign[] BuildDesigns()
    {
        var ids = Enum.GetValues<IconId>();
        var designs = new IconDesign[ids.Length];
        foreach (var id in ids) designs[(int)id] = Design(id).Build(id.ToString());
        return designs;
    }

    /// <summary>
    /// A layer's outlines are painted before its fills, so overlapping outlined pieces in one layer
    /// fuse into a single silhouette. Layer() is needed where a piece must show its own ink over
    /// what lies beneath.
    /// </summary>
    static IconDesignBuilder Design(IconId id)
    {
        var b = new IconDesignBuilder();
        switch (id)
        {
            case IconId.Coin:
                // The inner gold disc sits 0.02 higher than the dark one and is 0.02 smaller, so
                // their tops meet at 0.81 while a 0.04 dark crescent shows at the bottom (0.19 to
                // 0.23).
                b.Circle(0.5f, 0.5f, 0.42f, Gold)
                 .Circle(0.5f, 0.5f, 0.31f, GoldDark, outline: false)
                 .Circle(0.5f, 0.52f, 0.29f, Gold, outline: false)
                 .Box(0.44f, 0.30f, 0.56f, 0.70f, 0.06f, GoldDark, outline: false)
                 .Box(0.45f, 0.33f, 0.53f, 0.69f, 0.04f, GoldLight, outline: false)
                 .Ellipse(0.33f, 0.70f, 0.06f, 0.035f, White.WithAlpha(0.8f), 40f, outline: false);
                break;
            case IconId.Lock:
                // The arc ends at x 0.31 and 0.69, where the legs start; the legs run down to
                // 0.45, behind the body's top edge at 0.56.
                b.Arc(0.5f, 0.62f, 0.19f, 0f, 180f, 0.11f, Steel)
                 .Line(0.31f, 0.45f, 0.31f, 0.62f, 0.11f, Steel)
                 .Line(0.69f, 0.45f, 0.69f, 0.62f, 0.11f, Steel)
                 .Box(0.17f, 0.08f, 0.83f, 0.56f, 0.09f, Gold)
                 .Layer()
                 .Circle(0.5f, 0.36f, 0.07f, Ink, outline: false)
                 .Poly(Ink, false, 0.46f, 0.18f, 0.54f, 0.18f, 0.52f, 0.34f, 0.48f, 0.34f)
                 .Box(0.22f, 0.46f, 0.78f, 0.51f, 0.02f, GoldLight, outline: false);
                break;
            case IconId.Play:
                b.Poly(White, true, 0.30f, 0.16f, 0.84f, 0.50f, 0.30f, 0.84f);
                break;
            case IconId.Video:
                b.Box(0.08f, 0.24f, 0.66f, 0.76f, 0.1f, White)
                 .Poly(White, true, 0.60f, 0.50f, 0.92f, 0.74f, 0.92f, 0.26f)
                 .Layer()
                 .Poly(Red, false, 0.28f, 0.36f, 0.48f, 0.50f, 0.28f, 0.64f);
                break;
            case IconId.Star:
                b.Star(0.5f, 0.47f, 0.46f, Yellow, 0.47f)
                 .Layer()
                 .Ellipse(0.40f, 0.60f, 0.05f, 0.03f, White.WithAlpha(0.7f), 30f, outline: false);
                break;
            case IconId.Check:
                b.Circle(0.5f, 0.5f, 0.44f, Green)
                 .Layer()
                 .Line(0.28f, 0.50f, 0.43f, 0.34f, 0.13f, White)
                 .Line(0.43f, 0.34f, 0.73f, 0.66f, 0.13f, White);
                break;
            case IconId.Cross:
                b.Circle(0.5f, 0.5f, 0.44f, Red)
                 .Layer()
                 .Line(0.33f, 0.33f, 0.67f, 0.67f, 0.13f, White)
                 .Line(0.33f, 0.67f, 0.67f, 0.33f, 0.13f, White);
                break;
            case IconId.ArrowLeft:
            case IconId.ArrowRight:
            case IconId.ArrowUp:
            case IconId.ArrowDown:
                // Drawn pointing right; Turn is counter-clockwise, so 90 points it up.
                b.Box(0.12f, 0.38f, 0.62f, 0.62f, 0.06f, White)
                 .Poly(White, true, 0.50f, 0.14f, 0.90f, 0.50f, 0.50f, 0.86f)
                 .Turn(id switch { IconId.ArrowLeft => 180f, IconId.ArrowUp => 90f, IconId.ArrowDown => -90f, _ => 0f });
                break;
            case IconId.Gift:
                b.Ellipse(0.36f, 0.76f, 0.13f, 0.08f, Yellow, 25f)
                 .Ellipse(0.64f, 0.76f, 0.13f, 0.08f, Yellow, -25f)
                 .Box(0.16f, 0.08f, 0.84f, 0.54f, 0.05f, Red)
                 .Box(0.10f, 0.50f, 0.90f, 0.68f, 0.05f, Red)
                 .Layer()
                 .Box(0.43f, 0.08f, 0.57f, 0.68f, 0.02f, Yellow)
                 .Circle(0.5f, 0.70f, 0.07f, Yellow)
                 .Box(0.16f, 0.48f, 0.84f, 0.52f, 0.01f, RedDark, outline: false);
                break;
            case IconId.Gear:
                for (int k = 0; k < 8; k++)
                {
                    // Teeth are centred on the body's rim, reaching from 0.25 to 0.41 out; turning
                    // each by its own angle keeps its long side radial.
                    float a = k * 45f * Mathf.Deg2Rad;
                    float cx = 0.5f + MathF.Cos(a) * 0.33f, cy = 0.5f + MathF.Sin(a) * 0.33f;
                    b.Box(cx - 0.08f, cy - 0.07f, cx + 0.08f, cy + 0.07f, 0.03f, Steel, k * 45f);
                }
                // The translucent disc also tints the hole, so the hole is filled again, without
                // ink, to restore its colour.
                b.Circle(0.5f, 0.5f, 0.33f, Steel)
                 .Layer()
                 .Circle(0.5f, 0.5f, 0.13f, Hole)
                 .Circle(0.5f, 0.5f, 0.22f, SteelDark.WithAlpha(0.35f), outline: false)
                 .Circle(0.5f, 0.5f, 0.13f, Hole, outline: false);
                break;
            case IconId.Hand:
                b.Line(0.44f, 0.48f, 0.44f, 0.86f, 0.15f, White)
                 .Line(0.56f, 0.44f, 0.56f, 0.60f, 0.14f, White)
                 .Line(0.67f, 0.41f, 0.67f, 0.56f, 0.13f, White)
                 .Line(0.32f, 0.36f, 0.20f, 0.50f, 0.13f, White)
                 .Box(0.31f, 0.08f, 0.75f, 0.52f, 0.14f, White)
                 .Layer()
                 .Box(0.33f, 0.06f, 0.73f, 0.16f, 0.04f, Blue);
                break;
            case IconId.Plus:
                b.Circle(0.5f, 0.5f, 0.44f, Green)
                 .Layer()
                 .Line(0.5f, 0.27f, 0.5f, 0.73f, 0.14f, White, outline: false)
                 .Line(0.27f, 0.5f, 0.73f, 0.5f, 0.14f, White, outline: false);
                break;
            case IconId.Heart:
                // The triangle fills the notch below the two overlapping lobes; its points are
                // listed clockwise and Poly reverses them.
                b.Circle(0.33f, 0.62f, 0.21f, Red)
                 .Circle(0.67f, 0.62f, 0.21f, Red)
                 .Poly(Red, true, 0.14f, 0.56f, 0.86f, 0.56f, 0.50f, 0.10f)
                 .Layer()
                 .Ellipse(0.30f, 0.68f, 0.07f, 0.045f, White.WithAlpha(0.75f), 35f, outline: false);
                break;
            default:
                // An id without a case still gets a plain disc, so no array slot stays null.
                b.Circle(0.5f, 0.5f, 0.4f, Steel);
                break;
        }
        return b;
    }
}
