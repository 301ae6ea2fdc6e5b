using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// A coloured light that fades to nothing at <see cref="Range"/> metres from <see cref="Position"/> (world space)
/// with a (1 - d / range)² falloff. <see cref="Intensity"/> scales <see cref="Color"/> (neon near a wall: about 1).
/// </summary>
public readonly record struct PointLight(Vector3 Position, Color Color, float Range, float Intensity = 1f)
{
    /// <summary>How much of the light reaches <paramref name="distance"/> metres away, 1 at the light to 0 at and past the range.</summary>
    public static float Falloff(float distance, float range)
    {
        if (!(range > 0f) || distance >= range) return 0f;
        float k = 1f - MathF.Max(distance, 0f) / range;
        return k * k;
    }

    /// <summary>The light's colour, intensity and falloff at <paramref name="point"/>, before the surface's facing is taken into account.</summary>
    public Vector3 ReachingRgb(Vector3 point)
    {
        float f = Falloff(Vector3.Distance(point, Position), Range) * Intensity;
        return new Vector3(Color.R, Color.G, Color.B) * f;
    }
}
