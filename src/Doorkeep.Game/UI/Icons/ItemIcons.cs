/*
 * Draws small pictures of garments and emoji faces and keeps the finished sprites for reuse.
 * Garment and Emoji turn their arguments into a text key and look it up in the shared dictionary;
 * on a miss, GarmentDesign or EmojiDesign fills a builder, whose result is wrapped in a sprite and
 * stored under that key. Shapes are placed in fractions of the icon, with y growing upwards, so a
 * hem has a smaller y than a collar. Entries are not removed, so a new key adds a sprite that
 * stays.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;
using Doorkeep.Game.Characters.Clothes;
using Doorkeep.Game.Foundation.Config;
using static Doorkeep.Engine.UI.Drawing.IconPalette;

namespace Doorkeep.Game.UI.Icons;

/// <summary>
/// The pictures of the tools' choices in the icons' sticker style: a garment of each kind in its own colour (the
/// clothes tool's buttons and chips) and the six emoji faces (the emoji bow's picker). Each is designed once.
/// </summary>
internal static class ItemIcons
{
    /// <summary>
    /// Read and written only while locked on itself; the prefixes "garment-" and "emoji-" keep the
    /// two kinds of key apart.
    /// </summary>
    static readonly Dictionary<string, Sprite> Made = new(StringComparer.Ordinal);

    /// <summary>A garment of <paramref name="type"/> in its cut (the look's style name: "Shorts", "Heart") coloured <paramref name="color"/>.</summary>
    public static Sprite Garment(ClothesType type, string style, Color color)
    {
        // Channels are rounded to three decimals, so reds of 0.5001 and 0.5004 both read 0.500 and
        // share a sprite if the rest matches. Invariant formatting keeps the key the same under
        // any system language.
        string key = FormattableString.Invariant($"garment-{type}-{style}-{color.R:F3}-{color.G:F3}-{color.B:F3}");
        // The lock is held while the picture is built, so a second caller with the same key waits
        // and then finds the finished sprite instead of building another.
        lock (Made)
        {
            if (Made.TryGetValue(key, out var known)) return known;
            var sprite = Sprite.ForIcon(GarmentDesign(type, style, color).Build(key));
            Made[key] = sprite;
            return sprite;
        }
    }

    public static Sprite Emoji(Emoji emoji)
    {
        string key = "emoji-" + emoji;
        lock (Made)
        {
            if (Made.TryGetValue(key, out var known)) return known;
            var sprite = Sprite.ForIcon(EmojiDesign(emoji).Build(key));
            Made[key] = sprite;
            return sprite;
        }
    }

    /// <summary>
    /// The builder calls change the builder itself, which is why their results can be dropped.
    /// Cases guarded by a style must stay above the plain case of the same type, which takes the
    /// remaining styles.
    /// </summary>
    static IconDesignBuilder GarmentDesign(ClothesType type, string style, Color c)
    {
        var b = new IconDesignBuilder();
        switch (type)
        {
            case ClothesType.Top when style == "Tank":
                b.Poly(c, true, 0.30f, 0.86f, 0.40f, 0.86f, 0.44f, 0.74f, 0.56f, 0.74f, 0.60f, 0.86f, 0.70f, 0.86f, 0.74f, 0.12f, 0.26f, 0.12f);
                break;
            case ClothesType.Top when style == "Dress":
                b.Poly(c, true, 0.36f, 0.86f, 0.64f, 0.86f, 0.68f, 0.58f, 0.86f, 0.10f, 0.14f, 0.10f, 0.32f, 0.58f)
                 .Layer()
                 .Box(0.32f, 0.54f, 0.68f, 0.60f, 0.0f, White.WithAlpha(0.45f), outline: false);
                break;
            case ClothesType.Top:
                // Long sleeves for a hoodie or a sweater, short ones for a T-shirt.
                bool longSleeves = style is "Hoodie" or "Sweater";
                // Height of the sleeve's end: 0.16 comes close to the body's lower edge at 0.12,
                // while 0.46 stops about halfway. The right sleeve mirrors the left around x =
                // 0.5, so change both together.
                float cuff = longSleeves ? 0.16f : 0.46f;
                b.Poly(c, true, 0.30f, 0.80f, 0.06f, 0.64f, longSleeves ? 0.10f : 0.16f, cuff, 0.32f, longSleeves ? 0.30f : 0.56f)
                 .Poly(c, true, 0.70f, 0.80f, 0.94f, 0.64f, longSleeves ? 0.90f : 0.84f, cuff, 0.68f, longSleeves ? 0.30f : 0.56f)
                 .Box(0.28f, 0.12f, 0.72f, 0.80f, 0.06f, c)
                 .Layer()
                 .Ellipse(0.5f, 0.80f, 0.11f, 0.06f, Hole, 0f, outline: false)
                 .Box(0.30f, 0.12f, 0.70f, 0.20f, 0.02f, White.WithAlpha(0.35f), outline: false);
                if (style == "Hoodie") b.Box(0.40f, 0.30f, 0.60f, 0.44f, 0.04f, White.WithAlpha(0.3f), outline: false);
                break;
            case ClothesType.Bottom when style == "Skirt":
                b.Poly(c, true, 0.30f, 0.80f, 0.70f, 0.80f, 0.86f, 0.16f, 0.14f, 0.16f)
                 .Layer()
                 .Box(0.30f, 0.72f, 0.70f, 0.80f, 0.0f, White.WithAlpha(0.35f), outline: false);
                break;
            case ClothesType.Bottom:
                // Shorts stop halfway down.
                float hem = style == "Shorts" ? 0.42f : 0.10f;
                // The first outline holds the waist and right leg, the second the left leg. They
                // share the edge from (0.24, 0.86) to the crotch at (0.50, 0.58), and the legs end
                // 0.12 apart, from 0.44 to 0.56.
                b.Poly(c, true, 0.24f, 0.86f, 0.76f, 0.86f, 0.80f, hem, 0.56f, hem, 0.50f, 0.58f)
                 .Poly(c, true, 0.24f, 0.86f, 0.50f, 0.58f, 0.44f, hem, 0.20f, hem)
                 .Layer()
                 .Box(0.24f, 0.78f, 0.76f, 0.86f, 0.0f, White.WithAlpha(0.35f), outline: false);
                break;
            case ClothesType.Glass:
                // The lens colour follows the style alone and the colour passed in is not used for
                // glasses. An unlisted style gets round frames with light blue lenses.
                var lens = style switch { "Sunglasses" => Night, "Heart" => Pink, "Square" => Cyan, _ => BlueLight };
                b.Line(0.30f, 0.56f, 0.70f, 0.56f, 0.05f, Ink);
                // Frames are drawn larger than the lenses laid over them, which leaves the rim:
                // 0.19 against 0.14 for round ones, and 0.04 on each side for square ones.
                if (style == "Square") b.Box(0.08f, 0.30f, 0.46f, 0.66f, 0.05f, Ink).Box(0.54f, 0.30f, 0.92f, 0.66f, 0.05f, Ink);
                else b.Circle(0.28f, 0.48f, 0.19f, Ink).Circle(0.72f, 0.48f, 0.19f, Ink);
                b.Layer();
                if (style == "Heart")
                {
                    // At 2.2 a heart is 0.44 wide, so this one spans x 0.06 to 0.50 and reaches
                    // slightly past its round frame, which spans 0.09 to 0.47.
                    Heart(b, 0.28f, 0.50f, 2.2f, lens);
                    Heart(b, 0.72f, 0.50f, 2.2f, lens);
                }
                else if (style == "Square") b.Box(0.12f, 0.34f, 0.42f, 0.62f, 0.03f, lens, outline: false).Box(0.58f, 0.34f, 0.88f, 0.62f, 0.03f, lens, outline: false);
                else b.Circle(0.28f, 0.48f, 0.14f, lens, outline: false).Circle(0.72f, 0.48f, 0.14f, lens, outline: false);
                // The glints come last so that they lie over the lenses, each 0.05 left of its
                // lens centre.
                b.Ellipse(0.23f, 0.54f, 0.05f, 0.03f, White.WithAlpha(0.7f), 30f, outline: false)
                 .Ellipse(0.67f, 0.54f, 0.05f, 0.03f, White.WithAlpha(0.7f), 30f, outline: false);
                break;
            default:
                b.Star(0.5f, 0.5f, 0.4f, c);
                break;
        }
        return b;
    }

    static IconDesignBuilder EmojiDesign(Emoji emoji)
    {
        var b = new IconDesignBuilder();
        // The enum is written with its namespace because the method named Emoji hides the type's
        // simple name in expressions here.
        var face = emoji switch
        {
            Foundation.Config.Emoji.Angry => Red,
            Foundation.Config.Emoji.Vomit => Green,
            _ => Yellow,
        };
        b.Circle(0.5f, 0.5f, 0.42f, face).Layer();
        // There is no default case: a value outside the six named ones keeps a plain yellow face
        // without features.
        switch (emoji)
        {
            case Foundation.Config.Emoji.Smile:
                // Angles run anticlockwise from the right, so 200 to 340 degrees is the lower part
                // of the circle and curves as a smile, lowest at y = 0.50 - 0.22 = 0.28. The
                // frowns use 30 to 150, the upper part.
                Eyes(b).Arc(0.5f, 0.50f, 0.22f, 200f, 340f, 0.06f, Ink, outline: false);
                break;
            case Foundation.Config.Emoji.Laugh:
                b.Arc(0.36f, 0.58f, 0.07f, 20f, 160f, 0.05f, Ink, 4, outline: false)
                 .Arc(0.64f, 0.58f, 0.07f, 20f, 160f, 0.05f, Ink, 4, outline: false)
                 .Poly(Hole, false, 0.26f, 0.42f, 0.74f, 0.42f, 0.62f, 0.22f, 0.50f, 0.18f, 0.38f, 0.22f);
                break;
            case Foundation.Config.Emoji.Sad:
                Eyes(b).Arc(0.5f, 0.20f, 0.16f, 30f, 150f, 0.06f, Ink, outline: false)
                 .Ellipse(0.34f, 0.44f, 0.04f, 0.07f, BlueLight, 0f, outline: false);
                break;
            case Foundation.Config.Emoji.Love:
                Heart(b, 0.35f, 0.58f).Layer();
                Heart(b, 0.65f, 0.58f).Arc(0.5f, 0.42f, 0.16f, 210f, 330f, 0.06f, Ink, outline: false);
                break;
            case Foundation.Config.Emoji.Angry:
                b.Line(0.26f, 0.70f, 0.44f, 0.62f, 0.06f, Ink, outline: false)
                 .Line(0.74f, 0.70f, 0.56f, 0.62f, 0.06f, Ink, outline: false)
                 .Circle(0.37f, 0.54f, 0.045f, Ink, outline: false)
                 .Circle(0.63f, 0.54f, 0.045f, Ink, outline: false)
                 .Arc(0.5f, 0.22f, 0.15f, 30f, 150f, 0.06f, Ink, outline: false);
                break;
            case Foundation.Config.Emoji.Vomit:
                // The stream starts at the mouth and ends at y = 0.04, below the face's lower edge
                // at 0.50 - 0.42 = 0.08, so it spills over the rim.
                b.Line(0.30f, 0.60f, 0.44f, 0.56f, 0.05f, Ink, outline: false)
                 .Line(0.70f, 0.60f, 0.56f, 0.56f, 0.05f, Ink, outline: false)
                 .Ellipse(0.5f, 0.36f, 0.10f, 0.07f, Hole, 0f, outline: false)
                 .Poly(GreenDark, false, 0.42f, 0.36f, 0.58f, 0.36f, 0.64f, 0.04f, 0.36f, 0.04f);
                break;
        }
        return b;
    }

    static IconDesignBuilder Eyes(IconDesignBuilder b) =>
        b.Ellipse(0.37f, 0.60f, 0.045f, 0.07f, Ink, 0f, outline: false).Ellipse(0.63f, 0.60f, 0.045f, 0.07f, Ink, 0f, outline: false);

    /// <summary>
    /// Two overlapping circles and a downward triangle make the heart, all scaled around (x, y). At
    /// size 1 it reaches 0.045 + 0.055 = 0.10 to either side, 0.085 up and 0.09 down. Without a
    /// fill it is dark red.
    /// </summary>
    static IconDesignBuilder Heart(IconDesignBuilder b, float x, float y, float size = 1f, Color? fill = null)
    {
        var c = fill ?? RedDark;
        float k = size;
        return b.Circle(x - 0.045f * k, y + 0.03f * k, 0.055f * k, c, outline: false)
                .Circle(x + 0.045f * k, y + 0.03f * k, 0.055f * k, c, outline: false)
                .Poly(c, false, x - 0.095f * k, y + 0.02f * k, x + 0.095f * k, y + 0.02f * k, x, y - 0.09f * k);
    }
}
