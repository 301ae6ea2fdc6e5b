/*
 * Draws the item chips' icons from code on first request and keeps each finished sprite in a
 * static cache that nothing here empties. `For` looks the id up under a lock and, on a miss, has
 * `Design` lay out the shapes, builds them and stores the result. A new item needs only its own
 * case in `Design`.
 */
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;
using static Doorkeep.Engine.UI.Drawing.IconPalette;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>The pictures on the item throw's chips, one per item id, in the tool icons' sticker style; designed once.</summary>
internal static class ThrowItemIcons
{
    /// <summary>
    /// Ordinal keys match the case-sensitive switch in `Design`: "Egg" is a different entry from
    /// "egg" and gets the ball.
    /// </summary>
    static readonly Dictionary<string, Sprite> Sprites = new(StringComparer.Ordinal);
    /// <summary>
    /// Held over lookup, build and insert, so two threads asking for one id share a single sprite.
    /// </summary>
    static readonly Lock Gate = new();

    /// <summary>The chip picture of <paramref name="itemId"/> (an unknown id gets a plain ball).</summary>
    public static Sprite For(string itemId)
    {
        lock (Gate)
        {
            // The entry is stored only after the build returns, so one that throws is tried again
            // next time. Unknown ids are cached too, each under its own key.
            if (!Sprites.TryGetValue(itemId, out var sprite)) Sprites[itemId] = sprite = Sprite.ForIcon(Design(itemId).Build("throw " + itemId));
            return sprite;
        }
    }

    static IconDesignBuilder Design(string itemId)
    {
        var b = new IconDesignBuilder();
        switch (itemId)
        {
            case "tomato":
                b.Circle(0.5f, 0.44f, 0.34f, Red)
                 .Layer()
                 .Poly(Green, true, 0.5f, 0.86f, 0.36f, 0.74f, 0.44f, 0.72f, 0.5f, 0.66f, 0.56f, 0.72f, 0.64f, 0.74f)
                 .Ellipse(0.38f, 0.54f, 0.07f, 0.04f, PinkLight, -30f, outline: false);
                break;
            case "egg":
                b.Ellipse(0.5f, 0.46f, 0.28f, 0.38f, Cloud)
                 .Layer()
                 .Ellipse(0.40f, 0.60f, 0.05f, 0.09f, White, -20f, outline: false);
                break;
            case "pie":
                b.Poly(Straw, true, 0.10f, 0.40f, 0.90f, 0.40f, 0.80f, 0.20f, 0.20f, 0.20f)
                 .Ellipse(0.5f, 0.46f, 0.40f, 0.16f, White)
                 .Layer()
                 .Circle(0.5f, 0.58f, 0.08f, Red);
                break;
            case "bottle":
                // Y grows upwards: the neck starts at 0.68, just under the body's top at 0.70, so
                // the two overlap without a gap.
                b.Box(0.43f, 0.68f, 0.57f, 0.92f, 0.03f, GreenDark)
                 .Box(0.32f, 0.08f, 0.68f, 0.70f, 0.12f, Green)
                 .Layer()
                 .Box(0.36f, 0.30f, 0.64f, 0.48f, 0.02f, Cloud, outline: false);
                break;
            case "shoe":
                b.Poly(Brown, true, 0.14f, 0.24f, 0.14f, 0.72f, 0.40f, 0.72f, 0.48f, 0.50f, 0.86f, 0.40f, 0.90f, 0.24f)
                 .Box(0.12f, 0.14f, 0.92f, 0.26f, 0.04f, Ink);
                break;
            case "fish":
                b.Poly(Teal, true, 0.72f, 0.50f, 0.94f, 0.72f, 0.94f, 0.28f)
                 .Ellipse(0.44f, 0.50f, 0.34f, 0.20f, Cyan)
                 .Layer()
                 .Circle(0.26f, 0.54f, 0.04f, Ink, outline: false);
                break;
            default:
                b.Circle(0.5f, 0.5f, 0.34f, Steel);
                break;
        }
        return b;
    }
}
