using System.Numerics;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;

namespace Doorkeep.Engine.UI.Drawing;

/// <summary>
/// Icons drawn once into a render texture, one cell per icon and size, so that each icon on screen costs one
/// quad instead of a few hundred triangles (software GL pays per triangle). Cells are packed in shelves and kept
/// until the texture is full; then it is cleared and refilled with what the current frame needs. A small white
/// block in the corner lets flat shapes draw from the same texture, so shapes and icons share one draw call.
/// Window only; released when the host stops.
/// </summary>
internal sealed class IconAtlas
{
    const int Size = 1024;
    const int Guard = 3;
    const int WhiteBlock = 4;

    // rgb blends as usual, alpha adds up, so a cell holds plain (not premultiplied) colour over its transparent
    // background; the background is ink with no alpha, so soft silhouette edges keep the ink's colour.
    const int SrcAlpha = 0x0302, OneMinusSrcAlpha = 0x0303, One = 1, FuncAdd = 0x8006;

    readonly Dictionary<int, Vector4> _cells = new();
    readonly UIMesh _mesh = new();
    RenderTexture2D _target;
    bool _loaded;
    bool _failed;
    int _shelfX, _shelfY, _shelfHeight;

    public uint TextureId => _target.Texture.Id;

    /// <summary>False when the render texture could not be made (flat shapes then use Raylib's own white texel).</summary>
    public bool IsReady => _loaded;

    /// <summary>A texture coordinate inside the white block.</summary>
    public Vector2 WhiteUv => new(WhiteBlock * 0.5f / Size, 1f - WhiteBlock * 0.5f / Size);

    /// <summary>Makes the texture on first use and draws every icon the frame uses that has no cell yet. Call
    /// before the frame's drawing starts.</summary>
    public void Prepare(ReadOnlySpan<UICommand> commands)
    {
        if (_failed || (!_loaded && !Load())) return;
        bool drawing = false, restarted = false;
        for (int i = 0; i < commands.Length; i++)
        {
            ref readonly var cmd = ref commands[i];
            if (cmd.Kind != UICommandKind.Icon || _cells.ContainsKey(Key(cmd.Icon!, cmd.IconPixels))) continue;
            if (!drawing) { Begin(); drawing = true; }
            if (!Place(cmd.IconPixels, out var cell))
            {
                End();
                drawing = false;
                if (restarted) return;   // this frame alone needs more room than there is
                // Full: start over with only what this frame needs.
                Clear();
                restarted = true;
                i = -1;
                continue;
            }
            Draw(cmd.Icon!, cmd.IconPixels, cell);
            _cells[Key(cmd.Icon!, cmd.IconPixels)] = cell;
        }
        if (drawing) End();
    }

    /// <summary>The texture coordinates of an icon's cell as (u, v, width, height), v up the stored image, or false.</summary>
    public bool TryGetUv(IconDesign icon, int pixels, out Vector4 uv)
    {
        if (!_cells.TryGetValue(Key(icon, pixels), out var cell)) { uv = default; return false; }
        // Render targets are stored bottom-up: a cell's top row sits at the larger v.
        uv = new Vector4(cell.X / Size, 1f - cell.Y / Size, cell.Z / Size, -cell.W / Size);
        return true;
    }

    public void Release()
    {
        if (_loaded) Raylib.UnloadRenderTexture(_target);
        _loaded = false;
        _cells.Clear();
    }

    static int Key(IconDesign icon, int pixels) => icon.Index << 12 | pixels;

    static float Extent(int pixels) => pixels * (1f + 2f * IconShapes.CellMargin);

    bool Load()
    {
        _target = Raylib.LoadRenderTexture(Size, Size);
        if (_target.Id == 0)
        {
            _failed = true;
            Log.Warning("the icon atlas render texture could not be made; icons will not be drawn");
            return false;
        }
        Raylib.SetTextureFilter(_target.Texture, TextureFilter.Bilinear);
        _loaded = true;
        Clear();
        return true;
    }

    void Clear()
    {
        _cells.Clear();
        _shelfX = WhiteBlock + 2 * Guard;
        _shelfY = 0;
        _shelfHeight = WhiteBlock + 2 * Guard;
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Raylib.ClearBackground(new Raylib_cs.Color(0x1E, 0x0F, 0x40, 0));
        Raylib.DrawRectangle(0, 0, WhiteBlock, WhiteBlock, Raylib_cs.Color.White);
        Raylib.EndTextureMode();
    }

    /// <summary>A free cell for an icon of <paramref name="pixels"/>: (x, y from the top, width, height) in atlas pixels.</summary>
    bool Place(int pixels, out Vector4 cell)
    {
        int side = (int)MathF.Ceiling(Extent(pixels)) + 2 * Guard;
        cell = default;
        if (side > Size) return false;
        if (_shelfX + side > Size)
        {
            _shelfY += _shelfHeight;
            _shelfX = 0;
            _shelfHeight = 0;
        }
        if (_shelfY + side > Size) return false;
        cell = new Vector4(_shelfX + Guard, _shelfY + Guard, Extent(pixels), Extent(pixels));
        _shelfX += side;
        _shelfHeight = Math.Max(_shelfHeight, side);
        return true;
    }

    void Begin()
    {
        Rlgl.DrawRenderBatchActive();
        Raylib.BeginTextureMode(_target);
        Rlgl.SetBlendFactorsSeparate(SrcAlpha, OneMinusSrcAlpha, One, OneMinusSrcAlpha, FuncAdd, FuncAdd);
        Raylib.BeginBlendMode(BlendMode.CustomSeparate);
        Rlgl.DisableBackfaceCulling();
    }

    static void End()
    {
        Raylib.EndBlendMode();
        Raylib.EndTextureMode();
    }

    void Draw(IconDesign icon, int pixels, Vector4 cell)
    {
        // The cell in the atlas's own y-up pixels; the icon's unit square sits inside its margin.
        float margin = IconShapes.CellMargin * pixels;
        var square = new Rect(cell.X + margin, Size - cell.Y - cell.W + margin, pixels, pixels);
        _mesh.Begin(new Vector2(Size, Size));
        IconShapes.Paint(_mesh, icon, square, Matrix3x2.Identity, 1f, Core.Color.White);
        _mesh.End();
        RaylibUIBackend.SubmitQuads(_mesh);
    }
}
