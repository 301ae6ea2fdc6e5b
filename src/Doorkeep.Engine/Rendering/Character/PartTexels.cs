using System.Numerics;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// Where every texel of a part's texture lies on the part (local point and normal), computed once per shape and
/// texture size and shared by every body that wears that shape. Brushes test texels against the hit in 3D, so a
/// stroke is round on the body whatever the texture's stretch; a grid over them keeps a stroke to the texels near it.
/// Customers come in many sizes, so a shape no painted part wears any more is not kept for ever: the next new
/// shape of its texture size is computed into its arrays (a first stroke on a new customer then builds nothing).
/// </summary>
internal sealed class PartTexels
{
    // Room for the texels of many bodies' worth of parts: adding one never grows the table in a painting frame.
    static readonly Dictionary<(PartShape, int, int), PartTexels> Cache = new(256);
    // Texels made ahead for no shape yet (see Reserve), by texture size, and how many of each size exist in all.
    static readonly Dictionary<(int, int), Stack<PartTexels>> Blank = new();
    static readonly Dictionary<(int, int), int> Made = new();
    static readonly object Gate = new();
    // Scratch of the grid build (always under the gate).
    static int[] _cellOfScratch = [];
    static int[] _cursorScratch = [];

    int _users;

    PartTexels(int width, int height)
    {
        Width = width;
        Height = height;
        Points = new Vector3[width * height];
        Normals = new Vector3[width * height];
        _cellStart = new int[MaxCells + 1];
        _cellTexels = new int[width * height];
    }

    void Build(PartShape shape)
    {
        Shape = shape;
        int width = Width, height = Height;
        for (int y = 0; y < height; y++)
        {
            for (int x = 0; x < width; x++)
            {
                var (p, n) = shape.UvToSurface(new Vector2((x + 0.5f) / width, (y + 0.5f) / height));
                Points[y * width + x] = p;
                Normals[y * width + x] = n;
            }
        }
        BuildGrid();
    }

    public PartShape Shape { get; private set; }
    public int Width { get; }
    public int Height { get; }
    public Vector3[] Points { get; }
    public Vector3[] Normals { get; }

    /// <summary>The texels of a shape, for a look (nothing keeps them from being reused once no part wears the shape).</summary>
    public static PartTexels For(PartShape shape, int width, int height)
    {
        lock (Gate) return Find(shape, width, height);
    }

    /// <summary>The texels of a shape for a part that paints on it, kept until the part gives them back with <see cref="Release"/>.</summary>
    public static PartTexels Take(PartShape shape, int width, int height)
    {
        lock (Gate)
        {
            var t = Find(shape, width, height);
            t._users++;
            return t;
        }
    }

    /// <summary>A part no longer paints on this shape (it went, or changed shape).</summary>
    public void Release()
    {
        lock (Gate)
        {
            if (_users > 0) _users--;
        }
    }

    static PartTexels Find(PartShape shape, int width, int height)
    {
        if (Cache.TryGetValue((shape, width, height), out var t)) return t;
        t = Idle(width, height);
        if (t is not null) Cache.Remove((t.Shape, width, height));
        else if (Blank.TryGetValue((width, height), out var blank) && blank.Count > 0) t = blank.Pop();
        else t = New(width, height);
        t.Build(shape);
        Cache[(shape, width, height)] = t;
        return t;
    }

    /// <summary>
    /// Makes texels arrays of one texture size ahead until <paramref name="count"/> of that size exist, so the first
    /// strokes on the first bodies compute their shapes into them instead of making them in the frame of the stroke.
    /// </summary>
    public static void Reserve(int width, int height, int count)
    {
        lock (Gate)
        {
            if (_cursorScratch.Length < MaxCells + 1) _cursorScratch = new int[MaxCells + 1];
            if (_cellOfScratch.Length < width * height) _cellOfScratch = new int[width * height];
            Made.TryGetValue((width, height), out int made);
            if (made >= count) return;
            if (!Blank.TryGetValue((width, height), out var blank)) Blank[(width, height)] = blank = new Stack<PartTexels>(count);
            while (made < count)
            {
                blank.Push(New(width, height));
                made++;
            }
        }
    }

