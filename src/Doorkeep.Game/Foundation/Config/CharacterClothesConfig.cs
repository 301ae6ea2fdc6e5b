namespace Doorkeep.Game.Foundation.Config;

/// <summary>A piece the clothes tool can put on a customer.</summary>
public sealed record CharacterClothesConfig
{
    public required string DataId { get; init; }
    public string Icon { get; init; } = "";
    public bool NeedAdsUnlock { get; init; }
}
