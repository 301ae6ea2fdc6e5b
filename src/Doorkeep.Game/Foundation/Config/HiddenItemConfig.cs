namespace Doorkeep.Game.Foundation.Config;

/// <summary>A hidden object the scanner can find, by id, with its template.</summary>
public sealed record HiddenItemConfig
{
    public required string ItemId { get; init; }
    public string ItemPrefab { get; init; } = "";
}
