using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// A body part that takes paint: its own texture laid over the part's surface (u around, v up, as
/// <see cref="PartShape"/> maps them), made on the first stroke and drawn as a second, see-through material over the
/// part's own (so the skin keeps its "_BaseColor" and clothes their colour). Brushes act at world-space hit points;
/// pixels change at once and reach the GPU at the next draw. Sits on the part's renderer object, whose origin is the
/// centre of the shape.
/// </summary>
public sealed class PaintablePart : Component, IPaintHitReceiver
{
    PaintCanvas? _canvas;
    PartTexels? _texels;
    Material? _main;
    Material? _overlay;
    bool _showingPaint;
    readonly Material[] _withPaint = new Material[2];

    /// <summary>The bone this part hangs on.</summary>
    public HumanBone Bone { get; internal set; }

    /// <summary>The part's current shape (clothes can change it; paint keeps its texels).</summary>
    public PartShape Shape { get; private set; }

    /// <summary>Texture size in pixels (set before the first stroke).</summary>
    public int TextureWidth { get; internal set; } = 64;
    public int TextureHeight { get; internal set; } = 64;

    public MeshRenderer? Renderer { get; internal set; }

    /// <summary>The part's own material (skin or cloth) under the paint.</summary>
    public Material? MainMaterial => _main;

    /// <summary>The paint texture, made (clean) on first use.</summary>
    public Texture PaintTexture => Canvas.Texture;

    /// <summary>True once anything was painted (fills and stamps included) since the part was made.</summary>
    public bool HasPaint => _canvas?.HasPaint ?? false;

    internal PaintCanvas Canvas
    {
        get
        {
            if (_canvas is null)
            {
                _canvas = GameObject.Context.GetSystem<PaintCanvasPool>().Take(TextureWidth, TextureHeight, BoneNames[(int)Bone]);
                _overlay = _canvas.Overlay;
            }
            return _canvas;
        }
    }

    static readonly string[] BoneNames = Enum.GetNames<HumanBone>().Select(n => n + " paint").ToArray();

    /// <summary>The body is going: its canvas goes back to the host's spares, clean, its shape's texels may serve another, and the part shows no paint.</summary>
    internal void ReleasePaint()
    {
        _texels?.Release();
        _texels = null;
        if (_canvas is null) return;
        var canvas = _canvas;
        _canvas = null;
        _overlay = null;
        _showingPaint = false;
        if (Renderer is not null && _main is not null) Renderer.Material = _main;
        GameObject.Context.GetSystem<PaintCanvasPool>().Give(canvas);
    }

    PartTexels Texels => _texels ??= PartTexels.Take(Shape, TextureWidth, TextureHeight);

    internal void SetShape(PartShape shape)
    {
        if (shape == Shape && _texels is not null) return;
        Shape = shape;
        _texels?.Release();
        _texels = null;
    }

    internal void SetMainMaterial(Material material)
    {
        _main = material;
        _showingPaint = false;
        RefreshMaterials();
    }

    /// <summary>The texture coordinate under a world point (projected onto the part's shape).</summary>
    public Vector2 UvAt(Vector3 worldPoint) => Shape.LocalPointToUv(Transform.InverseTransformPoint(worldPoint));

    /// <summary>The painted colour at a pixel (x right, y = row from v = 0); clean pixels are transparent white.</summary>
    public Color GetPixel(int x, int y) => _canvas is null ? PaintCanvas.Unpack(PaintCanvas.Clean) : PaintCanvas.Unpack(_canvas[y * TextureWidth + x]);

    /// <summary>Pixels exactly of <paramref name="color"/> (8-bit compare). Cheap after the first ask of a colour.</summary>
    public int CountPixels(Color color)
    {
        uint key = PaintCanvas.Pack(color);
        if (_canvas is null) return key == PaintCanvas.Clean ? TextureWidth * TextureHeight : 0;
        return _canvas.Count(key);
    }

