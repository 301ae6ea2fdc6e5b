using System.Numerics;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// Builds the outlines of the UI's convex shapes (rectangles, rounded rectangles, ellipses, capsules) as polygons,
/// counter-clockwise with y up, with as many points on each curve as its size on screen needs (about a quarter
/// pixel of error), and cuts them for fill amounts.
/// </summary>
internal static class ShapeBuilder
{
    const float MaxError = 0.5f;
    const int MaxSegmentsPerQuarter = 16;

    /// <summary>Segments for a quarter circle of <paramref name="radiusPixels"/> screen pixels.</summary>
    public static int QuarterSegments(float radiusPixels)
    {
        if (radiusPixels <= 1f) return 1;
        float step = 2f * MathF.Acos(MathF.Max(-1f, 1f - MaxError / radiusPixels));
        int n = (int)MathF.Ceiling(MathF.PI * 0.5f / step);
        return Math.Clamp(n, 1, MaxSegmentsPerQuarter);
    }

    public static void Rectangle(Polygon p, in Rect r)
    {
        p.Clear();
        p.Add(new Vector2(r.XMin, r.YMin));
        p.Add(new Vector2(r.XMax, r.YMin));
        p.Add(new Vector2(r.XMax, r.YMax));
        p.Add(new Vector2(r.XMin, r.YMax));
    }

    /// <summary>A rectangle with quarter-circle corners of <paramref name="radius"/> (clamped to half the shorter side).
    /// <paramref name="pixelsPerUnit"/> is the screen scale, used to pick the number of points.</summary>
    public static void RoundedRectangle(Polygon p, in Rect r, float radius, float pixelsPerUnit)
    {
        radius = MathF.Min(radius, MathF.Min(r.Width, r.Height) * 0.5f);
        if (radius <= 0.01f / MathF.Max(pixelsPerUnit, 1e-6f)) { Rectangle(p, r); return; }
        p.Clear();
        int seg = QuarterSegments(radius * pixelsPerUnit);
        // Corners counter-clockwise from bottom-right: centres inset by the radius.
        Corner(p, new Vector2(r.XMax - radius, r.YMin + radius), radius, -MathF.PI * 0.5f, seg);
        Corner(p, new Vector2(r.XMax - radius, r.YMax - radius), radius, 0f, seg);
        Corner(p, new Vector2(r.XMin + radius, r.YMax - radius), radius, MathF.PI * 0.5f, seg);
        Corner(p, new Vector2(r.XMin + radius, r.YMin + radius), radius, MathF.PI, seg);
    }

    static void Corner(Polygon p, Vector2 centre, float radius, float start, int seg)
    {
        for (int i = 0; i <= seg; i++)
        {
            float a = start + MathF.PI * 0.5f * i / seg;
            p.Add(centre + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius);
        }
    }

    /// <summary>The ellipse inscribed in <paramref name="r"/>.</summary>
    public static void Ellipse(Polygon p, in Rect r, float pixelsPerUnit)
    {
        Vector2 c = r.Center, radii = r.Size * 0.5f;
        Ellipse(p, c, radii, pixelsPerUnit);
    }

    public static void Ellipse(Polygon p, Vector2 centre, Vector2 radii, float pixelsPerUnit)
    {
        p.Clear();
        if (radii.X <= 0 || radii.Y <= 0) return;
        int n = QuarterSegments(MathF.Max(radii.X, radii.Y) * pixelsPerUnit) * 4;
        n = Math.Max(n, 8);
        for (int i = 0; i < n; i++)
        {
            float a = MathF.Tau * i / n;
            p.Add(centre + new Vector2(MathF.Cos(a) * radii.X, MathF.Sin(a) * radii.Y));
        }
    }

