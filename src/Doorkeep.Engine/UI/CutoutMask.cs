using System.Numerics;
using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI;

/// <summary>
/// An inverse cut-out: fills its own rectangle (usually the whole screen) with <see cref="Graphic.Color"/>
/// except for a hole in the shape of <see cref="HoleShape"/> over the <see cref="Hole"/> rectangle, which follows
/// that rectangle's position, turn and scale (tween the hole's scale to open or close it: a scene transition
/// shrinks it to 0 and grows it back). The pointer passes through the hole and is stopped everywhere else.
/// </summary>
public sealed class CutoutMask : Graphic
{
    /// <summary>The hole's rectangle (null: no hole).</summary>
    public RectTransform? Hole { get; set; }

    public CutoutShape HoleShape { get; set; } = CutoutShape.Circle;

    /// <summary>Corner radius of a rounded-rectangle hole, layout pixels of the hole's rectangle.</summary>
    public float HoleCornerRadius { get; set; } = 24f;

    /// <summary>True when the screen point (pixels, y up) lies inside the hole.</summary>
    public bool HoleContains(Vector2 screenPoint)
    {
        var hole = Hole;
        if (hole is null || hole.IsDestroyed || !hole.GameObject.ActiveInHierarchy) return false;
        if (!hole.ScreenPointToLocal(screenPoint, out var p)) return false;
        var r = hole.Rect;
        if (!r.Contains(p) || r.Width <= 0 || r.Height <= 0) return false;
        if (HoleShape == CutoutShape.Circle)
        {
            var d = (p - r.Center) / (r.Size * 0.5f);
            return d.LengthSquared() <= 1f;
        }
        float radius = MathF.Min(HoleCornerRadius, MathF.Min(r.Width, r.Height) * 0.5f);
        var q = Vector2.Abs(p - r.Center) - (r.Size * 0.5f - new Vector2(radius));
        return q.X <= 0 || q.Y <= 0 || q.LengthSquared() <= radius * radius;
    }

    internal override bool HitTest(Vector2 screenPoint) =>
        RectTransform.ContainsScreenPoint(screenPoint) && !HoleContains(screenPoint);

    internal override void Paint(UIMesh mesh, float alpha)
    {
        var rt = RectTransform;
        var rect = rt.Rect;
        if (rect.Width <= 0f || rect.Height <= 0f) return;
        var color = DrawColor(alpha);
        var outer = mesh.ShapeB;
        ShapeBuilder.Rectangle(outer, rect);
        outer.Transform(rt.LocalToScreenMatrix);
        var hole = Hole;
        var holePolygon = mesh.ShapeA;
        holePolygon.Clear();
        if (hole is not null && !hole.IsDestroyed && hole.GameObject.ActiveInHierarchy)
        {
            var hr = hole.Rect;
            var scale = hole.ScreenScale;
            float ppu = MathF.Max(scale.X, scale.Y);
            if (hr.Width > 0 && hr.Height > 0 && ppu > 1e-5f)
            {
                if (HoleShape == CutoutShape.Circle) ShapeBuilder.Ellipse(holePolygon, hr, ppu);
                else ShapeBuilder.RoundedRectangle(holePolygon, hr, HoleCornerRadius, ppu);
                holePolygon.Transform(hole.LocalToScreenMatrix);
                if (holePolygon.SignedArea2() < 0) holePolygon.Clear();   // mirrored: treat as no hole
            }
        }
        PaintDifference(mesh, outer, holePolygon, UIMesh.Pack(color));
    }

