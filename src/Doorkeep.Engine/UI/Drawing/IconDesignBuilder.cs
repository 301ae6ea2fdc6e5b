using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>Writes an icon design piece by piece (unit square, y up, angles in degrees counter-clockwise).</summary>
public sealed class IconDesignBuilder
{
    readonly List<IconPart> _parts = new();
    readonly List<Vector2> _points = new();
    int _layer;
    float _rotation;

    /// <summary>Pieces after this are drawn over everything before, with their own outlines.</summary>
    public IconDesignBuilder Layer()
    {
        _layer++;
        return this;
    }

    /// <summary>Turns the whole design.</summary>
    public IconDesignBuilder Turn(float degrees)
    {
        _rotation = degrees * Mathf.Deg2Rad;
        return this;
    }

    public IconDesignBuilder Circle(float cx, float cy, float r, Color fill, bool outline = true) =>
        Ellipse(cx, cy, r, r, fill, 0f, outline);

    public IconDesignBuilder Ellipse(float cx, float cy, float rx, float ry, Color fill, float degrees = 0f, bool outline = true)
    {
        _parts.Add(new IconPart(IconPartKind.Ellipse, new Vector2(cx, cy), new Vector2(rx, ry), 0f, degrees * Mathf.Deg2Rad, fill, outline, _layer));
        return this;
    }

    /// <summary>A rounded box from corner (x0, y0) to (x1, y1), turned about its centre.</summary>
    public IconDesignBuilder Box(float x0, float y0, float x1, float y1, float radius, Color fill, float degrees = 0f, bool outline = true)
    {
        var centre = new Vector2((x0 + x1) * 0.5f, (y0 + y1) * 0.5f);
        var size = new Vector2(MathF.Abs(x1 - x0), MathF.Abs(y1 - y0));
        _parts.Add(new IconPart(IconPartKind.RoundRect, centre, size, radius, degrees * Mathf.Deg2Rad, fill, outline, _layer));
        return this;
    }

    /// <summary>A thick line with round ends.</summary>
    public IconDesignBuilder Line(float x0, float y0, float x1, float y1, float thickness, Color fill, bool outline = true)
    {
        _parts.Add(new IconPart(IconPartKind.Capsule, new Vector2(x0, y0), new Vector2(x1, y1), thickness * 0.5f, 0f, fill, outline, _layer));
        return this;
    }

    /// <summary>A thick arc made of round-ended segments.</summary>
    public IconDesignBuilder Arc(float cx, float cy, float r, float fromDegrees, float toDegrees, float thickness, Color fill,
        int segments = 6, bool outline = true)
    {
        for (int i = 0; i < segments; i++)
        {
            float a0 = (fromDegrees + (toDegrees - fromDegrees) * i / segments) * Mathf.Deg2Rad;
            float a1 = (fromDegrees + (toDegrees - fromDegrees) * (i + 1) / segments) * Mathf.Deg2Rad;
            Line(cx + MathF.Cos(a0) * r, cy + MathF.Sin(a0) * r, cx + MathF.Cos(a1) * r, cy + MathF.Sin(a1) * r, thickness, fill, outline);
        }
        return this;
    }

    /// <summary>A convex polygon from x, y pairs (either winding).</summary>
    public IconDesignBuilder Poly(Color fill, bool outline, params float[] xy)
    {
        if (xy.Length < 6 || xy.Length % 2 != 0) throw new ArgumentException("needs 3 or more x, y pairs", nameof(xy));
        int first = _points.Count, n = xy.Length / 2;
        float area = 0f;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            area += xy[2 * i] * xy[2 * j + 1] - xy[2 * j] * xy[2 * i + 1];
        }
        for (int k = 0; k < n; k++)
        {
            int i = area >= 0 ? k : n - 1 - k;
            _points.Add(new Vector2(xy[2 * i], xy[2 * i + 1]));
        }
        _parts.Add(new IconPart(IconPartKind.Polygon, default, default, 0f, 0f, fill, outline, _layer, first, n));
        return this;
    }

    public IconDesignBuilder Star(float cx, float cy, float r, Color fill, float inner = 0.45f, bool outline = true)
    {
        _parts.Add(new IconPart(IconPartKind.Star, new Vector2(cx, cy), new Vector2(inner, 0f), r, 0f, fill, outline, _layer));
        return this;
    }

    /// <summary>The design so far, named <paramref name="name"/> (its sprite's name).</summary>
    public IconDesign Build(string name)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        return new IconDesign(name, _parts.ToArray(), _points.ToArray(), _rotation);
    }
}
