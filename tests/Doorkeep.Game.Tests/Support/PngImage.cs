/*
 * Load decodes a PNG file into one flat RGBA array, and the other members answer questions about
 * its colours from that array. Decoding goes in three steps: collect the chunks, inflate the
 * joined image data, then undo the row filters from top to bottom. The finished image is never
 * changed afterwards.
 */
using System.Buffers.Binary;
using System.IO.Compression;

namespace Doorkeep.Game.Tests.Support;

/// <summary>A small reader of 8-bit RGB / RGBA PNG files, enough to check screenshots.</summary>
public sealed class PngImage
{
    /// <summary>
    /// Four bytes a pixel, row by row from the top, without padding.
    /// </summary>
    readonly byte[] _rgba;

    PngImage(int w, int h, byte[] rgba)
    {
        Width = w;
        Height = h;
        _rgba = rgba;
    }

    public int Width { get; }
    public int Height { get; }

    /// <summary>The pixel at (x, y), y down from the top, as (r, g, b, a).</summary>
    public (byte R, byte G, byte B, byte A) this[int x, int y]
    {
        get
        {
            int i = (y * Width + x) * 4;
            return (_rgba[i], _rgba[i + 1], _rgba[i + 2], _rgba[i + 3]);
        }
    }

    /// <summary>
    /// Counts different colours without regard to alpha, looking at every step-th pixel in both
    /// directions. The step must be at least 1, or the loops would not advance.
    /// </summary>
    public int DistinctColours(int step = 1)
    {
        var set = new HashSet<int>();
        for (int y = 0; y < Height; y += step)
            for (int x = 0; x < Width; x += step)
            {
                var p = this[x, y];
                set.Add(p.R << 16 | p.G << 8 | p.B);
            }
        return set.Count;
    }

    /// <summary>The mean colour of a rectangle given in fractions of the image (0..1, y down).</summary>
    public (double R, double G, double B) Mean(double x0, double y0, double x1, double y1)
    {
        double r = 0, g = 0, b = 0;
        int n = 0;
        // Both edges are cut down to whole pixels and the far one is left out, so rectangles that
        // share an edge do not count a pixel twice.
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var p = this[x, y];
                r += p.R; g += p.G; b += p.B; n++;
            }
        // A rectangle too small to hold a pixel gives black instead of a division by zero.
        return n == 0 ? (0, 0, 0) : (r / n, g / n, b / n);
    }

    /// <summary>
    /// Pixels near <paramref name="rgb"/> (0xRRGGBB; the three channels differ by under 40 in all) in a rectangle
    /// given in fractions of the image (0..1, y down).
    /// </summary>
    public int CountNear(int rgb, double x0, double y0, double x1, double y1)
    {
        int r = rgb >> 16 & 255, g = rgb >> 8 & 255, b = rgb & 255, n = 0;
        for (int y = (int)(y0 * Height); y < (int)(y1 * Height); y++)
            for (int x = (int)(x0 * Width); x < (int)(x1 * Width); x++)
            {
                var p = this[x, y];
                if (Math.Abs(p.R - r) + Math.Abs(p.G - g) + Math.Abs(p.B - b) < 40) n++;
            }
        return n;
    }

    public static PngImage Load(string path)
    {
        var data = File.ReadAllBytes(path);
        // The chunks begin after the 8-byte PNG signature.
        int pos = 8, w = 0, h = 0, colourType = 0, depth = 0;
        var idat = new MemoryStream();
        while (pos < data.Length)
        {
            int len = BinaryPrimitives.ReadInt32BigEndian(data.AsSpan(pos));
            string type = System.Text.Encoding.ASCII.GetString(data, pos + 4, 4);
            var body = data.AsSpan(pos + 8, len);
            if (type == "IHDR")
            {
                w = BinaryPrimitives.ReadInt32BigEndian(body);
                h = BinaryPrimitives.ReadInt32BigEndian(body[4..]);
                depth = body[8];
                colourType = body[9];
            }
            else if (type == "IDAT") idat.Write(body);
            else if (type == "IEND") break;
            // A chunk is a 4-byte length, a 4-byte type, the body and a 4-byte checksum, so 12
            // bytes come on top of the body.
            pos += 12 + len;
        }
        // Colour type 2 is RGB and 6 is RGBA; everything below relies on whole bytes for each
        // channel.
        if (depth != 8 || (colourType != 2 && colourType != 6))
            throw new NotSupportedException($"PNG colour type {colourType} depth {depth}");
        int bpp = colourType == 6 ? 4 : 3;
        idat.Position = 0;
        // The IDAT bodies are pieces of a single zlib stream, so they can only be inflated once
        // joined.
        using var z = new ZLibStream(idat, CompressionMode.Decompress);
        var raw = new MemoryStream();
        z.CopyTo(raw);
        var bytes = raw.ToArray();
        int stride = w * bpp;
        var pixels = new byte[h * stride];
        for (int y = 0; y < h; y++)
        {
            // Each inflated row has one filter byte ahead of its pixels, hence stride + 1. With 10
            // RGB pixels the stride is 30 and row 2 starts at byte 62.
            int filter = bytes[y * (stride + 1)];
            var src = bytes.AsSpan(y * (stride + 1) + 1, stride);
            var dst = pixels.AsSpan(y * stride, stride);
            for (int i = 0; i < stride; i++)
            {
                // The decoded neighbours: a is the same channel one pixel to the left, b the one
                // above, c the one above left. Outside the image they count as 0.
                int a = i >= bpp ? dst[i - bpp] : 0;
                int b = y > 0 ? pixels[(y - 1) * stride + i] : 0;
                int c = i >= bpp && y > 0 ? pixels[(y - 1) * stride + i - bpp] : 0;
                int pred = filter switch
                {
                    1 => a,
                    2 => b,
                    3 => (a + b) / 2,
                    4 => Paeth(a, b, c),
                    _ => 0,
                };
                // The cast wraps modulo 256, as the filters require: 250 + 10 gives 4.
                dst[i] = (byte)(src[i] + pred);
            }
        }
        var rgba = new byte[w * h * 4];
        for (int i = 0, j = 0; i < w * h; i++, j += bpp)
        {
            rgba[i * 4] = pixels[j];
            rgba[i * 4 + 1] = pixels[j + 1];
            rgba[i * 4 + 2] = pixels[j + 2];
            rgba[i * 4 + 3] = bpp == 4 ? pixels[j + 3] : (byte)255;
        }
        return new PngImage(w, h, rgba);
    }

    /// <summary>
    /// Picks whichever neighbour lies closest to a + b - c. Ties go to a, then b; another order
    /// would decode wrong bytes. For a 10, b 20, c 12 the estimate is 18, so b wins.
    /// </summary>
    static int Paeth(int a, int b, int c)
    {
        int p = a + b - c, pa = Math.Abs(p - a), pb = Math.Abs(p - b), pc = Math.Abs(p - c);
        return pa <= pb && pa <= pc ? a : pb <= pc ? b : c;
    }
}
