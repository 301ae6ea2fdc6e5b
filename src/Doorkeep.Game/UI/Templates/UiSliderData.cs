namespace Doorkeep.Game.UI.Templates;

/// <summary>A bar: <see cref="Fill"/> names the child whose rectangle grows with the value (0..1).</summary>
public sealed record UiSliderData
{
    public string? Fill { get; init; }
    public string? Handle { get; init; }
    public float Value { get; init; }
    /// <summary>Whether the player can drag it.</summary>
    public bool Interactable { get; init; }
}
