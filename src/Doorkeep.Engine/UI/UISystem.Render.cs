using Doorkeep.Engine.UI.Drawing;

namespace Doorkeep.Engine.UI;

public sealed partial class UISystem
{
    readonly UIMesh _mesh = new();
    RaylibUIBackend? _backend;

    /// <summary>The last frame prepared for drawing (tests and benchmarks read it).</summary>
    internal UIMesh Mesh => _mesh;

    /// <summary>The backend that drew the last frame (null before the first frame in a window; for the draw benchmark).</summary>
    internal RaylibUIBackend? Backend => _backend;

    /// <summary>Window only: draws every visible canvas, lowest sort order first, after the 3D pass.</summary>
    public void Render()
    {
        if (!_context.HasWindow) return;
        UpdateLayout();
        _context.Phases?.Mark(5, "interface layout");
        PrepareDraw(_mesh);
        _context.Phases?.Mark(6, "interface triangles");
        (_backend ??= new RaylibUIBackend()).Submit(_mesh);
    }

    /// <summary>Builds this frame's triangles and commands without any graphics call (the draw pass submits them;
    /// headless runs and benchmarks can call this alone).</summary>
    internal void PrepareDraw(UIMesh mesh)
    {
        mesh.Begin(ScreenSize);
        for (int ci = 0; ci < _sorted.Count; ci++)
        {
            var canvas = _sorted[ci];
            if (!canvas.IsVisibleInHierarchy) continue;
            var items = canvas.Content.Items;
            for (int i = 0; i < items.Count; i++)
            {
                var g = items[i];
                if (!g.IsActiveAndEnabled) continue;
                float alpha = g.Group?.EffectiveAlpha ?? 1f;
                if (alpha <= 0.002f) continue;
                mesh.SetClip(g.Clip);
                g.Paint(mesh, alpha);
            }
            mesh.SetClip(null);
        }
        mesh.End();
    }

    void ReleaseDrawing()
    {
        _backend?.Release();
        _backend = null;
    }
}
