namespace Doorkeep.Game.UI.Templates;

/// <summary>A mask over the whole element with a hole where the named child's rectangle is.</summary>
public sealed record UiCutoutData
{
    public string Hole { get; init; } = "";
    public string? Color { get; init; }
    /// <summary>"Circle" or "RoundedRectangle".</summary>
    public string Shape { get; init; } = "Circle";
}
