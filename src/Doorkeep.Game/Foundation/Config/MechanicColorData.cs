namespace Doorkeep.Game.Foundation.Config;

/// <summary>One colour of a paint tool; owned once its id is in the saved tool colours.</summary>
public sealed record MechanicColorData
{
    public required string Id { get; init; }
    /// <summary>"#RRGGBB" or "#RRGGBBAA".</summary>
    public string Color { get; init; } = "#FFFFFF";
    public bool AdsLocked { get; init; }
}
