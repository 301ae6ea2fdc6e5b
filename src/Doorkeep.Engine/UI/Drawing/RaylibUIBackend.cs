using System.Numerics;
using Raylib_cs;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// Sends a prepared <see cref="UIMesh"/> to Raylib's batch: one run of triangles per texture, scissor rectangles
/// for clips, text through the text module. Window only. Face culling is off while the UI draws, so mirrored
/// elements still show; depth testing stays off, as it is for all 2D drawing.
/// </summary>
internal sealed class RaylibUIBackend
{
    const int TrianglesMode = 0x0004;
    const int MaxRun = 3000;

    public void Submit(UIMesh mesh)
    {
        var commands = mesh.Commands;
        var vertices = mesh.Vertices;
        if (commands.Length == 0) return;
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        Rlgl.DisableDepthTest();
        var shapes = Raylib.GetShapesTexture();
        var shapesRect = Raylib.GetShapesTextureRectangle();
        var shapesUv = new Vector2((shapesRect.X + shapesRect.Width * 0.5f) / Math.Max(1, shapes.Width),
            (shapesRect.Y + shapesRect.Height * 0.5f) / Math.Max(1, shapes.Height));
        int screenHeight = (int)mesh.ScreenHeight;
        bool clipping = false;
        for (int c = 0; c < commands.Length; c++)
        {
            ref readonly var cmd = ref commands[c];
            switch (cmd.Kind)
            {
                case UICommandKind.Triangles:
                    if (cmd.Payload is IUITexture texture) Triangles(vertices.Slice(cmd.Start, cmd.Count), texture.AcquireGpuTexture(), null);
                    else Triangles(vertices.Slice(cmd.Start, cmd.Count), shapes.Id, shapesUv);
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

    static void Triangles(ReadOnlySpan<UIVertex> vertices, uint textureId, Vector2? flatUv)
    {
        for (int start = 0; start < vertices.Length; start += MaxRun)
        {
            int count = Math.Min(MaxRun, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(TrianglesMode);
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
                if (flatUv is null) Rlgl.TexCoord2f(v.Uv.X, v.Uv.Y);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