    static PartTexels New(int width, int height)
    {
        Made.TryGetValue((width, height), out int made);
        Made[(width, height)] = made + 1;
        return new PartTexels(width, height);
    }

    static PartTexels? Idle(int width, int height)
    {
        foreach (var t in Cache.Values)
            if (t._users == 0 && t.Width == width && t.Height == height) return t;
        return null;
    }

    // A uniform grid over the shape's box, each cell listing the texels inside it, so a brush visits only the
    // texels near its point instead of the whole image. The longest side has 12 cells (and a partial one).
    const int CellsOnLongestSide = 12;
    const int MaxCells = (CellsOnLongestSide + 1) * (CellsOnLongestSide + 1) * (CellsOnLongestSide + 1);
    Vector3 _gridMin;
    float _cellSize;
    int _nx, _ny, _nz;
    readonly int[] _cellStart;
    readonly int[] _cellTexels;

    void BuildGrid()
    {
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var p in Points)
        {
            min = Vector3.Min(min, p);
            max = Vector3.Max(max, p);
        }
        var extent = max - min;
        _cellSize = MathF.Max(1e-3f, MathF.Max(extent.X, MathF.Max(extent.Y, extent.Z)) / CellsOnLongestSide);
        _gridMin = min - new Vector3(_cellSize * 0.01f);
        _nx = Math.Max(1, (int)(extent.X / _cellSize) + 1);
        _ny = Math.Max(1, (int)(extent.Y / _cellSize) + 1);
        _nz = Math.Max(1, (int)(extent.Z / _cellSize) + 1);
        int cells = _nx * _ny * _nz;
        // The grid's arrays are made once at the size any shape fits in and kept when the texels are computed
        // again for another shape.
        if (_cursorScratch.Length < MaxCells + 1) _cursorScratch = new int[MaxCells + 1];
        if (_cellOfScratch.Length < Points.Length) _cellOfScratch = new int[Points.Length];
        var starts = _cellStart;
        var cellOf = _cellOfScratch;
        Array.Clear(starts, 0, cells + 1);
        for (int i = 0; i < Points.Length; i++)
        {
            cellOf[i] = Cell(Points[i]);
            starts[cellOf[i] + 1]++;
        }
        for (int c = 1; c <= cells; c++) starts[c] += starts[c - 1];
        var cursor = _cursorScratch;
        Array.Copy(starts, cursor, cells + 1);
        for (int i = 0; i < Points.Length; i++) _cellTexels[cursor[cellOf[i]]++] = i;
    }

    int Cell(Vector3 p)
    {
        var q = (p - _gridMin) / _cellSize;
        int x = Math.Clamp((int)q.X, 0, _nx - 1), y = Math.Clamp((int)q.Y, 0, _ny - 1), z = Math.Clamp((int)q.Z, 0, _nz - 1);
        return (z * _ny + y) * _nx + x;
    }

    /// <summary>
    /// The grid cells that can hold a texel within <paramref name="radius"/> metres of <paramref name="localPoint"/>
    /// (false when none does); walk them with <see cref="CellTexels"/> and test each texel's distance.
    /// </summary>
    public bool CellRange(Vector3 localPoint, float radius, out int x0, out int x1, out int y0, out int y1, out int z0, out int z1)
    {
        var lo = (localPoint - new Vector3(radius) - _gridMin) / _cellSize;
        var hi = (localPoint + new Vector3(radius) - _gridMin) / _cellSize;
        x0 = Math.Max(0, (int)MathF.Floor(lo.X)); x1 = Math.Min(_nx - 1, (int)MathF.Floor(hi.X));
        y0 = Math.Max(0, (int)MathF.Floor(lo.Y)); y1 = Math.Min(_ny - 1, (int)MathF.Floor(hi.Y));
        z0 = Math.Max(0, (int)MathF.Floor(lo.Z)); z1 = Math.Min(_nz - 1, (int)MathF.Floor(hi.Z));
        return x0 <= x1 && y0 <= y1 && z0 <= z1;
    }

    /// <summary>The texels of grid cell (x, y, z).</summary>
    public ReadOnlySpan<int> CellTexels(int x, int y, int z)
    {
        int c = (z * _ny + y) * _nx + x;
        return _cellTexels.AsSpan(_cellStart[c], _cellStart[c + 1] - _cellStart[c]);
    }
}