    public bool PaintSphere(Vector3 point, in SphereBrush brush)
    {
        if (!(brush.Radius > 0) || !float.IsFinite(brush.Radius) || !IsFinite(point)) return false;
        if (brush.Mode is PaintMode.Wash or PaintMode.Erase && _canvas is null) return false;
        var local = Transform.InverseTransformPoint(point);
        var canvas = Canvas;
        var texels = Texels;
        float r = brush.Radius, r2 = r * r, hardness = Math.Clamp(brush.Hardness, 0f, 0.999f);
        float pressure = Math.Clamp(brush.Pressure, 0f, 1f);
        var rgb = new Vector3(brush.Color.R, brush.Color.G, brush.Color.B);
        float colorAlpha = Math.Clamp(brush.Color.A, 0f, 1f);
        var points = texels.Points;
        if (texels.CellRange(local, r, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1))
        {
            for (int cz = z0; cz <= z1; cz++)
            for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                foreach (int i in texels.CellTexels(cx, cy, cz))
                {
                    float d2 = Vector3.DistanceSquared(points[i], local);
                    if (d2 >= r2) continue;
                    float f = MathF.Sqrt(d2) / r;
                    float cover = f <= hardness ? 1f : 1f - SmoothStep((f - hardness) / (1f - hardness));
                    cover *= pressure;
                    if (cover <= 0.002f) continue;
                    uint old = canvas[i];
                    switch (brush.Mode)
                    {
                        case PaintMode.Paint:
                            canvas.Write(i, PaintCanvas.Over(old, rgb, cover * colorAlpha));
                            break;
                        case PaintMode.Soot:
                            canvas.Write(i, PaintCanvas.Over(old, rgb, cover * colorAlpha * 0.6f));
                            break;
                        case PaintMode.Wash:
                            canvas.Write(i, PaintCanvas.Toward(old, canvas.BaseAt(i), cover));
                            break;
                        default:
                            if (cover >= 0.5f) canvas.WriteBase(i, PaintCanvas.Clean);
                            canvas.Write(i, PaintCanvas.Toward(old, PaintCanvas.Clean, MathF.Min(1f, cover * 2f)));
                            break;
                    }
                }
            }
        }
        return Finish();
    }

    public bool PaintDecal(Vector3 point, Vector3 normal, in DecalBrush brush) =>
        IsFinite(point) && IsFinite(normal) && normal.LengthSquared() > 1e-12f &&
        Stamp(Transform.InverseTransformPoint(point), Transform.InverseTransformDirection(normal), brush, permanent: false);

    /// <summary>A decal in the part's own frame; permanent ones (stamps) also go into the layer washing returns to.</summary>
    internal bool Stamp(Vector3 local, Vector3 localNormal, in DecalBrush brush, bool permanent)
    {
        var tex = brush.Texture;
        if (tex is null || !(brush.Size > 0) || !float.IsFinite(brush.Size)) return false;
        var n = Vector3.Normalize(localNormal);
        var up = Vector3.UnitY - n * Vector3.Dot(Vector3.UnitY, n);
        if (up.LengthSquared() < 1e-6f) up = -Vector3.UnitZ - n * Vector3.Dot(-Vector3.UnitZ, n);
        up = Vector3.Normalize(up);
        var right = Vector3.Normalize(Vector3.Cross(up, n));
        if (brush.RotationDegrees != 0f)
        {
            var spin = Quaternion.CreateFromAxisAngle(n, brush.RotationDegrees * Mathf.Deg2Rad);
            up = Vector3.Transform(up, spin);
            right = Vector3.Transform(right, spin);
        }
        var canvas = Canvas;
        var texels = Texels;
        float size = brush.Size, inv = 1f / size;
        float pressure = Math.Clamp(brush.Pressure, 0f, 1f);
        var tint = brush.Tint;
        int tw = tex.Width, th = tex.Height;
        var points = texels.Points;
        var normals = texels.Normals;
        var source = tex.Pixels;
        if (texels.CellRange(local, size * 0.75f, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1))
        {
            for (int cz = z0; cz <= z1; cz++)
            for (int cy = y0; cy <= y1; cy++)
            for (int cx = x0; cx <= x1; cx++)
            {
                foreach (int i in texels.CellTexels(cx, cy, cz))
                {
                    var q = points[i] - local;
                    if (MathF.Abs(Vector3.Dot(q, n)) > size * 0.5f || Vector3.Dot(normals[i], n) < 0.15f) continue;
                    float s = Vector3.Dot(q, right) * inv + 0.5f, t = Vector3.Dot(q, up) * inv + 0.5f;
                    if (s < 0 || s >= 1 || t < 0 || t >= 1) continue;
                    // Texture rows run from the image's top.
                    var c = source[Math.Min(th - 1, (int)((1 - t) * th)) * tw + Math.Min(tw - 1, (int)(s * tw))];
                    float a = c.A * tint.A * pressure;
                    if (a <= 0.002f) continue;
                    var rgb = new Vector3(c.R * tint.R, c.G * tint.G, c.B * tint.B);
                    if (permanent) canvas.WriteBase(i, PaintCanvas.Over(canvas.BaseAt(i), rgb, a));
                    canvas.Write(i, PaintCanvas.Over(canvas[i], rgb, a));
                }
            }
        }
        return Finish();
    }

    /// <summary>Covers the whole texture with <paramref name="color"/> at <paramref name="opacity"/> (0..1).</summary>
    public void Fill(Color color, float opacity = 1f)
    {
        var canvas = Canvas;
        float a = Math.Clamp(opacity, 0f, 1f) * Math.Clamp(color.A, 0f, 1f);
        if (a >= 0.999f) canvas.FillAll(PaintCanvas.Pack(color with { A = 1f }));
        else
        {
            var rgb = new Vector3(color.R, color.G, color.B);
            for (int i = 0; i < TextureWidth * TextureHeight; i++) canvas.Write(i, PaintCanvas.Over(canvas[i], rgb, a));
        }
        Finish();
    }

    /// <summary>Covers the whole texture with <paramref name="image"/> stretched over it, tinted, at <paramref name="opacity"/>.</summary>
    public void Fill(Texture image, Color tint, float opacity = 1f)
    {
        ArgumentNullException.ThrowIfNull(image);
        var canvas = Canvas;
        float k = Math.Clamp(opacity, 0f, 1f) * tint.A;
        int w = TextureWidth, h = TextureHeight;
        for (int y = 0; y < h; y++)
        {
            int sy = Math.Min(image.Height - 1, y * image.Height / h);
            for (int x = 0; x < w; x++)
            {
                var c = image.Pixels[sy * image.Width + Math.Min(image.Width - 1, x * image.Width / w)];
                int i = y * w + x;
                canvas.Write(i, PaintCanvas.Over(canvas[i], new Vector3(c.R * tint.R, c.G * tint.G, c.B * tint.B), c.A * k));
            }
        }
        Finish();
    }

    /// <summary>Takes the paint off: back to the permanent marks, or with <paramref name="keepStamps"/> false to nothing.</summary>
    public void Clear(bool keepStamps = true)
    {
        if (_canvas is null) return;
        if (keepStamps) _canvas.ResetToBase();
        else _canvas.ClearAll();
        Finish();
    }

    bool Finish()
    {
        bool changed = _canvas!.Flush();
        if (changed) RefreshMaterials();
        return changed;
    }

    void RefreshMaterials()
    {
        if (Renderer is null || _main is null) return;
        bool paint = _canvas is { HasPaint: true };
        if (paint == _showingPaint && Renderer.Material == _main) return;
        _showingPaint = paint;
        if (paint)
        {
            _overlay!.Lift = _main.Lift;
            _withPaint[0] = _main;
            _withPaint[1] = _overlay;
            Renderer.UseMaterials(_withPaint);
        }
        else Renderer.Material = _main;
    }

    static float SmoothStep(float t)
    {
        t = Math.Clamp(t, 0f, 1f);
        return t * t * (3f - 2f * t);
    }

    static bool IsFinite(Vector3 v) => float.IsFinite(v.X) && float.IsFinite(v.Y) && float.IsFinite(v.Z);
}
