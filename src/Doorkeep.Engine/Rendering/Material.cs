using Doorkeep.Engine.Core;

namespace Doorkeep.Engine.Rendering;

/// <summary>
/// How a surface is shaded by the engine's lit shader: base colour (times the texture and any vertex colours),
/// emission added on top, and a few switches. Share one material between many renderers; a renderer can
/// override the base colour on its own without touching the shared material
/// (<see cref="MeshRenderer.ColorOverride"/>). Changes show at the next draw.
/// </summary>
public sealed class Material
{
    /// <summary>The name of the base colour, as <see cref="SetColor"/> and <see cref="GetColor"/> know it.</summary>
    public const string BaseColorName = "_BaseColor";

    /// <summary>The name of the emission colour (added after lighting, so it glows in the dark).</summary>
    public const string EmissionColorName = "_EmissionColor";

    Dictionary<string, Color>? _otherColors;

    public Material(string name = "Material") => Name = name;

    public Material(Color baseColor, string name = "Material")
    {
        Name = name;
        BaseColor = baseColor;
    }

    public string Name { get; set; }

    /// <summary>Multiplies the texture and vertex colours; its alpha is the surface's opacity when <see cref="Transparent"/>.</summary>
    public Color BaseColor { get; set; } = Color.White;

    /// <summary>Light the surface gives off, added after lighting and before fog (black = none).</summary>
    public Color Emission { get; set; } = Color.Black;

    /// <summary>The image the base colour is multiplied with, or null for plain colour.</summary>
    public Texture? Texture { get; set; }

    /// <summary>Drawn after all opaque surfaces, back to front, blended by alpha, without writing depth.</summary>
    public bool Transparent { get; set; }

    /// <summary>
    /// Drawn with the transparent surfaces, its colour (times its alpha) added to what lies behind instead of
    /// covering it: glows and light spill that brighten and never darken.
    /// </summary>
    public bool Additive { get; set; }

    /// <summary>Skips lighting: the base colour shows as it is (fog still applies).</summary>
    public bool Unlit { get; set; }

    /// <summary>How much of the warm camera-side "lift" light the surface gets, 0..1 (characters use about 1).</summary>
    public float Lift { get; set; }

    /// <summary>
    /// Whether the scene's point lights (<see cref="LightingSettings.AddPointLight"/>) shade the surface. Off for big
    /// surfaces that gain little from them (a street's pavement): each lit pixel pays for every light in the loop.
    /// </summary>
    public bool ReceivesPointLights { get; set; } = true;

    /// <summary>How much of the fresnel rim light the surface gets, 0..1 (see <see cref="LightingSettings.RimColor"/>).</summary>
    public float Rim { get; set; }

    /// <summary>Sets a named colour; "_BaseColor" and "_EmissionColor" are the shader's, others are kept for game code.</summary>
    public void SetColor(string name, Color color)
    {
        ArgumentNullException.ThrowIfNull(name);
        switch (name)
        {
            case BaseColorName: BaseColor = color; break;
            case EmissionColorName: Emission = color; break;
            default: (_otherColors ??= new Dictionary<string, Color>())[name] = color; break;
        }
    }

    /// <summary>A named colour; a name never set gives black, like an unset shader value.</summary>
    public Color GetColor(string name)
    {
        ArgumentNullException.ThrowIfNull(name);
        return name switch
        {
            BaseColorName => BaseColor,
            EmissionColorName => Emission,
            _ => _otherColors != null && _otherColors.TryGetValue(name, out var c) ? c : Color.Black,
        };
    }

    public bool HasColor(string name) =>
        name is BaseColorName or EmissionColorName || (_otherColors?.ContainsKey(name) ?? false);

    /// <summary>A separate copy (sharing the texture) for a renderer that needs its own settings.</summary>
    public Material Clone()
    {
        var copy = (Material)MemberwiseClone();
        copy._otherColors = _otherColors == null ? null : new Dictionary<string, Color>(_otherColors);
        return copy;
    }

    public override string ToString() => $"Material '{Name}'";
}
