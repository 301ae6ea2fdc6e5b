namespace Doorkeep.Game.UI.Templates;

/// <summary>A light band swept across the element's image (see the shine helper for its timing).</summary>
public sealed record UiShineData
{
    public float Width { get; init; } = 40f;
    public float Angle { get; init; } = 25f;
    public string? Color { get; init; }
    public float Duration { get; init; } = 0.6f;
    public float StartDelay { get; init; }
    public float EndDelay { get; init; } = 1f;
    public bool PlayOnce { get; init; }
    public bool ManualPlay { get; init; }
}
