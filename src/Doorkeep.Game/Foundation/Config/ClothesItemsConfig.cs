namespace Doorkeep.Game.Foundation.Config;

/// <summary>The clothes tool's garments, one panel of buttons per kind.</summary>
public sealed record ClothesItemsConfig
{
    public IReadOnlyList<CharacterClothesConfig> TopItems { get; init; } = [];
    public IReadOnlyList<CharacterClothesConfig> BottomItems { get; init; } = [];
    public IReadOnlyList<CharacterClothesConfig> GlassItems { get; init; } = [];
}
