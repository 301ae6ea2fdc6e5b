using Raylib_cs;
using Color = Doorkeep.Engine.Core.Color;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A texture painted in code: a CPU image (<see cref="Pixels"/>, row-major, row 0 at texture v = 0) and a GPU
/// copy uploaded on first draw. After changing pixels call <see cref="Update"/>; the new pixels reach the GPU at
/// the next draw (so painting works the same headless).
/// </summary>
public sealed class Texture : IGpuResource
{
    Texture2D _gpu;
    bool _uploaded;
    bool _dirty;
    byte[]? _staging;

    public Texture(int width, int height, Color fill, string name = "Texture")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "must be > 0");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "must be > 0");
        Width = width;
        Height = height;
        Name = name;
        Pixels = new Color[width * height];
        Array.Fill(Pixels, fill);
    }

    public Texture(int width, int height, Color[] pixels, string name = "Texture")
    {
        if (width <= 0) throw new ArgumentOutOfRangeException(nameof(width), width, "must be > 0");
        if (height <= 0) throw new ArgumentOutOfRangeException(nameof(height), height, "must be > 0");
        ArgumentNullException.ThrowIfNull(pixels);
        if (pixels.Length != width * height)
            throw new ArgumentException($"{pixels.Length} pixels for {width}×{height}", nameof(pixels));
        Width = width;
        Height = height;
        Name = name;
        Pixels = pixels;
    }

    public string Name { get; set; }
    public int Width { get; }
    public int Height { get; }

    /// <summary>The image, <c>Pixels[y * Width + x]</c>. Call <see cref="Update"/> after writing.</summary>
    public Color[] Pixels { get; }

    /// <summary>Smooth (bilinear) sampling; false gives hard pixels. Takes effect at the next upload.</summary>
    public bool Smooth { get; set; } = true;

    public bool IsUploaded => _uploaded;

    public Color GetPixel(int x, int y) => Pixels[y * Width + x];

    public void SetPixel(int x, int y, Color color) => Pixels[y * Width + x] = color;

    /// <summary>Marks the pixels changed; they are sent to the GPU at the next draw.</summary>
    public void Update() => _dirty = true;

    /// <summary>Frees the GPU copy now (the pixels stay). No-op when not uploaded.</summary>
    public void Unload()
    {
        if (!_uploaded) return;
        GpuResources.Untrack(this);
        ReleaseGpu(true);
    }

    void IGpuResource.ReleaseGpu(bool contextAlive) => ReleaseGpu(contextAlive);

    void ReleaseGpu(bool contextAlive)
    {
        if (!_uploaded) return;
        _uploaded = false;
        if (contextAlive) Raylib.UnloadTexture(_gpu);
        _gpu = default;
    }

    /// <summary>The GPU texture, uploading or refreshing it first. Only call with a window open.</summary>
    internal Texture2D Gpu
    {
        get
        {
            if (!_uploaded) Upload();
            else if (_dirty) Refresh();
            return _gpu;
        }
    }

    unsafe void Upload()
    {
        FillStaging();
        fixed (byte* data = _staging)
        {
            var image = new Image { Data = data, Width = Width, Height = Height, Mipmaps = 1, Format = PixelFormat.UncompressedR8G8B8A8 };
            _gpu = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(_gpu, Smooth ? TextureFilter.Bilinear : TextureFilter.Point);
        _uploaded = true;
        _dirty = false;
        GpuResources.Track(this);
    }

    unsafe void Refresh()
    {
        FillStaging();
        fixed (byte* data = _staging) Raylib.UpdateTexture(_gpu, data);
        _dirty = false;
    }

    void FillStaging()
    {
        _staging ??= new byte[Width * Height * 4];
        for (int i = 0, b = 0; i < Pixels.Length; i++, b += 4)
        {
            var c = ColorMath.ToRaylib(Pixels[i]);
            _staging[b] = c.R;
            _staging[b + 1] = c.G;
            _staging[b + 2] = c.B;
            _staging[b + 3] = c.A;
        }
    }
}
