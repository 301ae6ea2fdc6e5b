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
    /// Fills <paramref name="outer"/> minus the convex <paramref name="hole"/> (both in screen pixels): one convex
    /// piece per hole edge, the part of the wedge from the hole's centre through that edge that lies outside it.
    /// Only the hole's edges get a soft edge, so the pieces meet without seams.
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
        var pts = hole.Points;
        Vector2 centre = Vector2.Zero;
        for (int i = 0; i < n; i++) centre += pts[i];
        centre /= n;
        var piece = mesh.Piece;
        var scratch = mesh.Scratch;
        for (int i = 0; i < n; i++)
        {
            Vector2 a = pts[i], b = pts[(i + 1) % n];
            Vector2 ca = a - centre, cb = b - centre;
            // Counter-clockwise of the ray through a, clockwise of the ray through b, outside the edge a-b.
            outer.ClipTo(new Vector2(-ca.Y, ca.X), Vector2.Dot(new Vector2(-ca.Y, ca.X), centre), scratch);
            scratch.ClipTo(new Vector2(cb.Y, -cb.X), Vector2.Dot(new Vector2(cb.Y, -cb.X), centre), piece);
            Vector2 outward = new(b.Y - a.Y, a.X - b.X);
            piece.ClipTo(outward, Vector2.Dot(outward, a), scratch, cutIsOutline: true);
            if (scratch.Count >= 3) mesh.FillScreenConvex(scratch, color);
        }
    }
}
