using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>Play settings shared by every area: the default door content and meter, and the mission look-up tables.</summary>
public sealed record GameplayConfig
{
    public AreaContentConfig DefaultAreaContent { get; init; } = new();
    public IReadOnlyDictionary<AreaOptionType, AreaOptionConfig> AreaOptionMap { get; init; } =
        new Dictionary<AreaOptionType, AreaOptionConfig>();
    /// <summary>The meter's maximum for customers without their own.</summary>
    public float DefaultMaxInteractPoint { get; init; } = 100;
    /// <summary>Checkpoints in ascending order of point.</summary>
    public IReadOnlyList<InteractCheckpointData> DefaultInteractCheckpoints { get; init; } = [];
    public IReadOnlyDictionary<ColorableTargetType, string> ColorableTargetIconMap { get; init; } =
        new Dictionary<ColorableTargetType, string>();
    public IReadOnlyDictionary<ClothingType, string> ClothingIconMap { get; init; } = new Dictionary<ClothingType, string>();
    public IReadOnlyDictionary<ClothingType, string> ClothingNameMap { get; init; } = new Dictionary<ClothingType, string>();
    public IReadOnlyDictionary<ColorType, ColorConfig> ColorMap { get; init; } = new Dictionary<ColorType, ColorConfig>();
    public IReadOnlyDictionary<GenderType, string> GenderIconMap { get; init; } = new Dictionary<GenderType, string>();
    public IReadOnlyDictionary<SimpleTargetType, string> SimpleTargetIconMap { get; init; } =
        new Dictionary<SimpleTargetType, string>();
    public IReadOnlyDictionary<SimpleTargetType, string> SimpleTargetNameMap { get; init; } =
        new Dictionary<SimpleTargetType, string>();
    public IReadOnlyList<HiddenItemConfig> HiddenItemConfigs { get; init; } = [];
    /// <summary>Chance in percent that a denied customer fights back.</summary>
    public int DefaultFightBackRate { get; init; } = 50;

    public bool TryGetOptionConfig(AreaOptionType optionType, [NotNullWhen(true)] out AreaOptionConfig? config) =>
        AreaOptionMap.TryGetValue(optionType, out config);

    /// <summary>The template of the first hidden item with that id, or null.</summary>
    public string? GetHiddenItemPrefab(string itemId)
    {
        foreach (var item in HiddenItemConfigs)
        {
            if (string.Equals(item.ItemId, itemId, StringComparison.Ordinal)) return item.ItemPrefab;
        }
        return null;
    }
}
