using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Characters.Art;

namespace Doorkeep.Game.Tools.Paint;

/// <summary>
/// The stamp's stickers, drawn once per host: a white die-cut disc with a bold picture (star, heart, smiley, skull,
/// crown), found by the last part of the sticker's texture name in items.json ("decal/sticker/star"); and the soft
/// dot the spray builds its mist from.
/// </summary>
public sealed class StickerArt
{
    const int Size = 64;
    static readonly Color Ink = Color.FromHex("#1E0F40");

    readonly Dictionary<string, Texture> _stickers = new(StringComparer.Ordinal);

    public static StickerArt Current => EngineContext.Current.GetSystem<StickerArt>();

    /// <summary>A soft round dot, white with alpha falling off to the rim.</summary>
    public Texture SprayDot { get; } = Dot();

    /// <summary>The sticker named by <paramref name="textureName"/>; an unknown name gets the star.</summary>
    public Texture Sticker(string? textureName)
    {
        string key = textureName is null ? "star" : textureName[(textureName.LastIndexOf('/') + 1)..];
        if (!_stickers.TryGetValue(key, out var texture)) _stickers[key] = texture = Draw(key);
        return texture;
    }

    static Texture Draw(string key)
    {
        var c = new ArtCanvas(Size, Size);
        c.Ellipse(Ink, new Vector2(0.5f, 0.5f), new Vector2(0.49f, 0.49f));
        c.Ellipse(Color.White, new Vector2(0.5f, 0.5f), new Vector2(0.45f, 0.45f));
        switch (key)
        {
            case "heart":
                c.Draw(Color.FromHex("#FF3D6E"), p =>
                {
                    float x = (p.X - 0.5f) / 0.28f, y = -(p.Y - 0.53f) / 0.28f;
                    float a = x * x + y * y - 1;
                    return Math.Clamp(0.5f - (a * a * a - x * x * y * y * y) * 6f, 0f, 1f);
                });
                break;
            case "smiley":
                c.Ellipse(Color.FromHex("#FFD84F"), new Vector2(0.5f, 0.5f), new Vector2(0.34f, 0.34f));
                c.Ellipse(Ink, new Vector2(0.39f, 0.41f), new Vector2(0.045f, 0.07f));
                c.Ellipse(Ink, new Vector2(0.61f, 0.41f), new Vector2(0.045f, 0.07f));
                c.Stroke(Ink, 0.05f, ArtCanvas.Arc(new Vector2(0.5f, 0.52f), new Vector2(0.18f, 0.15f), 20, 160));
                break;
            case "skull":
                c.Ellipse(Ink, new Vector2(0.5f, 0.45f), new Vector2(0.27f, 0.25f));
                c.Ellipse(Ink, new Vector2(0.5f, 0.66f), new Vector2(0.15f, 0.12f));
                c.Ellipse(Color.White, new Vector2(0.4f, 0.46f), new Vector2(0.07f, 0.08f));
                c.Ellipse(Color.White, new Vector2(0.6f, 0.46f), new Vector2(0.07f, 0.08f));
                c.Stroke(Color.White, 0.025f, new Vector2(0.46f, 0.64f), new Vector2(0.46f, 0.74f));
                c.Stroke(Color.White, 0.025f, new Vector2(0.54f, 0.64f), new Vector2(0.54f, 0.74f));
                break;
            case "crown":
                c.Draw(Color.FromHex("#F7C66A"), p =>
                {
                    if (p.Y < 0.3f || p.Y > 0.68f || p.X < 0.2f || p.X > 0.8f) return 0f;
                    // Three spikes over a band: the spikes' tips at the top, valleys a third of the way down.
                    float u = (p.X - 0.2f) / 0.6f * 3f;
                    float tooth = MathF.Abs(u - MathF.Floor(u) - 0.5f) * 2f;
                    float top = 0.3f + tooth * 0.18f;
                    return p.Y >= top ? 1f : 0f;
                });
                c.Stroke(Ink, 0.03f, new Vector2(0.2f, 0.68f), new Vector2(0.8f, 0.68f));
                c.Ellipse(Color.FromHex("#FF3D6E"), new Vector2(0.5f, 0.56f), new Vector2(0.05f, 0.05f));
                break;
            default:
            {
                var pts = new Vector2[11];
                for (int i = 0; i <= 10; i++)
                {
                    float a = (-90 + 36 * i) * Mathf.Deg2Rad, r = i % 2 == 0 ? 0.36f : 0.16f;
                    pts[i] = new Vector2(0.5f + MathF.Cos(a) * r, 0.53f + MathF.Sin(a) * r);
                }
                c.Stroke(Color.FromHex("#FFB020"), 0.09f, pts);
                break;
            }
        }
        return c.ToTexture("sticker " + key);
    }

    static Texture Dot()
    {
        const int n = 32;
        var pixels = new Color[n * n];
        float r = n * 0.5f;
        for (int y = 0; y < n; y++)
            for (int x = 0; x < n; x++)
            {
                float d = MathF.Sqrt((x + 0.5f - r) * (x + 0.5f - r) + (y + 0.5f - r) * (y + 0.5f - r)) / r;
                pixels[y * n + x] = Color.White.WithAlpha(Mathf.Clamp01(1f - d));
            }
        return new Texture(n, n, pixels, "spray dot");
    }
}
