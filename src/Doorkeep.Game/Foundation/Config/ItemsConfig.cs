namespace Doorkeep.Game.Foundation.Config;

/// <summary>The pickable variants of the tools: paint colours, stickers, clothes, throwables and emoji arrows.</summary>
public sealed record ItemsConfig
{
    /// <summary>Per paint tool, the colours its picker offers.</summary>
    public IReadOnlyDictionary<InteractMechanicConfig, MechanicColorConfig> ToolColors { get; init; } =
        new Dictionary<InteractMechanicConfig, MechanicColorConfig>();
    public StickersConfig Stickers { get; init; } = new();
    public ClothesItemsConfig Clothes { get; init; } = new();
    public IReadOnlyList<UnlockableItemConfig> ThrowItems { get; init; } = [];
    public EmojiArrowConfig EmojiArrow { get; init; } = new();
}
