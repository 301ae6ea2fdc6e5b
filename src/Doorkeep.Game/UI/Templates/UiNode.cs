using System.Text.Json;

namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// One element of an authored interface template (content/ui/*.json): its rectangle, what it draws, the controls it
/// carries and its children. Rectangles are layout pixels of the 1080x1920 reference: <see cref="Anchor"/> is [x, y]
/// (a point, with <see cref="Pos"/> and <see cref="Size"/>) or [minX, minY, maxX, maxY] (a span, sized by
/// <see cref="Inset"/> [left, bottom, right, top] or by <see cref="Size"/> as the size delta).
/// </summary>
public sealed record UiNode
{
    public string Name { get; init; } = "";
    public bool Active { get; init; } = true;
    /// <summary>Copies the named fragment first; this node's own values then replace the fragment's.</summary>
    public string? Use { get; init; }

    public float[]? Anchor { get; init; }
    public float[]? Pivot { get; init; }
    public float[]? Pos { get; init; }
    public float[]? Size { get; init; }
    public float[]? Inset { get; init; }
    /// <summary>Degrees, counter-clockwise.</summary>
    public float Rotation { get; init; }
    public float[]? Scale { get; init; }

    public UiImageData? Image { get; init; }
    public UiLabelData? Label { get; init; }
    public UiCanvasData? Canvas { get; init; }
    /// <summary>A canvas group with this alpha.</summary>
    public float? Group { get; init; }
    /// <summary>A pressable button with the game's press animation.</summary>
    public bool Button { get; init; }
    public UiSliderData? Slider { get; init; }
    public UiLayoutData? Layout { get; init; }
    public UiShineData? Shine { get; init; }
    public UiParticleData? Particles { get; init; }
    public UiCutoutData? Cutout { get; init; }
    /// <summary>Clips the children to this rectangle.</summary>
    public bool Mask { get; init; }
    /// <summary>Keeps this element's width at most this many layout pixels, centred (a phone-width column in a wide window).</summary>
    public float? MaxWidth { get; init; }

    /// <summary>Set-up values of the component bound to this element (times, distances, texts), read by its template.</summary>
    public Dictionary<string, JsonElement>? Settings { get; init; }

    public List<UiNode> Children { get; init; } = [];
}
