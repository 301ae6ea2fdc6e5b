using System.Numerics;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// Where every texel of a part's texture lies on the part (local point and normal), computed once per shape and
/// texture size and shared by every body that wears that shape. Brushes test texels against the hit in 3D, so a
/// stroke is round on the body whatever the texture's stretch.
/// </summary>
internal sealed class PartTexels
{
    static readonly Dictionary<(PartShape, int, int), PartTexels> Cache = new();
    static readonly object Gate = new();

    PartTexels(PartShape shape, int width, int height)
    {
        Shape = shape;
        Width = width;
        Height = height;
        Points = new Vector3[width * height];
        Normals = new Vector3[width * height];
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (p, n) = shape.UvToSurface(new Vector2((x + 0.5f) / width, (y + 0.5f) / height));
                Points[y * width + x] = p;
                Normals[y * width + x] = n;
            }
        }
    }

    public PartShape Shape { get; }
    public int Width { get; }
    public int Height { get; }
    public Vector3[] Points { get; }
    public Vector3[] Normals { get; }

    public static PartTexels For(PartShape shape, int width, int height)
    {
        lock (Gate)
        {
            if (!Cache.TryGetValue((shape, width, height), out var t))
            {
                t = new PartTexels(shape, width, height);
                Cache[(shape, width, height)] = t;
            }
            return t;
        }
    }

    /// <summary>
    /// The texel rectangle that can hold every texel within <paramref name="radius"/> metres of
    /// <paramref name="localPoint"/> (a superset; callers test the distance). Columns may wrap round (x1 can exceed
    /// the width: take x modulo width).
    /// </summary>
    public void Window(Vector3 localPoint, float radius, out int x0, out int x1, out int y0, out int y1)
    {
        x0 = 0; x1 = Width - 1; y0 = 0; y1 = Height - 1;
        var s = Shape;
        if (s.Kind == PartShapeKind.RoundedBox) return;
        var uv = s.LocalPointToUv(localPoint);
        float height = s.Kind == PartShapeKind.Capsule ? s.Length + 2 * s.Radius : s.Size.Y;
        // A texel within the radius is within it in height too, and v is linear in height.
        float dv = radius / height;
        float vLow = uv.Y - dv, vHigh = uv.Y + dv;
        y0 = Math.Max(0, (int)MathF.Floor(vLow * Height) - 1);
        y1 = Math.Min(Height - 1, (int)MathF.Ceiling(vHigh * Height) + 1);
        float ring = MathF.Min(RingRadius(Math.Clamp(vLow, 0, 1)), RingRadius(Math.Clamp(vHigh, 0, 1)));
        if (vLow <= 0.5f && vHigh >= 0.5f) ring = MathF.Min(ring, RingRadius(0.5f));
        // Around a ring of radius r, a chord of length d spans at most (π/2)·d/r radians (chord ≥ 2/π · arc).
        if (ring <= radius * 0.7f) return;
        float du = radius / (3.8f * ring);
        if (du >= 0.5f) return;
        int cx0 = (int)MathF.Floor((uv.X - du) * Width) - 1;
        int cx1 = (int)MathF.Ceiling((uv.X + du) * Width) + 1;
        if (cx1 - cx0 + 1 >= Width) return;
        if (cx0 < 0) { cx0 += Width; cx1 += Width; }
        x0 = cx0;
        x1 = cx1;
    }

    /// <summary>The smallest distance from the axis to the surface around the ring at texture height v.</summary>
    float RingRadius(float v)
    {
        var s = Shape;
        if (s.Kind == PartShapeKind.Ellipsoid)
        {
            float sy = v * 2 - 1;
            return MathF.Sqrt(MathF.Max(0, 1 - sy * sy)) * MathF.Min(s.Size.X, s.Size.Z) * 0.5f;
        }
        float half = s.Length * 0.5f;
        float y = v * (s.Length + 2 * s.Radius) - half - s.Radius;
        float beyond = MathF.Abs(y) - half;
        return beyond <= 0 ? s.Radius : MathF.Sqrt(MathF.Max(0, s.Radius * s.Radius - beyond * beyond));
    }
}
