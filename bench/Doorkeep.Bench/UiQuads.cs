/*
 * Freezes the vertices and commands of one interface mesh and replays them through rlgl.
 * Construction settles a texture and a coordinate map for each command, in arrays that share the
 * command index. Draw walks the commands in order, switching the scissor rectangle as clips come
 * and go and handing each vertex range to Quads. Texture ids are looked up only at construction,
 * so they must still be valid whenever Draw runs.
 */
using System.Numerics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Drawing;
using Raylib_cs;

namespace Doorkeep.Bench;

/// <summary>
/// A copy of one frame's interface quads and clip rectangles, drawn again with bare Raylib calls, each run of quads
/// from the texture the interface drew it with (the icon atlas for flat shapes and icons: software GL waits for the
/// frame's earlier drawing before it samples a render texture, so the texture matters). Text is not replayed.
/// </summary>
internal sealed class UiQuads
{
    const int QuadsMode = 0x0007;
    /// <summary>
    /// A multiple of four, so cutting a long run never splits a quad: 10,000 vertices go out as
    /// 4000, 4000 and 2000.
    /// </summary>
    const int MaxRun = 4000;

    readonly UIVertex[] _vertices;
    readonly UICommand[] _commands;
    readonly float _screenHeight;
    readonly uint[] _textures;
    readonly Vector4[] _uvMaps;
    readonly uint _flatTexture;
    readonly Vector2 _flatUv;

    UiQuads(UIMesh mesh, RaylibUIBackend? backend)
    {
        _vertices = mesh.Vertices.ToArray();
        _commands = mesh.Commands.ToArray();
        _screenHeight = mesh.ScreenHeight;
        _textures = new uint[_commands.Length];
        _uvMaps = new Vector4[_commands.Length];
        (_flatTexture, _flatUv) = backend?.FlatTexture ?? (Raylib.GetShapesTexture().Id, default);
        for (int i = 0; i < _commands.Length; i++)
        {
            ref readonly var cmd = ref _commands[i];
            _uvMaps[i] = new Vector4(0, 0, 1, 1);
            // A command that gets no texture from either branch keeps id 0, which Draw takes as
            // the sign to use the flat texture.
            if (cmd.Kind == UICommandKind.Quads && cmd.Payload is IUITexture texture) _textures[i] = texture.AcquireGpuTexture();
            else if (cmd.Kind == UICommandKind.Icon && backend is not null && backend.TryGetIconCell(cmd, out uint atlas, out var cell))
            {
                _textures[i] = atlas;
                _uvMaps[i] = cell;
            }
        }
    }

    public static UiQuads CopyOf(UIMesh mesh, RaylibUIBackend? backend) => new(mesh, backend);

    public void Draw()
    {
        // Vertices already batched are drawn only at a flush, so they must go out before culling
        // changes; the flush at the end does the same for these quads.
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableBackfaceCulling();
        bool clipping = false;
        for (int c = 0; c < _commands.Length; c++)
        {
            ref readonly var cmd = ref _commands[c];
            switch (cmd.Kind)
            {
                case UICommandKind.Quads or UICommandKind.Icon:
                    if (_textures[c] == 0) Quads(_vertices.AsSpan(cmd.Start, cmd.Count), _flatTexture, _flatUv, null);
                    else Quads(_vertices.AsSpan(cmd.Start, cmd.Count), _textures[c], default, _uvMaps[c]);
                    break;
                case UICommandKind.Clip:
                {
                    var r = cmd.Clip;
                    // Flips bottom-up y to top-down and rounds outward to whole pixels: with
                    // screen height 720, y 100.5 to 200.5 gives top 519 and height 620 - 519 =
                    // 101.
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
        // The command list may end with a clip still open; left on, it would cut whatever is drawn
        // next.
        if (clipping) Raylib.EndScissorMode();
        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableBackfaceCulling();
    }

    // Flat runs carry one texture coordinate; textured runs map each vertex's (u, v) by uvMap (offset, then scale).
    static void Quads(ReadOnlySpan<UIVertex> vertices, uint textureId, Vector2 flatUv, Vector4? uvMap)
    {
        for (int start = 0; start < vertices.Length; start += MaxRun)
        {
            int count = Math.Min(MaxRun, vertices.Length - start);
            Rlgl.CheckRenderBatchLimit(count);
            Rlgl.SetTexture(textureId);
            Rlgl.Begin(QuadsMode);
            if (uvMap is null) Rlgl.TexCoord2f(flatUv.X, flatUv.Y);
            for (int i = start; i < start + count; i++)
            {
                ref readonly var v = ref vertices[i];
                uint col = v.Color;
                // The lowest byte is red and the highest alpha: 0x80FF4020 gives 32, 64, 255, 128.
                Rlgl.Color4ub((byte)col, (byte)(col >> 8), (byte)(col >> 16), (byte)(col >> 24));
                // With the map (0.5, 0.25, 0.125, 0.125), a vertex at uv (1, 0) samples (0.625,
                // 0.25).
                if (uvMap is { } m) Rlgl.TexCoord2f(m.X + v.Uv.X * m.Z, m.Y + v.Uv.Y * m.W);
                Rlgl.Vertex2f(v.Position.X, v.Position.Y);
            }
            Rlgl.End();
            Rlgl.SetTexture(0);
        }
    }
}
