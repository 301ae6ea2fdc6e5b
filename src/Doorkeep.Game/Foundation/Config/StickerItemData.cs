namespace Doorkeep.Game.Foundation.Config;

/// <summary>One sticker of the stamp; owned once its id's name is in the saved stickers.</summary>
public sealed record StickerItemData
{
    public StickerId StickerId { get; init; }
    public string Icon { get; init; } = "";
    public string Texture { get; init; } = "";
    public bool IsAdsLock { get; init; }
}
