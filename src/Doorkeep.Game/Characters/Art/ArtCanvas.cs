using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Rendering;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Game.Characters.Art;

/// <summary>
/// A small anti-aliased drawing surface for the face and tattoo art made in code: filled ellipses, thick strokes,
/// clipping by a half-plane. Coordinates are 0..1 across and 0..1 down (row 0 at the top, as decals read images).
/// Build time only.
/// </summary>
internal sealed class ArtCanvas
{
    readonly Color[] _pixels;

    public ArtCanvas(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new Color[width * height];
        Array.Fill(_pixels, Color.White.WithAlpha(0));
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>Pixel size in canvas units along x (used to turn distances into coverage).</summary>
    float Px => 1f / Width;

    public delegate float Coverage(Vector2 p);

    /// <summary>Paints <paramref name="color"/> where <paramref name="coverage"/> (0..1 per point) says, times an optional clip.</summary>
    public void Draw(Color color, Coverage coverage, Coverage? clip = null)
    {
        for (int y = 0; y < Height; y++)
        {
            for (int x = 0; x < Width; x++)
            {
                var p = new Vector2((x + 0.5f) / Width, (y + 0.5f) / Height);
                float c = coverage(p);
                if (clip is not null && c > 0) c *= clip(p);
                if (c <= 0) continue;
                int i = y * Width + x;
                _pixels[i] = Over(_pixels[i], color, c * color.A);
            }
        }
    }

    public void Ellipse(Color color, Vector2 centre, Vector2 radii, Coverage? clip = null) =>
        Draw(color, EllipseCoverage(centre, radii), clip);

    /// <summary>A soft ellipse fading from its centre to nothing at its rim.</summary>
    public void SoftEllipse(Color color, Vector2 centre, Vector2 radii) =>
        Draw(color, p =>
        {
            float d = ((p - centre) / radii).Length();
            float t = Math.Clamp(1f - d, 0f, 1f);
            return t * t * (3 - 2 * t);
        });

    public void Stroke(Color color, float thickness, params Vector2[] points) =>
        Draw(color, StrokeCoverage(thickness, points));

    /// <summary>Points along an elliptic arc from <paramref name="fromDegrees"/> to <paramref name="toDegrees"/> (0 = +x, 90 = down).</summary>
    public static Vector2[] Arc(Vector2 centre, Vector2 radii, float fromDegrees, float toDegrees, int steps = 16)
    {
        var pts = new Vector2[steps + 1];
        for (int i = 0; i <= steps; i++)
        {
            float a = (fromDegrees + (toDegrees - fromDegrees) * i / steps) * Mathf.Deg2Rad;
            pts[i] = centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radii;
        }
        return pts;
    }

    public Coverage EllipseCoverage(Vector2 centre, Vector2 radii)
    {
        float px = Px;
        float minR = MathF.Min(radii.X, radii.Y);
        return p =>
        {
            float d = (((p - centre) / radii).Length() - 1f) * minR;
            return Math.Clamp(0.5f - d / px, 0f, 1f);
        };
    }

    public Coverage StrokeCoverage(float thickness, Vector2[] points)
    {
        float px = Px, half = thickness * 0.5f;
        return p =>
        {
            float best = float.MaxValue;
            for (int i = 0; i + 1 < points.Length; i++) best = MathF.Min(best, SegmentDistance(p, points[i], points[i + 1]));
            return Math.Clamp(0.5f - (best - half) / px, 0f, 1f);
        };
    }

    /// <summary>Keeps the side of the line a→b to the right of its direction (y down: "below" a left-to-right line).</summary>
    public Coverage HalfPlane(Vector2 a, Vector2 b)
    {
        float px = Px;
        var n = Vector2.Normalize(new Vector2(-(b.Y - a.Y), b.X - a.X));
        return p => Math.Clamp(0.5f + Vector2.Dot(p - a, n) / px, 0f, 1f);
    }

    public Texture ToTexture(string name) => new(Width, Height, _pixels, name);

    static float SegmentDistance(Vector2 p, Vector2 a, Vector2 b)
    {
        var ab = b - a;
        float t = ab.LengthSquared() > 1e-12f ? Math.Clamp(Vector2.Dot(p - a, ab) / ab.LengthSquared(), 0f, 1f) : 0f;
        return Vector2.Distance(p, a + ab * t);
    }

    static Color Over(Color dst, Color src, float a)
    {
        float outA = a + dst.A * (1 - a);
        if (outA <= 1e-6f) return dst;
        float k = dst.A * (1 - a);
        return new Color((src.R * a + dst.R * k) / outA, (src.G * a + dst.G * k) / outA, (src.B * a + dst.B * k) / outA, outA);
    }
}
