namespace Doorkeep.Game.Foundation.Config;

/// <summary>An item of the multiple-item throw.</summary>
public sealed record UnlockableItemConfig
{
    public required string ItemId { get; init; }
    public string Icon { get; init; } = "";
    public bool NeedAdsUnlock { get; init; }
}