    /// <summary>
    /// Fills <paramref name="outer"/> minus the convex <paramref name="hole"/> (both convex, counter-clockwise, in
    /// screen pixels). One convex piece per hole edge: the band between that edge and a box around everything,
    /// bounded by the rays from the hole's centre through the edge's ends, then cut to the outer shape. Neighbouring
    /// pieces share the very same ray points, so the veil has no cracks; the hole's outline gets a soft edge.
    /// </summary>
    internal static void PaintDifference(UIMesh mesh, Polygon outer, Polygon hole, uint color)
    {
        for (int i = 0; i < outer.Count; i++) outer.SetOutline(i, false);
        int n = hole.Count;
        if (n < 3)
        {
            mesh.FillScreenConvex(outer, color);
            return;
        }
        // The soft edge is a band of its own, half a pixel either side of the hole's outline, so the pieces of
        // the veil stay solid to the band's outer edge and meet exactly.
        var solidEdge = mesh.EdgeSolid;
        var clearEdge = mesh.EdgeClear;
        solidEdge.Clear();
        clearEdge.Clear();
        var pts = hole.Points;
        for (int i = 0; i < n; i++)
        {
            Vector2 prev = pts[(i + n - 1) % n], cur = pts[i], next = pts[(i + 1) % n];
            Vector2 n1 = OutwardNormal(prev, cur), n2 = OutwardNormal(cur, next);
            float denom = 1f + Vector2.Dot(n1, n2);
            Vector2 miter = denom > 1e-4f ? (n1 + n2) / denom : n2;
            solidEdge.Add(cur + miter * 0.5f, false);
            clearEdge.Add(cur - miter * 0.5f, false);
        }
        mesh.FillSoftBand(solidEdge, clearEdge, color);

        var edge = solidEdge.Points;
        Vector2 centre = Vector2.Zero, min = new(float.MaxValue), max = new(float.MinValue);
        for (int i = 0; i < n; i++)
        {
            centre += edge[i];
            min = Vector2.Min(min, edge[i]);
            max = Vector2.Max(max, edge[i]);
        }
        centre /= n;
        var op = outer.Points;
        for (int i = 0; i < op.Length; i++)
        {
            min = Vector2.Min(min, op[i]);
            max = Vector2.Max(max, op[i]);
        }
        var box = Rect.MinMax(min - new Vector2(2f), max + new Vector2(2f));
        var piece = mesh.Piece;
        var scratch = mesh.Scratch;
        Vector2 firstHit = RayToBox(centre, edge[0] - centre, box);
        Vector2 hitA = firstHit;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = edge[i], b = edge[(i + 1) % n];
            Vector2 hitB = i + 1 == n ? firstHit : RayToBox(centre, b - centre, box);
            piece.Clear();
            piece.Add(a, false);
            piece.Add(hitA, false);
            AddBoxCorners(piece, box, Perimeter(hitA, box), Perimeter(hitB, box));
            piece.Add(hitB, false);
            piece.Add(b, false);
            // Cut to the outer shape, edge by edge in the same order for every piece.
            for (int k = 0; k < op.Length && piece.Count >= 3; k++)
            {
                Vector2 p = op[k], q = op[(k + 1) % op.Length];
                Vector2 inward = new(p.Y - q.Y, q.X - p.X);
                piece.ClipTo(inward, Vector2.Dot(inward, p), scratch);
                piece.CopyFrom(scratch);
            }
            if (piece.Count >= 3) mesh.FillScreenConvex(piece, color);
            hitA = hitB;
        }
    }

    static Vector2 OutwardNormal(Vector2 a, Vector2 b)
    {
        Vector2 e = b - a;
        float len = e.Length();
        return len < 1e-6f ? Vector2.Zero : new Vector2(e.Y, -e.X) / len;
    }

    static Vector2 RayToBox(Vector2 from, Vector2 dir, in Rect box)
    {
        float t = float.MaxValue;
        if (dir.X > 1e-9f) t = MathF.Min(t, (box.XMax - from.X) / dir.X);
        else if (dir.X < -1e-9f) t = MathF.Min(t, (box.XMin - from.X) / dir.X);
        if (dir.Y > 1e-9f) t = MathF.Min(t, (box.YMax - from.Y) / dir.Y);
        else if (dir.Y < -1e-9f) t = MathF.Min(t, (box.YMin - from.Y) / dir.Y);
        return t == float.MaxValue ? from : from + dir * t;
    }

    /// <summary>Position along the box's outline, counter-clockwise from the bottom-left corner: 0..1 bottom,
    /// 1..2 right, 2..3 top, 3..4 left.</summary>
    static float Perimeter(Vector2 p, in Rect box)
    {
        float dx = MathF.Abs(p.X - box.XMax), dy = MathF.Abs(p.Y - box.YMax);
        float dl = MathF.Abs(p.X - box.XMin), db = MathF.Abs(p.Y - box.YMin);
        float m = MathF.Min(MathF.Min(dx, dy), MathF.Min(dl, db));
        if (m == db) return (p.X - box.XMin) / box.Width;
        if (m == dx) return 1f + (p.Y - box.YMin) / box.Height;
        if (m == dy) return 2f + (box.XMax - p.X) / box.Width;
        return 3f + (box.YMax - p.Y) / box.Height;
    }

    /// <summary>Adds the box corners passed going counter-clockwise from perimeter position <paramref name="from"/> to <paramref name="to"/>.</summary>
    static void AddBoxCorners(Polygon piece, in Rect box, float from, float to)
    {
        if (to < from) to += 4f;
        for (int corner = (int)MathF.Floor(from) + 1; corner < to; corner++)
        {
            Vector2 c = (corner % 4) switch
            {
                0 => new Vector2(box.XMin, box.YMin),
                1 => new Vector2(box.XMax, box.YMin),
                2 => new Vector2(box.XMax, box.YMax),
                _ => new Vector2(box.XMin, box.YMax),
            };
            piece.Add(c, false);
        }
    }
}
