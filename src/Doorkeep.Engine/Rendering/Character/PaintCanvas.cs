using System.Numerics;
using System.Runtime.InteropServices;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering.Character;

/// <summary>
/// The paint layer of one part: 8-bit RGBA pixels (the truth), a permanent layer under them (stamps) that washing
/// goes back to, and the <see cref="Texture"/> they are copied to after each stroke (only the rows and columns that
/// changed). Pixel counts of a few colours are kept up to date on every write, so counting every frame is cheap.
/// Pixel values pack as R | G &lt;&lt; 8 | B &lt;&lt; 16 | A &lt;&lt; 24; unpainted pixels are <see cref="Clean"/>.
/// </summary>
internal sealed class PaintCanvas
{
    /// <summary>An unpainted pixel: white at zero alpha (so filtering at paint edges does not darken them).</summary>
    public const uint Clean = 0x00FFFFFFu;

    const int MaxTracked = 8;

    readonly uint[] _pixels;
    readonly uint[] _base;
    readonly uint[] _trackedKeys = new uint[MaxTracked];
    readonly int[] _trackedCounts = new int[MaxTracked];
    int _tracked;
    int _nextEvict;
    // Changed columns per row since the last flush (a stroke across the box atlas touches rows far apart).
    readonly int[] _rowMin;
    readonly int[] _rowMax;
    int _dirtyY0 = int.MaxValue, _dirtyY1 = -1;

    public PaintCanvas(int width, int height, string name)
    {
        Width = width;
        Height = height;
        _pixels = new uint[width * height];
        _base = new uint[width * height];
        Array.Fill(_pixels, Clean);
        Array.Fill(_base, Clean);
        _rowMin = new int[height];
        _rowMax = new int[height];
        Array.Fill(_rowMin, int.MaxValue);
        Array.Fill(_rowMax, -1);
        Texture = new Texture(width, height, Color.White.WithAlpha(0), name);
        Overlay = new Material(Color.White, name) { Transparent = true, Texture = Texture };
    }

    public int Width { get; }
    public int Height { get; }
    public Texture Texture { get; }

    /// <summary>The see-through material that lays <see cref="Texture"/> over a part (made with the canvas, kept with it).</summary>
    public Material Overlay { get; }

    /// <summary>True once anything other than <see cref="Clean"/> has been written (the part then draws its paint).</summary>
    public bool HasPaint { get; private set; }

    public uint this[int index] => _pixels[index];

    public uint BaseAt(int index) => _base[index];

    public static uint Pack(Color c)
    {
        static uint B(float v) => (uint)Math.Clamp((int)MathF.Round(v * 255f), 0, 255);
        return B(c.R) | B(c.G) << 8 | B(c.B) << 16 | B(c.A) << 24;
    }

    /// <summary>Byte to 0..1, the same values <see cref="Color.FromBytes"/> gives, without a division per channel.</summary>
    static readonly float[] ByteToUnit = Enumerable.Range(0, 256).Select(b => b / 255f).ToArray();

    public static Color Unpack(uint p)
    {
        var t = ByteToUnit;
        return new Color(t[p & 0xFF], t[(p >> 8) & 0xFF], t[(p >> 16) & 0xFF], t[p >> 24]);
    }

    /// <summary>Pixels exactly of <paramref name="key"/>. The first ask scans the image; later asks are kept up to date.</summary>
    public int Count(uint key)
    {
        for (int i = 0; i < _tracked; i++)
            if (_trackedKeys[i] == key) return _trackedCounts[i];
        int n = ((ReadOnlySpan<uint>)_pixels).Count(key);
        int slot;
        if (_tracked < MaxTracked) slot = _tracked++;
        else
        {
            slot = _nextEvict;
            _nextEvict = (_nextEvict + 1) % MaxTracked;
        }
        _trackedKeys[slot] = key;
        _trackedCounts[slot] = n;
        return n;
    }

