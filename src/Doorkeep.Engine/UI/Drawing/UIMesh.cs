using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// One frame of UI drawing prepared on the CPU: quads (four vertices each, screen pixels, y down as the window
/// draws them; a triangle is a quad with its last corner repeated) with per-vertex colour and texture
/// coordinates, cut into commands by texture, clip rectangle, icon and text. Quads are what Raylib batches best:
/// they share the batch with its own textured drawing and a fan of n points takes about 2n vertices. Built
/// without any graphics call, so headless runs and benchmarks can prepare a frame too; the window backend then
/// submits it. Buffers grow as needed and are reused: a steady screen allocates nothing.
/// </summary>
internal sealed class UIMesh
{
    // Soft edge, one pixel wide: by default half a pixel inside and half outside the exact shape.
    const float Feather = 0.5f;
    const float MaxMiter = 3f;

    UIVertex[] _vertices = new UIVertex[4096];
    UICommand[] _commands = new UICommand[256];
    float _screenHeight;
    RectMask? _clip;
    bool _clipOpen;

    readonly Polygon _screenPolygon = new();
    Vector2[] _inner = new Vector2[64];
    Vector2[] _outer = new Vector2[64];

    public int VertexCount { get; private set; }
    public int CommandCount { get; private set; }

    public ReadOnlySpan<UIVertex> Vertices => _vertices.AsSpan(0, VertexCount);
    public ReadOnlySpan<UICommand> Commands => _commands.AsSpan(0, CommandCount);

    /// <summary>Scratch polygons the painters share (a frame is prepared on one thread).</summary>
    public readonly Polygon ShapeA = new(), ShapeB = new(), Piece = new(), Scratch = new(), EdgeSolid = new(), EdgeClear = new();

    public float ScreenHeight => _screenHeight;

    public void Begin(Vector2 screenSize)
    {
        VertexCount = 0;
        CommandCount = 0;
        _screenHeight = screenSize.Y;
        _clip = null;
        _clipOpen = false;
    }

    public void End()
    {
        if (_clipOpen) AddCommand(new UICommand { Kind = UICommandKind.ClipOff });
        _clipOpen = false;
        _clip = null;
    }

    /// <summary>Clips everything after this to <paramref name="mask"/>'s rectangle (null: no clip).</summary>
    public void SetClip(RectMask? mask)
    {
        if (mask == _clip) return;
        _clip = mask;
        if (mask is null)
        {
            AddCommand(new UICommand { Kind = UICommandKind.ClipOff });
            _clipOpen = false;
            return;
        }
        AddCommand(new UICommand { Kind = UICommandKind.Clip, Clip = mask.ClipRect });
        _clipOpen = true;
    }

    /// <summary>
    /// Adds a built-in icon as one quad (corners in screen pixels, y up) to be filled from the icon atlas at
    /// <paramref name="pixels"/> pixels; the quad spans the icon's square plus <see cref="IconShapes.CellMargin"/>.
    /// </summary>
    public void AddIcon(IconDesign icon, int pixels, Vector2 bl, Vector2 tl, Vector2 tr, Vector2 br, Color tint)
    {
        if (VertexCount + 4 > _vertices.Length) Array.Resize(ref _vertices, _vertices.Length * 2);
        uint c = Pack(tint);
        int w = VertexCount;
        _vertices[w++] = new UIVertex { Position = Flip(bl), Uv = new Vector2(0f, 1f), Color = c };
        _vertices[w++] = new UIVertex { Position = Flip(br), Uv = new Vector2(1f, 1f), Color = c };
        _vertices[w++] = new UIVertex { Position = Flip(tr), Uv = new Vector2(1f, 0f), Color = c };
        _vertices[w++] = new UIVertex { Position = Flip(tl), Uv = new Vector2(0f, 0f), Color = c };
        AddCommand(new UICommand { Kind = UICommandKind.Icon, Start = VertexCount, Count = 4, Icon = icon, IconPixels = pixels });
        VertexCount = w;
    }

    /// <summary>Adds a text draw at this point of the order.</summary>
    public void AddText(object text)
    {
        AddCommand(new UICommand { Kind = UICommandKind.Text, Payload = text });
    }

