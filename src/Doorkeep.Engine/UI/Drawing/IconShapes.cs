using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// Draws icon designs in the casual sticker style, and holds the interface's built-in ones (<see cref="IconId"/>): bright convex pieces
/// (circles, ellipses, rounded rectangles, polygons, thick round-ended lines) with one ink outline around the whole
/// silhouette. Each icon is designed in a unit square (y up) and drawn into the largest centred square of the
/// image's rectangle; the image colour tints the whole icon. Designs are built once; drawing allocates nothing.
/// </summary>
internal static partial class IconShapes
{
    /// <summary>Outline thickness as a fraction of the icon's size.</summary>
    public const float OutlineWidth = 0.045f;

    /// <summary>Room kept round an icon's unit square in its atlas cell, as a fraction of its size: outlines and
    /// a few pieces reach a little past the square.</summary>
    public const float CellMargin = 0.08f;

    /// <summary>Icons up to this size on screen are drawn from the atlas; larger ones as shapes.</summary>
    public const int MaxAtlasPixels = 256;

    /// <summary>The atlas size of an icon drawn <paramref name="screenPixels"/> wide: rounded up to an even number,
    /// so a steady icon always reuses its cell and an animated one makes few.</summary>
    public static int AtlasPixels(float screenPixels) => Math.Max(8, (int)MathF.Ceiling(screenPixels * 0.5f) * 2);

    // Icons are unions of overlapping pieces: each piece is solid to its exact edge so that no seam shows where
    // pieces meet, and its soft edge lies outside it.
    const float SolidToEdge = 0f;

    static readonly Color Ink = IconPalette.Ink;
    static readonly Lazy<IconDesign[]> Designs = new(BuildDesigns, LazyThreadSafetyMode.ExecutionAndPublication);

    internal static IconDesign BuiltIn(IconId id)
    {
        int i = (int)id;
        if ((uint)i >= (uint)Designs.Value.Length) throw new ArgumentOutOfRangeException(nameof(id), id, "not a built-in icon");
        return Designs.Value[i];
    }

    internal static void Paint(UIMesh mesh, IconDesign design, in Rect rect, in Matrix3x2 toScreen, float ppu, Color tint)
    {
        if (rect.Width <= 0f || tint.A <= 0.002f) return;
        var unit = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateRotation(design.Rotation) *
                   Matrix3x2.CreateTranslation(0.5f, 0.5f) * Matrix3x2.CreateScale(rect.Width, rect.Height) *
                   Matrix3x2.CreateTranslation(rect.X, rect.Y) * toScreen;
        float unitPixels = rect.Width * ppu;
        var poly = mesh.ShapeA;
        var ink = Ink * tint;
        var parts = design.Parts;
        for (int layer = 0; layer <= design.TopLayer; layer++)
        {
            // The ink first, under every piece of the layer: pieces merge into one outlined sticker.
            for (int p = 0; p < parts.Length; p++)
            {
                ref readonly var part = ref parts[p];
                if (part.Layer != layer || !part.Outline) continue;
                if (part.Kind == IconPartKind.Star) { StarPieces(poly, part.A, part.Radius, part.B.X, mesh, unit, ink, OutlineWidth); continue; }
                Build(poly, part, design.Points, OutlineWidth, unitPixels);
                mesh.FillConvex(poly, unit, ink, SolidToEdge);
            }
            for (int p = 0; p < parts.Length; p++)
            {
                ref readonly var part = ref parts[p];
                if (part.Layer != layer) continue;
                if (part.Kind == IconPartKind.Star) { StarPieces(poly, part.A, part.Radius, part.B.X, mesh, unit, part.Fill * tint, 0f); continue; }
                Build(poly, part, design.Points, 0f, unitPixels);
                mesh.FillConvex(poly, unit, part.Fill * tint, SolidToEdge);
            }
        }
    }

    /// <summary>The part of an icon's pieces that lies inside the band lo &lt;= dot(across, p) &lt;= hi, where p is in
    /// <paramref name="rect"/>'s local space: a shine sweeps over the icon's own shape, never over the empty corners
    /// of its square. Stars (particles' shape) take no band.</summary>
    internal static void PaintBand(UIMesh mesh, IconDesign? design, in Rect rect, in Matrix3x2 toScreen, float ppu, Color color,
        Vector2 across, float lo, float hi)
    {
        if (design is null || rect.Width <= 0f || color.A <= 0.002f) return;
        var unitToLocal = Matrix3x2.CreateTranslation(-0.5f, -0.5f) * Matrix3x2.CreateRotation(design.Rotation) *
                          Matrix3x2.CreateTranslation(0.5f, 0.5f) * Matrix3x2.CreateScale(rect.Width, rect.Height) *
                          Matrix3x2.CreateTranslation(rect.X, rect.Y);
        float unitPixels = rect.Width * ppu;
        var poly = mesh.ShapeA;
        var parts = design.Parts;
        for (int p = 0; p < parts.Length; p++)
        {
            ref readonly var part = ref parts[p];
            if (part.Kind == IconPartKind.Star) continue;
            Build(poly, part, design.Points, 0f, unitPixels);
            poly.Transform(unitToLocal);
            poly.ClipTo(across, lo, mesh.Scratch);
            mesh.Scratch.ClipTo(-across, -hi, mesh.Piece);
            if (mesh.Piece.Count >= 3) mesh.FillConvex(mesh.Piece, toScreen, color, SolidToEdge);
        }
    }