    public void Write(int index, uint value)
    {
        uint old = _pixels[index];
        if (old == value) return;
        _pixels[index] = value;
        for (int i = 0; i < _tracked; i++)
        {
            if (_trackedKeys[i] == old) _trackedCounts[i]--;
            else if (_trackedKeys[i] == value) _trackedCounts[i]++;
        }
        if (value != Clean) HasPaint = true;
        int y = index / Width, x = index - y * Width;
        if (x < _rowMin[y]) _rowMin[y] = x;
        if (x > _rowMax[y]) _rowMax[y] = x;
        if (y < _dirtyY0) _dirtyY0 = y;
        if (y > _dirtyY1) _dirtyY1 = y;
    }

    public void WriteBase(int index, uint value) => _base[index] = value;

    /// <summary>Every pixel to <paramref name="value"/>.</summary>
    public void FillAll(uint value)
    {
        for (int i = 0; i < _pixels.Length; i++) Write(i, value);
    }

    /// <summary>Every pixel back to the permanent layer (paint and soot gone, stamps kept).</summary>
    public void ResetToBase()
    {
        for (int i = 0; i < _pixels.Length; i++) Write(i, _base[i]);
    }

    /// <summary>Both layers clean.</summary>
    public void ClearAll()
    {
        Array.Fill(_base, Clean);
        for (int i = 0; i < _pixels.Length; i++) Write(i, Clean);
    }

    /// <summary>Copies the changed pixels into the texture and marks it for upload. True when anything changed.</summary>
    public bool Flush()
    {
        if (_dirtyY1 < 0) return false;
        var target = Texture.Pixels;
        for (int y = _dirtyY0; y <= _dirtyY1; y++)
        {
            int x0 = _rowMin[y], x1 = _rowMax[y];
            if (x1 < 0) continue;
            int row = y * Width;
            for (int x = x0; x <= x1; x++) target[row + x] = Unpack(_pixels[row + x]);
            _rowMin[y] = int.MaxValue;
            _rowMax[y] = -1;
        }
        _dirtyY0 = int.MaxValue;
        _dirtyY1 = -1;
        Texture.Update();
        return true;
    }

    // ---- blending (8-bit, straight alpha) ------------------------------------------------------------------

    /// <summary><paramref name="src"/> (with alpha <paramref name="alpha"/> 0..1) over <paramref name="dst"/>; exact when alpha is 1.</summary>
    public static uint Over(uint dst, Vector3 src, float alpha)
    {
        if (alpha >= 0.999f) return PackRgb(src, 1f);
        if (alpha <= 0.002f) return dst;
        float da = (dst >> 24) / 255f;
        float outA = alpha + da * (1 - alpha);
        var d = Rgb(dst);
        var rgb = (src * alpha + d * (da * (1 - alpha))) / outA;
        return PackRgb(rgb, outA);
    }

    /// <summary>Moves <paramref name="from"/> toward <paramref name="to"/> by <paramref name="t"/> (0..1); exact at 1.</summary>
    public static uint Toward(uint from, uint to, float t)
    {
        if (t >= 0.999f) return to;
        if (t <= 0.002f) return from;
        float fa = (from >> 24) / 255f, ta = (to >> 24) / 255f;
        float a = fa + (ta - fa) * t;
        // Keep colour where one side is transparent, so fading paint does not drift to the clean white.
        var fc = Rgb(from);
        var tc = Rgb(to);
        var rgb = ta <= 0 ? fc : fa <= 0 ? tc : Vector3.Lerp(fc, tc, t);
        return PackRgb(rgb, a);
    }

    static Vector3 Rgb(uint p) => new((p & 0xFF) / 255f, ((p >> 8) & 0xFF) / 255f, ((p >> 16) & 0xFF) / 255f);

    static uint PackRgb(Vector3 rgb, float a)
    {
        static uint B(float v) => (uint)Math.Clamp((int)(v * 255f + 0.5f), 0, 255);
        return B(rgb.X) | B(rgb.Y) << 8 | B(rgb.Z) << 16 | B(a) << 24;
    }

    /// <summary>The raw pixels (row-major, row 0 at v = 0), for tests and counting.</summary>
    public ReadOnlySpan<uint> Pixels => _pixels;

    /// <summary>The pixels as bytes, four per pixel.</summary>
    public ReadOnlySpan<byte> Bytes => MemoryMarshal.AsBytes<uint>(_pixels);
}