    /// <summary>
    /// Fills the convex <paramref name="local"/> polygon (in a rectangle's own space) moved to the screen by
    /// <paramref name="toScreen"/>, with a one-pixel soft edge along its outline edges that starts
    /// <paramref name="inset"/> pixels inside the shape (0: the shape is solid to its exact edge, so pieces that
    /// share an edge meet without a seam; icons are drawn that way).
    /// </summary>
    public void FillConvex(Polygon local, in Matrix3x2 toScreen, Color color, float inset = Feather)
    {
        if (local.Count < 3 || color.A <= 0.002f) return;
        var p = _screenPolygon;
        p.CopyFrom(local);
        p.Transform(toScreen);
        FillScreenConvex(p, Pack(color), inset);
    }

    /// <summary>Fills a convex polygon already in screen pixels (y up); soft edge as in <see cref="FillConvex"/>.</summary>
    public void FillScreenConvex(Polygon p, uint color, float inset = Feather)
    {
        int n = p.Count;
        if (n < 3) return;
        float orientation = MathF.Sign(p.SignedArea2());
        if (orientation == 0) return;
        EnsureEdgeBuffers(n);
        var pts = p.Points;
        var outline = p.Outline;
        bool anyOutline = false;
        for (int i = 0; i < n; i++)
        {
            int prev = (i + n - 1) % n;
            bool ePrev = outline[prev], eNext = outline[i];
            anyOutline |= eNext;
            Vector2 offset = Vector2.Zero;
            if (ePrev || eNext)
            {
                Vector2 nPrev = ePrev ? EdgeNormal(pts[prev], pts[i], orientation) : Vector2.Zero;
                Vector2 nNext = eNext ? EdgeNormal(pts[i], pts[(i + 1) % n], orientation) : Vector2.Zero;
                if (ePrev && eNext)
                {
                    Vector2 sum = nPrev + nNext;
                    float denom = 1f + Vector2.Dot(nPrev, nNext);
                    offset = denom > 1e-4f ? sum / denom : nNext;
                    float len = offset.Length();
                    if (len > MaxMiter) offset *= MaxMiter / len;
                }
                else
                {
                    // Next to a cut edge (a fill's or a hole's): slide along the cut so neighbouring pieces still meet.
                    Vector2 n1 = ePrev ? nPrev : nNext;
                    Vector2 along = ePrev ? pts[(i + 1) % n] - pts[i] : pts[prev] - pts[i];
                    float len = along.Length();
                    float k = len > 1e-6f ? Vector2.Dot(along / len, n1) : 0f;
                    offset = MathF.Abs(k) > 1f / MaxMiter ? along / len / k : n1;
                }
            }
            _inner[i] = pts[i] - offset * inset;
            _outer[i] = pts[i] + offset * (1f - inset);
        }

        uint clear = color & 0x00FFFFFFu;
        int needed = FanQuads(n) * 4 + (anyOutline ? n * 4 : 0);
        UIVertex[] v = BeginQuads(needed, null);
        int w = VertexCount;
        // The fan two triangles per quad: quad (0, i, i+1, i+2) is triangles (0, i, i+1) and (0, i+1, i+2).
        for (int i = 1; i < n - 1; i += 2)
        {
            int last = Math.Min(i + 2, n - 1);
            v[w++] = Vertex(_inner[0], color);
            v[w++] = Vertex(_inner[i], color);
            v[w++] = Vertex(_inner[i + 1], color);
            v[w++] = Vertex(_inner[last], color);
        }
        if (anyOutline)
        {
            for (int i = 0; i < n; i++)
            {
                if (!outline[i]) continue;
                int j = (i + 1) % n;
                v[w++] = Vertex(_inner[i], color);
                v[w++] = Vertex(_inner[j], color);
                v[w++] = Vertex(_outer[j], clear);
                v[w++] = Vertex(_outer[i], clear);
            }
        }
        FinishQuads(w);
    }

    static int FanQuads(int n) => (n - 1) / 2;

    /// <summary>
    /// A closed band from <paramref name="solid"/> (full <paramref name="color"/>) to <paramref name="clear"/>
    /// (transparent), point i to point i: a soft edge drawn on its own (screen pixels, y up; equal counts).
    /// </summary>
    public void FillSoftBand(Polygon solid, Polygon clear, uint color)
    {
        int n = solid.Count;
        if (n < 2 || clear.Count != n) return;
        uint transparent = color & 0x00FFFFFFu;
        UIVertex[] v = BeginQuads(n * 4, null);
        int w = VertexCount;
        for (int i = 0; i < n; i++)
        {
            int j = (i + 1) % n;
            v[w++] = Vertex(solid[i], color);
            v[w++] = Vertex(solid[j], color);
            v[w++] = Vertex(clear[j], transparent);
            v[w++] = Vertex(clear[i], transparent);
        }
        FinishQuads(w);
    }