    /// <summary>A five-pointed star of outer <paramref name="radius"/> at <paramref name="centre"/> (local units),
    /// turned by <paramref name="angle"/> radians, without an outline (particles use it).</summary>
    internal static void PaintStar(UIMesh mesh, Vector2 centre, float radius, float angle, in Matrix3x2 toScreen, float ppu, Color color)
    {
        var poly = mesh.ShapeA;
        var m = Matrix3x2.CreateRotation(angle) * Matrix3x2.CreateTranslation(centre) * toScreen;
        StarPieces(poly, Vector2.Zero, radius, 0.45f, mesh, m, color, 0f);
    }

    static void StarPieces(Polygon poly, Vector2 c, float r, float innerRatio, UIMesh mesh, in Matrix3x2 m, Color color, float expand)
    {
        float inner = r * innerRatio;
        poly.Clear();
        for (int k = 0; k < 5; k++) poly.Add(c + Polar(MathF.PI * 0.5f + MathF.Tau * (k + 0.5f) / 5f, inner + expand));
        mesh.FillConvex(poly, m, color, SolidToEdge);
        for (int k = 0; k < 5; k++)
        {
            float a = MathF.PI * 0.5f + MathF.Tau * k / 5f;
            poly.Clear();
            poly.Add(c + Polar(a - MathF.Tau * 0.5f / 5f, inner));
            poly.Add(c + Polar(a, r));
            poly.Add(c + Polar(a + MathF.Tau * 0.5f / 5f, inner));
            if (expand > 0f) Offset(poly, expand);
            mesh.FillConvex(poly, m, color, SolidToEdge);
        }
    }

    static Vector2 Polar(float angle, float r) => new(MathF.Cos(angle) * r, MathF.Sin(angle) * r);

    static void Build(Polygon poly, in IconPart part, Vector2[] points, float expand, float unitPixels)
    {
        switch (part.Kind)
        {
            case IconPartKind.Ellipse:
            {
                ShapeBuilder.Ellipse(poly, Vector2.Zero, part.B + new Vector2(expand), unitPixels);
                Place(poly, part.Rotation, part.A);
                break;
            }
            case IconPartKind.RoundRect:
            {
                Vector2 half = part.B * 0.5f + new Vector2(expand);
                ShapeBuilder.RoundedRectangle(poly, new Rect(-half, half * 2f), part.Radius + expand, unitPixels);
                Place(poly, part.Rotation, part.A);
                break;
            }
            case IconPartKind.Capsule:
                ShapeBuilder.Capsule(poly, part.A, part.B, part.Radius + expand, unitPixels);
                break;
            default:
            {
                poly.Clear();
                for (int i = 0; i < part.PointCount; i++) poly.Add(points[part.FirstPoint + i]);
                if (expand > 0f) Offset(poly, expand);
                break;
            }
        }
    }

    static void Place(Polygon poly, float rotation, Vector2 centre)
    {
        var m = Matrix3x2.CreateRotation(rotation) * Matrix3x2.CreateTranslation(centre);
        poly.Transform(m);
    }

    /// <summary>Pushes every edge of a convex, counter-clockwise polygon out by <paramref name="d"/> (mitred, with
    /// very sharp corners cut short).</summary>
    static void Offset(Polygon poly, float d)
    {
        int n = poly.Count;
        Span<Vector2> moved = n <= 64 ? stackalloc Vector2[n] : new Vector2[n];
        var pts = poly.Points;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = pts[(i + n - 1) % n], cur = pts[i], next = pts[(i + 1) % n];
            Vector2 n1 = Normal(prev, cur), n2 = Normal(cur, next);
            float denom = 1f + Vector2.Dot(n1, n2);
            Vector2 miter = denom > 1e-4f ? (n1 + n2) / denom : n2;
            float len = miter.Length();
            if (len > 1.8f) miter *= 1.8f / len;
            moved[i] = cur + miter * d;
        }
        for (int i = 0; i < n; i++) pts[i] = moved[i];
    }

    static Vector2 Normal(Vector2 a, Vector2 b)
    {
        Vector2 e = b - a;
        float len = e.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(e.Y, -e.X) / len;
    }
}
