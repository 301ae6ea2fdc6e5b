using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>Colour arithmetic the renderer needs beyond the core <see cref="Color"/>.</summary>
internal static class ColorMath
{
    /// <summary>To 8-bit RGBA for the GPU, clamped.</summary>
    public static Raylib_cs.Color ToRaylib(Color c) => new(
        (byte)(Math.Clamp(c.R, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.G, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.B, 0, 1) * 255 + 0.5f),
        (byte)(Math.Clamp(c.A, 0, 1) * 255 + 0.5f));
}
