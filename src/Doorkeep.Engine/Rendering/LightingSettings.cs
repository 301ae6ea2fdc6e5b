using System.Numerics;
using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// The scene's light, shared by every lit surface: one directional light with wrap, a sky/ground ambient, a
/// warm camera-side lift for characters, a fresnel rim, up to <see cref="MaxPointLights"/> coloured point lights and
/// distance fog. One per render system
/// (<see cref="RenderSystem.Lighting"/>); changes show at the next frame. Colours are in display (sRGB) values.
/// </summary>
public sealed class LightingSettings
{
    /// <summary>How many point lights the shader takes; more are refused by <see cref="AddPointLight"/>.</summary>
    public const int MaxPointLights = 8;

    readonly PointLight[] _pointLights = new PointLight[MaxPointLights];
    Vector3 _lightDirection = Vector3.Normalize(new Vector3(-0.45f, -1f, -0.35f));

    /// <summary>The way the directional light travels (world space, normalised on set; pointing down lights from above).</summary>
    public Vector3 LightDirection
    {
        get => _lightDirection;
        set
        {
            if (!(value.LengthSquared() > 1e-12f))
                throw new ArgumentOutOfRangeException(nameof(value), value, "light direction must not be zero");
            _lightDirection = Vector3.Normalize(value);
        }
    }

    /// <summary>Colour and strength of the directional light.</summary>
    public Color LightColor { get; set; } = new(0.56f, 0.52f, 0.58f);

    /// <summary>How far the light wraps round past the terminator, 0 (hard) to 1 (half-lit back side).</summary>
    public float LightWrap { get; set; } = 0.5f;

    /// <summary>Ambient light on surfaces facing up.</summary>
    public Color SkyColor { get; set; } = new(0.40f, 0.35f, 0.50f);

    /// <summary>Ambient light on surfaces facing down.</summary>
    public Color GroundColor { get; set; } = new(0.20f, 0.13f, 0.28f);

    /// <summary>Warm light from the camera's side for materials with <see cref="Material.Lift"/> (keeps faces readable at night).</summary>
    public Color LiftColor { get; set; } = new(0.30f, 0.20f, 0.13f);

    /// <summary>Fresnel rim colour for materials with <see cref="Material.Rim"/>.</summary>
    public Color RimColor { get; set; } = Color.FromHex("#3FF0FF");

    /// <summary>Rim strength at full <see cref="Material.Rim"/>.</summary>
    public float RimStrength { get; set; } = 0.45f;

    /// <summary>Rim sharpness: higher keeps it to the very edge.</summary>
    public float RimPower { get; set; } = 3f;

    public Color FogColor { get; set; } = Color.FromHex("#3A2378");

    /// <summary>Distance from the camera (metres) where fog starts.</summary>
    public float FogStart { get; set; } = 14f;

    /// <summary>Distance (metres) where fog reaches <see cref="FogMax"/>.</summary>
    public float FogEnd { get; set; } = 45f;

    /// <summary>The most fog can hide a surface, 0..1.</summary>
    public float FogMax { get; set; } = 0.85f;

    /// <summary>Colour and peak opacity (alpha) of blob shadows.</summary>
    public Color ShadowColor { get; set; } = Color.FromHex("#1E0F40").WithAlpha(0.45f);

    /// <summary>World height (metres) of the ground blob shadows lie on.</summary>
    public float ShadowGroundHeight { get; set; } = 0.005f;

    /// <summary>Point lights in use, 0..<see cref="MaxPointLights"/>.</summary>
    public int PointLightCount { get; private set; }

    public PointLight GetPointLight(int index)
    {
        if ((uint)index >= (uint)PointLightCount)
            throw new ArgumentOutOfRangeException(nameof(index), index, $"must be below {PointLightCount}");
        return _pointLights[index];
    }

    /// <summary>Adds a point light (shown from the next frame); false when all <see cref="MaxPointLights"/> are in use.</summary>
    public bool AddPointLight(PointLight light)
    {
        if (!(light.Range > 0f)) throw new ArgumentOutOfRangeException(nameof(light), light.Range, "range must be > 0");
        if (PointLightCount >= MaxPointLights) return false;
        _pointLights[PointLightCount++] = light;
        return true;
    }

    /// <summary>Removes the first point light equal to <paramref name="light"/>, keeping the others in order; false when none is.</summary>
    public bool RemovePointLight(PointLight light)
    {
        int i = Array.IndexOf(_pointLights, light, 0, PointLightCount);
        if (i < 0) return false;
        Array.Copy(_pointLights, i + 1, _pointLights, i, PointLightCount - i - 1);
        _pointLights[--PointLightCount] = default;
        return true;
    }

    /// <summary>Removes every point light (a scene that sets its own lights starts here).</summary>
    public void ClearPointLights()
    {
        Array.Clear(_pointLights);
        PointLightCount = 0;
    }

    /// <summary>
    /// The summed colour (linear 0..n per channel) the point lights bring to <paramref name="point"/> on a surface
    /// facing them all: what the shader adds before the surface's colour multiplies it.
    /// </summary>
    public Vector3 PointLightAt(Vector3 point)
    {
        var sum = Vector3.Zero;
        for (int i = 0; i < PointLightCount; i++) sum += _pointLights[i].ReachingRgb(point);
        return sum;
    }
}
