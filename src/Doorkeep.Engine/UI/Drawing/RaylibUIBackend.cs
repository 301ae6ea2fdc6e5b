using System.Numerics;
using Raylib_cs;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// Sends a prepared <see cref="UIMesh"/> to Raylib's batch: one run of quads per texture, icons from the
/// icon atlas, scissor rectangles for clips, text through the text module. Window only. Face culling is off
/// while the UI draws, so mirrored elements still show; depth testing stays off, as it is for all 2D drawing.
/// </summary>
internal sealed class RaylibUIBackend
{
    const int QuadsMode = 0x0007;
    const int MaxRun = 4000;

    static readonly Vector4 Unmapped = new(0f, 0f, 1f, 1f);

    readonly IconAtlas _atlas = new();

    public void Submit(UIMesh mesh)
    {
        var commands = mesh.Commands;
        var vertices = mesh.Vertices;
        if (commands.Length == 0) return;
        // Icons missing from the atlas are drawn into it first: that switches the render target, so it must come
        // before anything of this frame's UI is in the batch.
        _atlas.Prepare(commands);
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        // Flat shapes draw from the atlas's white block, so they batch with the icons.
        uint flatTexture = _atlas.IsReady ? _atlas.TextureId : Raylib.GetShapesTexture().Id;
        var flatUv = _atlas.IsReady ? _atlas.WhiteUv : FlatUv();
        int screenHeight = (int)mesh.ScreenHeight;
        bool clipping = false;
        for (int c = 0; c < commands.Length; c++)
        {
            ref readonly var cmd = ref commands[c];
            switch (cmd.Kind)
            {
                case UICommandKind.Quads:
                    if (cmd.Payload is IUITexture texture)
                        Quads(vertices.Slice(cmd.Start, cmd.Count), texture.AcquireGpuTexture(), null, Unmapped);
                    else Quads(vertices.Slice(cmd.Start, cmd.Count), flatTexture, flatUv, Unmapped);
                    break;
                case UICommandKind.Icon:
                    if (_atlas.TryGetUv(cmd.Icon!, cmd.IconPixels, out var cell))
                        Quads(vertices.Slice(cmd.Start, cmd.Count), _atlas.TextureId, null, cell);
                    break;
                case UICommandKind.Clip:
                {
                    var r = cmd.Clip;
                    int x = (int)MathF.Floor(r.XMin), top = (int)MathF.Floor(screenHeight - r.YMax);
                    int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(screenHeight - r.YMin) - top);
                    if (clipping) Raylib.EndScissorMode();
                    Raylib.BeginScissorMode(x, top, w, h);
                    clipping = true;
                    break;
                }
                case UICommandKind.ClipOff:
                    if (clipping) Raylib.EndScissorMode();
                    clipping = false;
                    break;
                case UICommandKind.Text:
                    if (cmd.Payload is Label label) label.DrawText();
                    break;
            }
        }
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    /// <summary>The texture and coordinate flat shapes are drawn with (the atlas's white block when it is ready).</summary>
    internal (uint TextureId, Vector2 Uv) FlatTexture => _atlas.IsReady ? (_atlas.TextureId, _atlas.WhiteUv) : (Raylib.GetShapesTexture().Id, FlatUv());

    /// <summary>Where an icon command's cell lies in the atlas (false when it has none).</summary>
    internal bool TryGetIconCell(in UICommand cmd, out uint textureId, out Vector4 uvMap)
    {
        textureId = _atlas.TextureId;
        return _atlas.TryGetUv(cmd.Icon!, cmd.IconPixels, out uvMap);
    }

    /// <summary>Frees the icon atlas (the host is stopping; the window is still open).</summary>
    public void Release() => _atlas.Release();

    /// <summary>Draws only the flat-coloured quads of <paramref name="mesh"/> (the atlas draws its icons so).</summary>
    internal static void SubmitQuads(UIMesh mesh)
    {
        var vertices = mesh.Vertices;
        var flatUv = FlatUv();
        foreach (ref readonly var cmd in mesh.Commands)
            if (cmd.Kind == UICommandKind.Quads && cmd.Payload is null)
                Quads(vertices.Slice(cmd.Start, cmd.Count), Raylib.GetShapesTexture().Id, flatUv, Unmapped);
        Rlgl.DrawRenderBatchActive();
    }

    /// <summary>A texture coordinate inside the white texel flat shapes are drawn with.</summary>
    static Vector2 FlatUv()
    {
        var shapes = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        return new Vector2((rect.X + rect.Width * 0.5f) / Math.Max(1, shapes.Width), (rect.Y + rect.Height * 0.5f) / Math.Max(1, shapes.Height));
    }

    /// <summary>
    /// Sends quads; texture coordinates are <paramref name="flatUv"/> for all, or each vertex's mapped by
    /// <paramref name="uvMap"/> (u, v offset, then scale). The texture is set before the quads begin, the order
    /// Raylib's own textured drawing uses, so the batch keeps it.
    /// </summary>
    static void Quads(ReadOnlySpan<UIVertex> vertices, uint textureId, Vector2? flatUv, Vector4 uvMap)
    {
        for (int start = 0; start < vertices.Length; start += MaxRun)
        {
            int count = Math.Min(MaxRun, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(QuadsMode);
            uint lastColor = 0;
            bool first = true;
            if (flatUv is { } uv) Rlgl.TexCoord2f(uv.X, uv.Y);
            for (int i = start; i < start + count; i++)
            {
                ref readonly var v = ref vertices[i];
                if (first || v.Color != lastColor)
                {
                    uint col = v.Color;
                    Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                    lastColor = col;
                    first = false;
                }
                if (flatUv is null) Rlgl.TexCoord2f(uvMap.X + v.Uv.X * uvMap.Z, uvMap.Y + v.Uv.Y * uvMap.W);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