    /// <summary>
    /// Fills the convex <paramref name="local"/> polygon with <paramref name="texture"/>: each point's texture
    /// coordinate comes from where it lies in <paramref name="rect"/>, mapped onto <paramref name="uv"/>
    /// (u right, v down the texture). No soft edge: textures bring their own.
    /// </summary>
    public void FillTextured(Polygon local, in Matrix3x2 toScreen, in Rect rect, in Rect uv, IUITexture texture, Color color)
    {
        int n = local.Count;
        if (n < 3 || color.A <= 0.002f || rect.Width <= 0 || rect.Height <= 0) return;
        uint c = Pack(color);
        UIVertex[] v = BeginQuads(FanQuads(n) * 4, texture);
        int w = VertexCount;
        var pts = local.Points;
        for (int i = 1; i < n - 1; i += 2)
        {
            int last = Math.Min(i + 2, n - 1);
            v[w++] = TexturedVertex(pts[0], toScreen, rect, uv, c);
            v[w++] = TexturedVertex(pts[i], toScreen, rect, uv, c);
            v[w++] = TexturedVertex(pts[i + 1], toScreen, rect, uv, c);
            v[w++] = TexturedVertex(pts[last], toScreen, rect, uv, c);
        }
        FinishQuads(w);
    }

    UIVertex TexturedVertex(Vector2 local, in Matrix3x2 m, in Rect rect, in Rect uv, uint color)
    {
        float fx = (local.X - rect.XMin) / rect.Width;
        float fy = (rect.YMax - local.Y) / rect.Height;
        return new UIVertex
        {
            Position = Flip(Vector2.Transform(local, m)),
            Uv = new Vector2(uv.X + fx * uv.Width, uv.Y + fy * uv.Height),
            Color = color,
        };
    }

    static Vector2 EdgeNormal(Vector2 a, Vector2 b, float orientation)
    {
        Vector2 d = b - a;
        float len = d.Length();
        if (len < 1e-6f) return Vector2.Zero;
        // Counter-clockwise (y up): the outside is to the right of each edge.
        return new Vector2(d.Y, -d.X) / len * orientation;
    }

    UIVertex Vertex(Vector2 screenYUp, uint color) => new() { Position = Flip(screenYUp), Color = color };

    Vector2 Flip(Vector2 p) => new(p.X, _screenHeight - p.Y);

    UIVertex[] BeginQuads(int vertexCount, IUITexture? texture)
    {
        if (VertexCount + vertexCount > _vertices.Length)
            Array.Resize(ref _vertices, Math.Max(_vertices.Length * 2, VertexCount + vertexCount));
        bool extend = CommandCount > 0 && _commands[CommandCount - 1].Kind == UICommandKind.Quads &&
                      ReferenceEquals(_commands[CommandCount - 1].Payload, texture);
        if (!extend) AddCommand(new UICommand { Kind = UICommandKind.Quads, Start = VertexCount, Payload = texture });
        return _vertices;
    }

    void FinishQuads(int end)
    {
        ref var cmd = ref _commands[CommandCount - 1];
        VertexCount = end;
        cmd.Count = end - cmd.Start;
    }

    void AddCommand(in UICommand c)
    {
        if (CommandCount == _commands.Length) Array.Resize(ref _commands, CommandCount * 2);
        _commands[CommandCount++] = c;
    }

    void EnsureEdgeBuffers(int n)
    {
        if (_inner.Length >= n) return;
        int size = Math.Max(n, _inner.Length * 2);
        Array.Resize(ref _inner, size);
        Array.Resize(ref _outer, size);
    }

    /// <summary>Colour as RGBA bytes in one word (R lowest), the form the backend sends.</summary>
    public static uint Pack(Color c)
    {
        uint r = (uint)(Mathf.Clamp01(c.R) * 255f + 0.5f);
        uint g = (uint)(Mathf.Clamp01(c.G) * 255f + 0.5f);
        uint b = (uint)(Mathf.Clamp01(c.B) * 255f + 0.5f);
        uint a = (uint)(Mathf.Clamp01(c.A) * 255f + 0.5f);
        return r | g << 8 | b << 16 | a << 24;
    }
}
