namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// The running host's spare paint canvases, by size: a part painted for the first time takes one (its pixel
/// layers, its texture and its see-through material, about 100 KB for 64x64) instead of building it, and a body
/// that goes gives its canvases back clean. A line of customers that come and go then paints on the same few
/// canvases all day. Each body, as it is made, has canvases of its sizes built ahead (<see cref="Reserve"/>), so the
/// first strokes on the first customers find spares too. Created on first use through the host's systems.
/// </summary>
public sealed class PaintCanvasPool
{
    // A door serves one customer at a time and a body has 14 parts; more than this many spares per size are let go.
    const int MaxSparePerSize = 64;

    readonly Dictionary<(int Width, int Height), Stack<PaintCanvas>> _spare = new();
    readonly Dictionary<(int Width, int Height), int> _built = new();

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
        Count(width, height, 1);
        return new PaintCanvas(width, height, name);
    }

    /// <summary>Builds spare canvases of one size until <paramref name="count"/> of that size exist, taken or spare.</summary>
    internal void Reserve(int width, int height, int count)
    {
        var stack = Spares(width, height);
        _built.TryGetValue((width, height), out int built);
        for (; built < count && stack.Count < MaxSparePerSize; built++) stack.Push(new PaintCanvas(width, height, "spare paint"));
        _built[(width, height)] = built;
    }

    void Count(int width, int height, int change)
    {
        _built.TryGetValue((width, height), out int built);
        _built[(width, height)] = built + change;
    }

    Stack<PaintCanvas> Spares(int width, int height)
    {
        // Room for every spare from the start: a stack that grew while a body's canvases came back grew in that frame.
        if (!_spare.TryGetValue((width, height), out var stack)) _spare[(width, height)] = stack = new Stack<PaintCanvas>(MaxSparePerSize);
        return stack;
    }

    /// <summary>Takes back a canvas its part no longer needs, cleaned (both layers, and the texture at its next upload).</summary>
    internal void Give(PaintCanvas canvas)
    {
        canvas.ClearAll();
        canvas.Flush();
        var stack = Spares(canvas.Width, canvas.Height);
        if (stack.Count < MaxSparePerSize) stack.Push(canvas);
        else
        {
            canvas.Texture.Unload();
            Count(canvas.Width, canvas.Height, -1);
        }
    }
}
