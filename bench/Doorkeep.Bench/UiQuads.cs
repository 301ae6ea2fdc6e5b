using System.Numerics;
using Doorkeep.Engine.UI.Drawing;
using Raylib_cs;

namespace Doorkeep.Bench;

/// <summary>
/// A copy of one frame's interface quads and clip rectangles, drawn again with bare Raylib calls (all with the
/// flat white texture: which texture a quad samples costs the same). Text is not replayed.
/// </summary>
internal sealed class UiQuads
{
    const int QuadsMode = 0x0007;
    const int MaxRun = 4000;

    readonly UIVertex[] _vertices;
    readonly UICommand[] _commands;
    readonly float _screenHeight;

    UiQuads(UIVertex[] vertices, UICommand[] commands, float screenHeight)
    {
        _vertices = vertices;
        _commands = commands;
        _screenHeight = screenHeight;
    }

    public static UiQuads CopyOf(UIMesh mesh) => new(mesh.Vertices.ToArray(), mesh.Commands.ToArray(), mesh.ScreenHeight);

    public void Draw()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        var shapes = Raylib.GetShapesTexture();
        var rect = Raylib.GetShapesTextureRectangle();
        var uv = new Vector2((rect.X + rect.Width * 0.5f) / Math.Max(1, shapes.Width), (rect.Y + rect.Height * 0.5f) / Math.Max(1, shapes.Height));
        bool clipping = false;
        foreach (var cmd in _commands)
        {
            switch (cmd.Kind)
            {
                case UICommandKind.Quads or UICommandKind.Icon:
                    Quads(_vertices.AsSpan(cmd.Start, cmd.Count), shapes.Id, uv);
                    break;
                case UICommandKind.Clip:
                {
                    var r = cmd.Clip;
                    int x = (int)MathF.Floor(r.XMin), top = (int)MathF.Floor(_screenHeight - r.YMax);
                    int w = Math.Max(0, (int)MathF.Ceiling(r.XMax) - x), h = Math.Max(0, (int)MathF.Ceiling(_screenHeight - r.YMin) - top);
                    if (clipping) Raylib.EndScissorMode();
                    Raylib.BeginScissorMode(x, top, w, h);
                    clipping = true;
                    break;
                }
                case UICommandKind.ClipOff:
                    if (clipping) Raylib.EndScissorMode();
                    clipping = false;
                    break;
            }
        }
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    static void Quads(ReadOnlySpan<UIVertex> vertices, uint textureId, Vector2 uv)
    {
        for (int start = 0; start < vertices.Length; start += MaxRun)
        {
            int count = Math.Min(MaxRun, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(QuadsMode);
            Rlgl.TexCoord2f(uv.X, uv.Y);
            for (int i = start; i < start + count; i++)
            {
                uint col = vertices[i].Color;
                Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                Rlgl.Vertex2f(vertices[i].Position.X, vertices[i].Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
