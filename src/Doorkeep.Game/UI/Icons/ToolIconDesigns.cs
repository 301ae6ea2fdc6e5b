/*
 * Builds one vector design per ToolIcon value and keeps them all in a lazily filled array, so
 * asking for an icon after the first request is an array read. The first For call runs
 * BuildDesigns, which has Design lay out each icon's shapes on a fresh builder and then builds the
 * result under the enum member's name. Coordinates are fractions of the icon's square with y
 * growing upward: the rocket's exhaust ends at y = 0.02 and its nose at 0.96. Order matters inside
 * an icon, since later shapes cover earlier ones and Layer() separates the body from the details
 * placed over it.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI.Drawing;
using static Doorkeep.Engine.UI.Drawing.IconPalette;

namespace Doorkeep.Game.UI.Icons;

/// <summary>
/// The tools' icons, designed once on first use in the same sticker style and palette as the engine's built-in
/// icons (a sprite of one is <c>Sprite.ForIcon(ToolIconDesigns.For(icon))</c>).
/// </summary>
internal static class ToolIconDesigns
{
    /// <summary>
    /// With this mode one thread runs the build while others asking at the same time wait for its
    /// result. An exception from BuildDesigns is kept too: each later read throws it again instead
    /// of retrying, so one failing design takes down every tool icon.
    /// </summary>
    static readonly Lazy<IconDesign[]> Designs = new(BuildDesigns, LazyThreadSafetyMode.ExecutionAndPublication);

    /// <summary>
    /// The enum's number is the array index, so a value cast from outside the enum's range throws
    /// IndexOutOfRangeException rather than falling back to the plain disc.
    /// </summary>
    public static IconDesign For(ToolIcon icon) => Designs.Value[(int)icon];

    static IconDesign[] BuildDesigns()
    {
        var ids = Enum.GetValues<ToolIcon>();
        // Sizing by member count and indexing by value works only while the members number 0 to
        // count - 1 without gaps or aliases. Three members valued 0, 1 and 5 would give a length
        // of 3, and writing to index 5 would throw.
        var designs = new IconDesign[ids.Length];
        foreach (var id in ids) designs[(int)id] = Design(id).Build(id.ToString());
        return designs;
    }

    /// <summary>
    /// Returns the builder with its shapes placed but not yet built; BuildDesigns finishes it. The
    /// calls change the builder itself, which is why the cases can drop the value of their chains
    /// and the method can return b at the end.
    /// </summary>
    static IconDesignBuilder Design(ToolIcon id)
    {
        var b = new IconDesignBuilder();
        switch (id)
        {
            case ToolIcon.Glove:
                // The fingers start at y 0.46 to 0.50, below the palm's top edge at 0.56, so the
                // palm covers their lower ends and no gap shows between them.
                b.Line(0.33f, 0.46f, 0.31f, 0.78f, 0.13f, BlueLight)
                 .Line(0.45f, 0.50f, 0.45f, 0.87f, 0.13f, BlueLight)
                 .Line(0.57f, 0.50f, 0.58f, 0.84f, 0.13f, BlueLight)
                 .Line(0.69f, 0.46f, 0.70f, 0.74f, 0.12f, BlueLight)
                 .Line(0.30f, 0.34f, 0.14f, 0.54f, 0.13f, BlueLight)
                 .Box(0.25f, 0.14f, 0.76f, 0.56f, 0.13f, BlueLight)
                 .Box(0.24f, 0.04f, 0.77f, 0.20f, 0.05f, Blue);
                break;
            case ToolIcon.SprayCan:
                // The nozzle, collar and body overlap from the top down. The white label spans
                // exactly the body's width, 0.28 to 0.72, and has square corners so that it reads
                // as a band around the can.
                b.Box(0.42f, 0.78f, 0.58f, 0.88f, 0.02f, SteelDark)
                 .Box(0.35f, 0.66f, 0.65f, 0.80f, 0.05f, Steel)
                 .Box(0.28f, 0.06f, 0.72f, 0.70f, 0.09f, Pink)
                 .Layer()
                 .Box(0.28f, 0.28f, 0.72f, 0.46f, 0.0f, White, outline: false)
                 .Circle(0.80f, 0.88f, 0.045f, Cyan)
                 .Circle(0.90f, 0.78f, 0.035f, Cyan)
                 .Circle(0.88f, 0.95f, 0.03f, Cyan);
                break;
            case ToolIcon.Lipstick:
                // The top edge slants from 0.92 on the left to 0.78 on the right. The shine ends
                // at x = 0.46, where that edge is still at about 0.87, so its top at 0.80 stays
                // inside the red.
                b.Poly(RedDark, true, 0.38f, 0.55f, 0.62f, 0.55f, 0.62f, 0.78f, 0.38f, 0.92f)
                 .Box(0.34f, 0.38f, 0.66f, 0.58f, 0.03f, GoldDark)
                 .Box(0.30f, 0.06f, 0.70f, 0.42f, 0.05f, Gold)
                 .Layer()
                 .Box(0.41f, 0.60f, 0.46f, 0.80f, 0.02f, Red, outline: false)
                 .Box(0.34f, 0.40f, 0.66f, 0.44f, 0.0f, GoldLight, outline: false);
                break;
            case ToolIcon.WaterDrop:
                // The tip's base has to meet the round part without a step: at y = 0.50 the circle
                // is sqrt(0.30² - 0.12²), about 0.275, wide on each side, and the triangle's base
                // is 0.28.
                b.Circle(0.5f, 0.38f, 0.30f, Blue)
                 .Poly(Blue, true, 0.50f, 0.94f, 0.22f, 0.50f, 0.78f, 0.50f)
                 .Layer()
                 .Ellipse(0.38f, 0.38f, 0.06f, 0.11f, BlueLight, -15f, outline: false)
                 .Circle(0.44f, 0.57f, 0.03f, BlueLight, outline: false);
                break;
            case ToolIcon.Laser:
                // The beam starts at x = 0.80, the muzzle's right edge, and at y = 0.57, the
                // middle of its 0.50 to 0.64 height. Moving the muzzle means moving the beam as
                // well.
                b.Box(0.22f, 0.18f, 0.38f, 0.52f, 0.05f, PurpleDark, -14f)
                 .Box(0.70f, 0.50f, 0.80f, 0.64f, 0.02f, Steel)
                 .Box(0.08f, 0.44f, 0.72f, 0.70f, 0.07f, Purple)
                 .Layer()
                 .Line(0.80f, 0.57f, 0.97f, 0.57f, 0.06f, Cyan, outline: false)
                 .Circle(0.30f, 0.57f, 0.05f, Cyan, outline: false)
                 .Box(0.44f, 0.60f, 0.66f, 0.64f, 0.02f, White.WithAlpha(0.6f), outline: false);
                break;
            case ToolIcon.Stamp:
                b.Circle(0.5f, 0.82f, 0.13f, Red)
                 .Box(0.42f, 0.44f, 0.58f, 0.76f, 0.04f, Brown)
                 .Box(0.18f, 0.28f, 0.82f, 0.46f, 0.05f, Wood)
                 .Box(0.14f, 0.14f, 0.86f, 0.30f, 0.04f, RedDark)
                 .Layer()
                 .Ellipse(0.45f, 0.87f, 0.04f, 0.025f, White.WithAlpha(0.7f), 30f, outline: false);
                break;
            case ToolIcon.Scissors:
                // The blades mirror each other about x = 0.5 and cross near y = 0.49, where the
                // pivot sits. Each handle's inner circle shares its centre with the outer one,
                // leaving a ring 0.14 - 0.065 = 0.075 thick.
                b.Line(0.26f, 0.86f, 0.60f, 0.34f, 0.10f, Cloud)
                 .Line(0.74f, 0.86f, 0.40f, 0.34f, 0.10f, Cloud)
                 .Circle(0.33f, 0.24f, 0.14f, Red)
                 .Circle(0.67f, 0.24f, 0.14f, Red)
                 .Layer()
                 .Circle(0.33f, 0.24f, 0.065f, Hole)
                 .Circle(0.67f, 0.24f, 0.065f, Hole)
                 .Circle(0.5f, 0.52f, 0.04f, SteelDark, outline: false);
                break;
            case ToolIcon.Flame:
                // Joined like the water drop: at y = 0.44 the circle's half width is about 0.289
                // and the triangle's is 0.29. The second triangle adds the small tongue on the
                // left.
                b.Circle(0.5f, 0.36f, 0.30f, Orange)
                 .Poly(Orange, true, 0.58f, 0.96f, 0.21f, 0.44f, 0.79f, 0.44f)
                 .Poly(Orange, true, 0.22f, 0.40f, 0.16f, 0.70f, 0.40f, 0.50f)
                 .Layer()
                 .Circle(0.5f, 0.30f, 0.16f, Yellow, outline: false)
                 .Poly(Yellow, false, 0.54f, 0.68f, 0.35f, 0.34f, 0.65f, 0.34f);
                break;
            case ToolIcon.Sabre:
                // Blade, grip and white core all lie on the diagonal x = y; the guard crosses it
                // at a right angle, centred on (0.34, 0.34).
                b.Line(0.36f, 0.36f, 0.86f, 0.86f, 0.13f, Cyan)
                 .Line(0.12f, 0.12f, 0.34f, 0.34f, 0.14f, Steel)
                 .Line(0.24f, 0.44f, 0.44f, 0.24f, 0.07f, SteelDark)
                 .Layer()
                 .Line(0.40f, 0.40f, 0.84f, 0.84f, 0.045f, White, outline: false)
                 .Line(0.17f, 0.17f, 0.22f, 0.22f, 0.05f, SteelDark, outline: false);
                break;
            case ToolIcon.Lightning:
                // The two triangles overlap between y = 0.44 and 0.56, and that shared band makes
                // them one bolt.
                b.Poly(Yellow, true, 0.62f, 0.96f, 0.22f, 0.44f, 0.58f, 0.44f)
                 .Poly(Yellow, true, 0.42f, 0.56f, 0.78f, 0.56f, 0.36f, 0.04f);
                break;
            case ToolIcon.Pistol:
                b.Box(0.16f, 0.14f, 0.38f, 0.56f, 0.05f, Purple, -16f)
                 .Line(0.44f, 0.40f, 0.50f, 0.30f, 0.06f, SteelDark)
                 .Box(0.08f, 0.48f, 0.88f, 0.72f, 0.06f, Orange)
                 .Layer()
                 .Box(0.74f, 0.62f, 0.86f, 0.68f, 0.02f, Yellow, outline: false)
                 .Box(0.14f, 0.64f, 0.60f, 0.68f, 0.02f, White.WithAlpha(0.6f), outline: false);
                break;
            case ToolIcon.Gatling:
                // Barrels 0.085 thick sit 0.11 apart, leaving gaps of 0.025. They begin at x =
                // 0.38, under the housing that ends at 0.42, and the dark clamp spans all three.
                b.Line(0.38f, 0.42f, 0.92f, 0.42f, 0.085f, Steel)
                 .Line(0.38f, 0.53f, 0.94f, 0.53f, 0.085f, Steel)
                 .Line(0.38f, 0.64f, 0.92f, 0.64f, 0.085f, Steel)
                 .Box(0.66f, 0.34f, 0.74f, 0.72f, 0.02f, SteelDark)
                 .Line(0.20f, 0.36f, 0.14f, 0.16f, 0.10f, Night)
                 .Box(0.06f, 0.32f, 0.42f, 0.74f, 0.07f, Teal)
                 .Layer()
                 .Circle(0.24f, 0.53f, 0.07f, Yellow);
                break;
            case ToolIcon.Rocket:
                // Laid out upright and mirrored about x = 0.5, so paired points add up to 1 (0.36
                // and 0.64). Turn comes last, once every shape is in place.
                b.Poly(Red, true, 0.36f, 0.20f, 0.36f, 0.44f, 0.18f, 0.12f)
                 .Poly(Red, true, 0.64f, 0.20f, 0.64f, 0.44f, 0.82f, 0.12f)
                 .Poly(Orange, true, 0.41f, 0.16f, 0.59f, 0.16f, 0.50f, 0.02f)
                 .Box(0.35f, 0.16f, 0.65f, 0.72f, 0.12f, Cloud)
                 .Poly(Red, true, 0.35f, 0.66f, 0.65f, 0.66f, 0.50f, 0.96f)
                 .Layer()
                 .Circle(0.5f, 0.48f, 0.075f, Cyan)
                 .Turn(-30f);
                break;
            case ToolIcon.Magnifier:
                // The handle begins about 0.25 from the lens centre, between the glass at 0.22 and
                // the rim's edge at 0.31, so the rim hides its end.
                b.Line(0.60f, 0.40f, 0.86f, 0.13f, 0.14f, RedDark)
                 .Circle(0.42f, 0.58f, 0.31f, Steel)
                 .Layer()
                 .Circle(0.42f, 0.58f, 0.22f, BlueLight)
                 .Ellipse(0.34f, 0.66f, 0.07f, 0.04f, White.WithAlpha(0.85f), 40f, outline: false);
                break;
            case ToolIcon.Bomb:
                b.Line(0.68f, 0.80f, 0.78f, 0.90f, 0.05f, Wood)
                 .Box(0.58f, 0.66f, 0.74f, 0.80f, 0.03f, Steel, -40f)
                 .Circle(0.44f, 0.42f, 0.35f, Night)
                 .Layer()
                 .Ellipse(0.32f, 0.54f, 0.08f, 0.05f, White.WithAlpha(0.55f), 40f, outline: false)
                 .Star(0.84f, 0.92f, 0.10f, Yellow, 0.42f);
                break;
            case ToolIcon.Ball:
                // The patches have no outline and must stay within the ball: at x = 0.22 the ball
                // reaches 0.286 up and down, and the red ellipses only 0.27.
                b.Circle(0.5f, 0.5f, 0.40f, White)
                 .Layer()
                 .Ellipse(0.5f, 0.5f, 0.13f, 0.40f, Blue, 0f, outline: false)
                 .Ellipse(0.22f, 0.5f, 0.09f, 0.27f, Red, 0f, outline: false)
                 .Ellipse(0.78f, 0.5f, 0.09f, 0.27f, Red, 0f, outline: false)
                 .Ellipse(0.36f, 0.72f, 0.07f, 0.04f, White.WithAlpha(0.85f), 30f, outline: false);
                break;
            case ToolIcon.Knife:
                b.Poly(Cloud, true, 0.36f, 0.50f, 0.50f, 0.36f, 0.92f, 0.92f)
                 .Line(0.12f, 0.12f, 0.38f, 0.38f, 0.15f, Brown)
                 .Line(0.32f, 0.52f, 0.52f, 0.32f, 0.08f, SteelDark)
                 .Layer()
                 .Line(0.52f, 0.52f, 0.80f, 0.80f, 0.03f, White, outline: false);
                break;
            case ToolIcon.Broom:
                b.Line(0.46f, 0.48f, 0.64f, 0.96f, 0.07f, Wood)
                 .Poly(Straw, true, 0.30f, 0.52f, 0.58f, 0.52f, 0.74f, 0.06f, 0.14f, 0.06f)
                 .Box(0.28f, 0.44f, 0.60f, 0.56f, 0.03f, Red)
                 .Layer()
                 .Line(0.34f, 0.40f, 0.28f, 0.12f, 0.025f, Brown, outline: false)
                 .Line(0.44f, 0.40f, 0.44f, 0.12f, 0.025f, Brown, outline: false)
                 .Line(0.54f, 0.40f, 0.60f, 0.12f, 0.025f, Brown, outline: false);
                break;
            case ToolIcon.Wings:
                // Runs twice, for side -1 and then 1, mirroring both position and tilt. The top
                // feather is centred at 0.28 with a tilt of -18 on the left, and at 0.72 with 18
                // on the right.
                for (int side = -1; side <= 1; side += 2)
                {
                    float s = side;
                    b.Ellipse(0.5f + s * 0.22f, 0.66f, 0.22f, 0.095f, White, s * 18f)
                     .Ellipse(0.5f + s * 0.20f, 0.50f, 0.19f, 0.085f, White, s * 8f)
                     .Ellipse(0.5f + s * 0.17f, 0.35f, 0.15f, 0.075f, White, s * -4f);
                }
                b.Layer()
                 .Ellipse(0.5f, 0.5f, 0.07f, 0.2f, PinkLight);
                break;
            case ToolIcon.Jetpack:
                // The orange flames start at 0.24, tucked under the tanks' lower edge at 0.22. The
                // yellow cores come after Layer() and would show on top of the tanks, so they
                // start at 0.22 itself.
                b.Poly(Orange, true, 0.22f, 0.24f, 0.42f, 0.24f, 0.32f, 0.02f)
                 .Poly(Orange, true, 0.58f, 0.24f, 0.78f, 0.24f, 0.68f, 0.02f)
                 .Box(0.18f, 0.22f, 0.46f, 0.84f, 0.13f, Steel)
                 .Box(0.54f, 0.22f, 0.82f, 0.84f, 0.13f, Steel)
                 .Box(0.40f, 0.44f, 0.60f, 0.62f, 0.03f, Night)
                 .Layer()
                 .Box(0.18f, 0.64f, 0.46f, 0.74f, 0.0f, Red, outline: false)
                 .Box(0.54f, 0.64f, 0.82f, 0.74f, 0.0f, Red, outline: false)
                 .Poly(Yellow, false, 0.27f, 0.22f, 0.37f, 0.22f, 0.32f, 0.10f)
                 .Poly(Yellow, false, 0.63f, 0.22f, 0.73f, 0.22f, 0.68f, 0.10f);
                break;
            case ToolIcon.Chilli:
                // Three strokes share end points and narrow from 0.22 to 0.17 to 0.10, which gives
                // a curved, tapering pod.
                b.Line(0.32f, 0.68f, 0.46f, 0.40f, 0.22f, RedDark)
                 .Line(0.46f, 0.40f, 0.64f, 0.22f, 0.17f, RedDark)
                 .Line(0.64f, 0.22f, 0.84f, 0.15f, 0.10f, RedDark)
                 .Line(0.30f, 0.74f, 0.24f, 0.92f, 0.07f, GreenDark)
                 .Ellipse(0.31f, 0.74f, 0.12f, 0.06f, Green, -10f)
                 .Layer()
                 .Line(0.33f, 0.58f, 0.40f, 0.44f, 0.04f, Red, outline: false);
                break;
            case ToolIcon.Shirt:
                b.Poly(Blue, true, 0.30f, 0.76f, 0.06f, 0.60f, 0.16f, 0.42f, 0.32f, 0.52f)
                 .Poly(Blue, true, 0.70f, 0.76f, 0.94f, 0.60f, 0.84f, 0.42f, 0.68f, 0.52f)
                 .Box(0.28f, 0.08f, 0.72f, 0.76f, 0.06f, Blue)
                 .Layer()
                 .Ellipse(0.5f, 0.76f, 0.11f, 0.06f, Hole, 0f, outline: false)
                 .Star(0.5f, 0.44f, 0.12f, Yellow, 0.45f, outline: false);
                break;
            case ToolIcon.Vacuum:
                b.Line(0.40f, 0.40f, 0.64f, 0.80f, 0.06f, Night)
                 .Line(0.78f, 0.16f, 0.64f, 0.80f, 0.07f, Steel)
                 .Line(0.62f, 0.10f, 0.94f, 0.10f, 0.11f, Night)
                 .Box(0.06f, 0.12f, 0.48f, 0.48f, 0.15f, Red)
                 .Circle(0.20f, 0.12f, 0.07f, Night)
                 .Layer()
                 .Ellipse(0.20f, 0.36f, 0.06f, 0.035f, White.WithAlpha(0.7f), 20f, outline: false);
                break;
            case ToolIcon.Bee:
                // The wings come first so that the body covers their roots. The stripes stop short
                // of the body's edge: at x = 0.40 it reaches about 0.218 from its centre line, the
                // stripe 0.18.
                b.Ellipse(0.40f, 0.72f, 0.12f, 0.17f, Cloud, 25f)
                 .Ellipse(0.60f, 0.74f, 0.12f, 0.17f, Cloud, -20f)
                 .Poly(Night, true, 0.20f, 0.50f, 0.22f, 0.40f, 0.06f, 0.44f)
                 .Ellipse(0.5f, 0.45f, 0.31f, 0.23f, Yellow)
                 .Layer()
                 .Box(0.40f, 0.27f, 0.47f, 0.63f, 0.02f, Night, 0f, outline: false)
                 .Box(0.54f, 0.25f, 0.61f, 0.65f, 0.02f, Night, 0f, outline: false)
                 .Circle(0.73f, 0.50f, 0.04f, Ink, outline: false);
                break;
            case ToolIcon.Bow:
                // An arc of 60 degrees each way at radius 0.46 ends at y = 0.5 ± 0.40, matching
                // the string's ends at 0.10 and 0.90.
                b.Line(0.30f, 0.10f, 0.30f, 0.90f, 0.025f, Cloud)
                 .Arc(0.14f, 0.5f, 0.46f, -60f, 60f, 0.075f, Wood, segments: 8)
                 .Layer()
                 .Line(0.18f, 0.5f, 0.84f, 0.5f, 0.04f, Steel)
                 .Poly(Steel, true, 0.82f, 0.43f, 0.96f, 0.5f, 0.82f, 0.57f)
                 .Poly(Red, true, 0.14f, 0.5f, 0.24f, 0.5f, 0.12f, 0.62f)
                 .Poly(Red, true, 0.14f, 0.5f, 0.24f, 0.5f, 0.12f, 0.38f);
                break;
            default:
                // An enum member with no case of its own still gets a design, a plain steel disc,
                // so the array has no empty slot for it.
                b.Circle(0.5f, 0.5f, 0.4f, Steel);
                break;
        }
        return b;
    }
}
