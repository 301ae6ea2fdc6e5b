using System.Numerics;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// A reusable convex polygon: points plus, per point, whether the edge that starts there is part of the shape's
/// outline (edges made by a clip are not, so that no soft edge is drawn along a fill's cut). Grows as needed and
/// never shrinks, so building shapes allocates nothing once warm.
/// </summary>
internal sealed class Polygon
{
    Vector2[] _points = new Vector2[64];
    bool[] _outline = new bool[64];

    public int Count { get; private set; }

    public Span<Vector2> Points => _points.AsSpan(0, Count);

    public ReadOnlySpan<bool> Outline => _outline.AsSpan(0, Count);

    public Vector2 this[int i] => _points[i];

    public void Clear() => Count = 0;

    public void SetOutline(int i, bool outline) => _outline[i] = outline;

    public void Add(Vector2 p, bool outline = true)
    {
        if (Count == _points.Length)
        {
            Array.Resize(ref _points, Count * 2);
            Array.Resize(ref _outline, Count * 2);
        }
        _points[Count] = p;
        _outline[Count] = outline;
        Count++;
    }

    public void CopyFrom(Polygon other)
    {
        Clear();
        for (int i = 0; i < other.Count; i++) Add(other._points[i], other._outline[i]);
    }

    /// <summary>Moves every point through <paramref name="m"/>.</summary>
    public void Transform(in Matrix3x2 m)
    {
        for (int i = 0; i < Count; i++) _points[i] = Vector2.Transform(_points[i], m);
    }

    /// <summary>Keeps the part where dot(normal, p) &gt;= offset (Sutherland–Hodgman for one line); writes into
    /// <paramref name="result"/>. The edge the cut makes counts as outline when <paramref name="cutIsOutline"/>.</summary>
    public void ClipTo(Vector2 normal, float offset, Polygon result, bool cutIsOutline = false)
    {
        result.Clear();
        int n = Count;
        if (n == 0) return;
        for (int i = 0; i < n; i++)
        {
            Vector2 s = _points[i], e = _points[(i + 1) % n];
            bool flag = _outline[i];
            float ds = Vector2.Dot(normal, s) - offset, de = Vector2.Dot(normal, e) - offset;
            bool sIn = ds >= 0, eIn = de >= 0;
            if (sIn)
            {
                result.Add(s, flag);
                if (!eIn) result.Add(Intersect(s, e, ds, de), cutIsOutline);
            }
            else if (eIn)
            {
                result.Add(Intersect(s, e, ds, de), flag);
            }
        }
        if (result.Count < 3) result.Clear();
    }

    /// <summary>Where an edge crosses the clip line, computed the same whichever way the edge runs, so that two
    /// pieces sharing an edge get the very same point (no hairline cracks between them).</summary>
    static Vector2 Intersect(Vector2 s, Vector2 e, float ds, float de)
    {
        bool swap = s.X > e.X || (s.X == e.X && s.Y > e.Y);
        return swap ? Vector2.Lerp(e, s, de / (de - ds)) : Vector2.Lerp(s, e, ds / (ds - de));
    }

    /// <summary>Twice the signed area (positive when the points run counter-clockwise, y up).</summary>
    public float SignedArea2()
    {
        float a = 0;
        for (int i = 0, n = Count; i < n; i++)
        {
            Vector2 p = _points[i], q = _points[(i + 1) % n];
            a += p.X * q.Y - q.X * p.Y;
        }
        return a;
    }
}
