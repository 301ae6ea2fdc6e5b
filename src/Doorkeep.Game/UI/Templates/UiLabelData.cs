namespace Doorkeep.Game.UI.Templates;

/// <summary>A text label: size in layout pixels per em, weight ("Regular", "Bold", "Black"...), alignment ("MiddleCenter"...).</summary>
public sealed record UiLabelData
{
    public string Text { get; init; } = "";
    public float Size { get; init; } = 48f;
    public string Weight { get; init; } = "Bold";
    public string? Color { get; init; }
    public string Align { get; init; } = "MiddleCenter";
    public bool Wrap { get; init; }
    /// <summary>Shrinks the text to fit between <see cref="Min"/> and <see cref="Size"/>.</summary>
    public bool Fit { get; init; }
    public float Min { get; init; } = 20f;
    public float Outline { get; init; }
    public string? OutlineColor { get; init; }
}