    /// <summary>A stadium around the segment <paramref name="a"/>–<paramref name="b"/> (a thick line with round ends).</summary>
    public static void Capsule(Polygon p, Vector2 a, Vector2 b, float radius, float pixelsPerUnit)
    {
        p.Clear();
        Vector2 d = b - a;
        float len = d.Length();
        if (radius <= 0) return;
        Vector2 dir = len > 1e-6f ? d / len : Vector2.UnitX;
        float baseAngle = MathF.Atan2(dir.Y, dir.X);
        int seg = QuarterSegments(radius * pixelsPerUnit) * 2;
        // Half circle round b (from -90° to +90° about the direction), then round a.
        for (int i = 0; i <= seg; i++)
        {
            float ang = baseAngle - MathF.PI * 0.5f + MathF.PI * i / seg;
            p.Add(b + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * radius);
        }
        for (int i = 0; i <= seg; i++)
        {
            float ang = baseAngle + MathF.PI * 0.5f + MathF.PI * i / seg;
            p.Add(a + new Vector2(MathF.Cos(ang), MathF.Sin(ang)) * radius);
        }
    }

    /// <summary>Keeps the part of <paramref name="shape"/> a horizontal or vertical fill of <paramref name="amount"/>
    /// shows. <paramref name="fromEnd"/> fills from the right (or top) instead of the left (or bottom).</summary>
    public static void ClipLinear(Polygon shape, in Rect r, bool vertical, bool fromEnd, float amount, Polygon scratch)
    {
        if (amount >= 1f) return;
        if (amount <= 0f) { shape.Clear(); return; }
        Vector2 normal;
        float offset;
        if (!vertical)
        {
            float x = fromEnd ? r.XMax - r.Width * amount : r.XMin + r.Width * amount;
            normal = fromEnd ? Vector2.UnitX : -Vector2.UnitX;
            offset = fromEnd ? x : -x;
        }
        else
        {
            float y = fromEnd ? r.YMax - r.Height * amount : r.YMin + r.Height * amount;
            normal = fromEnd ? Vector2.UnitY : -Vector2.UnitY;
            offset = fromEnd ? y : -y;
        }
        shape.ClipTo(normal, offset, scratch);
        shape.CopyFrom(scratch);
    }

    /// <summary>
    /// The start angle (radians, counter-clockwise from +x) of a 360° radial fill for origin 0 bottom, 1 right,
    /// 2 top, 3 left.
    /// </summary>
    public static float RadialStart(int origin) => origin switch
    {
        1 => 0f,
        2 => MathF.PI * 0.5f,
        3 => MathF.PI,
        _ => -MathF.PI * 0.5f,
    };

    /// <summary>
    /// Cuts the wedge of a radial fill out of <paramref name="shape"/>, one quarter turn at most per piece (each
    /// piece is convex). Calls <paramref name="emit"/> for every piece with the piece in <paramref name="piece"/>.
    /// </summary>
    public static void RadialPieces<TState>(Polygon shape, Vector2 centre, float start, bool clockwise, float amount,
        Polygon piece, Polygon scratch, ref TState state, PieceHandler<TState> emit)
    {
        if (amount <= 0f || shape.Count < 3) return;
        if (amount >= 1f) { emit(shape, ref state); return; }
        float sweep = MathF.Tau * amount * (clockwise ? -1f : 1f);
        int pieces = (int)MathF.Ceiling(MathF.Abs(sweep) / (MathF.PI * 0.5f) - 1e-5f);
        pieces = Math.Max(pieces, 1);
        for (int k = 0; k < pieces; k++)
        {
            float a0 = start + sweep * k / pieces;
            float a1 = start + sweep * (k + 1) / pieces;
            float lo = MathF.Min(a0, a1), hi = MathF.Max(a0, a1);
            // Keep the side counter-clockwise of the ray at lo and clockwise of the ray at hi.
            Vector2 nLo = new(-MathF.Sin(lo), MathF.Cos(lo));
            Vector2 nHi = new(MathF.Sin(hi), -MathF.Cos(hi));
            shape.ClipTo(nLo, Vector2.Dot(nLo, centre), scratch);
            scratch.ClipTo(nHi, Vector2.Dot(nHi, centre), piece);
            if (piece.Count >= 3) emit(piece, ref state);
        }
    }

    public delegate void PieceHandler<TState>(Polygon piece, ref TState state);
}
