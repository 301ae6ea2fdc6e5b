using System.Numerics;
using Raylib_cs;
using Color = Doorkeep.Engine.Core.Color;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// Camera-facing and flat quads pushed through raylib's immediate batch with the effect shader: many particles,
/// lines, trails, decals and shadows end up in a few draw calls (one per texture, blend mode or screen mask).
/// Depth is tested but not written, faces are not culled. Only used inside <see cref="RenderSystem.Render"/>.
/// </summary>
internal sealed class EffectBatch
{
    ShaderPrograms _programs = null!;
    uint _textureId;
    uint _defaultTextureId;
    bool _additive;
    bool _open;

    /// <summary>Camera right and up in world space (for billboards).</summary>
    public Vector3 Right { get; private set; }
    public Vector3 Up { get; private set; }
    public Vector3 CameraPosition { get; private set; }

    /// <summary>Batches started (each texture, blend or mask change may cost one more draw call).</summary>
    public int Breaks { get; private set; }
    public int Quads { get; private set; }

    public void Begin(ShaderPrograms programs, Camera camera)
    {
        _programs = programs;
        Right = camera.Transform.Right;
        Up = camera.Transform.Up;
        CameraPosition = camera.Transform.Position;
        _defaultTextureId = Rlgl.GetTextureIdDefault();
        _textureId = _defaultTextureId;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginShaderMode(programs.Effect);
        Rlgl.DisableDepthMask();
        Rlgl.DisableBackfaceCulling();
        _additive = false;
        _open = true;
        Breaks++;
    }

    public void End()
    {
        if (!_open) return;
        Rlgl.DrawRenderBatchActive();
        if (_additive) Raylib.EndBlendMode();
        Raylib.EndShaderMode();
        Rlgl.EnableBackfaceCulling();
        Rlgl.EnableDepthMask();
        _open = false;
    }

    public void ResetCounts()
    {
        Breaks = 0;
        Quads = 0;
    }

    public void SetTexture(Texture? texture)
    {
        uint id = texture is null ? _defaultTextureId : texture.Gpu.Id;
        if (id != _textureId) Breaks++;
        _textureId = id;
    }

    public void SetAdditive(bool additive)
    {
        if (additive == _additive) return;
        _additive = additive;
        Breaks++;
        if (additive) Raylib.BeginBlendMode(BlendMode.Additive);
        else Raylib.EndBlendMode();
    }

    public void SetMask(Vector4 mask) => _programs.SetEffectMask(mask);

    /// <summary>A quad facing the camera, centred on <paramref name="centre"/>, <paramref name="halfSize"/> metres to each side.</summary>
    public void Billboard(Vector3 centre, float halfSize, Color color)
    {
        var r = Right * halfSize;
        var u = Up * halfSize;
        var c = ColorMath.ToRaylib(color);
        Quad(centre - r - u, centre + r - u, centre + r + u, centre - r + u, c, c, c, c);
    }

    /// <summary>A quad with one colour; corners a, b, c, d take uv (0,1), (1,1), (1,0), (0,0).</summary>
    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Color color)
    {
        var k = ColorMath.ToRaylib(color);
        Quad(a, b, c, d, k, k, k, k);
    }

    public void Quad(Vector3 a, Vector3 b, Vector3 c, Vector3 d, Raylib_cs.Color ca, Raylib_cs.Color cb, Raylib_cs.Color cc, Raylib_cs.Color cd)
    {
        Rlgl.CheckRenderBatchLimit(4);
        Rlgl.SetTexture(_textureId);
        Rlgl.Begin((int)DrawMode.Quads);
        Vertex(a, 0, 1, ca);
        Vertex(b, 1, 1, cb);
        Vertex(c, 1, 0, cc);
        Vertex(d, 0, 0, cd);
        Rlgl.End();
        Quads++;
    }

    /// <summary>
    /// A camera-facing strip through <paramref name="points"/> (world space), half as wide as given per point,
    /// coloured per point; the ends are cut square.
    /// </summary>
    public void Ribbon(ReadOnlySpan<Vector3> points, ReadOnlySpan<float> halfWidths, ReadOnlySpan<Color> colors)
    {
        if (points.Length < 2) return;
        Vector3 prevLeft = default, prevRight = default;
        Raylib_cs.Color prevColor = default;
        for (int i = 0; i < points.Length; i++)
        {
            var p = points[i];
            var tangent = points[Math.Min(i + 1, points.Length - 1)] - points[Math.Max(i - 1, 0)];
            var side = Vector3.Cross(tangent, CameraPosition - p);
            float length = side.Length();
            side = length > 1e-9f ? side * (halfWidths[i] / length) : Vector3.Zero;
            var left = p - side;
            var right = p + side;
            var color = ColorMath.ToRaylib(colors[i]);
            if (i > 0) Quad(prevLeft, prevRight, right, left, prevColor, prevColor, color, color);
            prevLeft = left;
            prevRight = right;
            prevColor = color;
        }
    }

    static void Vertex(Vector3 p, float u, float v, Raylib_cs.Color c)
    {
        Rlgl.Color4ub(c.R, c.G, c.B, c.A);
        Rlgl.TexCoord2f(u, v);
        Rlgl.Vertex3f(p.X, p.Y, p.Z);
    }
}
