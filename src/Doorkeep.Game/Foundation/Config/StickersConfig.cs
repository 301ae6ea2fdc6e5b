namespace Doorkeep.Game.Foundation.Config;

/// <summary>The stamp's stickers, in picker order.</summary>
public sealed record StickersConfig
{
    public IReadOnlyList<StickerItemData> Stickers { get; init; } = [];
}
