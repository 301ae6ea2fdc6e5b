namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// The running host's spare paint canvases, by size: a part painted for the first time takes one (its pixel
/// layers, its texture and its see-through material, about 100 KB for 64x64) instead of building it, and a body
/// that goes gives its canvases back clean. A line of customers that come and go then paints on the same few
/// canvases all day. Created on first use through the host's systems.
/// </summary>
public sealed class PaintCanvasPool
{
    // A door serves one customer at a time and a body has 14 parts; more than this many spares per size are let go.
    const int MaxSparePerSize = 64;

    readonly Dictionary<(int Width, int Height), Stack<PaintCanvas>> _spare = new();

    /// <summary>Canvases waiting to be taken, of every size.</summary>
    public int SpareCount
    {
        get
        {
            int n = 0;
            foreach (var stack in _spare.Values) n += stack.Count;
            return n;
        }
    }

    internal PaintCanvas Take(int width, int height, string name)
    {
        if (_spare.TryGetValue((width, height), out var stack) && stack.Count > 0)
        {
            var canvas = stack.Pop();
            canvas.Texture.Name = name;
            return canvas;
        }
        return new PaintCanvas(width, height, name);
    }

    /// <summary>Takes back a canvas its part no longer needs, cleaned (both layers, and the texture at its next upload).</summary>
    internal void Give(PaintCanvas canvas)
    {
        canvas.ClearAll();
        canvas.Flush();
        var key = (canvas.Width, canvas.Height);
        if (!_spare.TryGetValue(key, out var stack)) _spare[key] = stack = new Stack<PaintCanvas>();
        if (stack.Count < MaxSparePerSize) stack.Push(canvas);
        else canvas.Texture.Unload();
    }
}
