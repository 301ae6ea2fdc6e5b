namespace Doorkeep.Game.UI.Templates;

/// <summary>
/// What an image draws: <see cref="Sprite"/> is "rect", "rounded", "circle", "icon:Name" (a built-in icon) or a sprite
/// name of the sprite list ("icon/tool/hand"); colours are "#RRGGBB[AA]" or "$name" of the palette.
/// </summary>
public sealed record UiImageData
{
    public string Sprite { get; init; } = "rect";
    public string? Color { get; init; }
    public float? Radius { get; init; }
    public float Border { get; init; }
    public string? BorderColor { get; init; }
    /// <summary>"horizontal", "vertical" or "radial": the image is filled to <see cref="Fill"/>.</summary>
    public string? FillMethod { get; init; }
    public float Fill { get; init; } = 1f;
    public int FillOrigin { get; init; }
    public bool PreserveAspect { get; init; }
    /// <summary>Whether the image takes the pointer (default: only when it is a button's or blocks a popup).</summary>
    public bool? Raycast { get; init; }
}
