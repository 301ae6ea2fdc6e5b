using System.Text.Json.Serialization;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>What the player owns (by id, compared exactly) and the premium-tool track.</summary>
public sealed class InventoryData
{
    [JsonPropertyName("ownToolIds")]
    public List<string> OwnToolIds = new();
    [JsonPropertyName("ownToolColorIds")]
    public List<string> OwnToolColorIds = new();
    [JsonPropertyName("ownClothesIds")]
    public List<string> OwnClothesIds = new();
    [JsonPropertyName("throwItems")]
    public List<string> ThrowItems = new();
    /// <summary>Sticker ids by their names ("Sticker1").</summary>
    [JsonPropertyName("stampStickers")]
    public List<string> StampStickers = new();
    /// <summary>Tools used at least once; drives the "new" marks.</summary>
    [JsonPropertyName("toolUsedMap")]
    public Dictionary<string, bool> ToolUsedMap = new();
    /// <summary>Rewarded advertisements watched per locker tool.</summary>
    [JsonPropertyName("watchedAdsCountMap")]
    public Dictionary<string, int> WatchedAdsCountMap = new();
    /// <summary>Premium-tool reward level, from 1.</summary>
    [JsonPropertyName("currentPremiumRewardLevel")]
    public int CurrentPremiumRewardLevel = 1;
    [JsonPropertyName("currentPremiumRewardPoint")]
    public int CurrentPremiumRewardPoint;

    public bool CheckToolOwned(string toolId) => OwnToolIds.Contains(toolId);
    public bool CheckToolColorOwned(string colorId) => OwnToolColorIds.Contains(colorId);
    public bool CheckClothesOwned(string clothesId) => OwnClothesIds.Contains(clothesId);
    public bool CheckThrowItemOwned(string itemId) => ThrowItems.Contains(itemId);
    public bool CheckStickerStampOwned(string itemId) => StampStickers.Contains(itemId);

    public void MarkToolUsed(string toolId)
    {
        if (!CheckToolUsed(toolId)) ToolUsedMap[toolId] = true;
    }

    public bool CheckToolUsed(string toolId) => ToolUsedMap.TryGetValue(toolId, out bool used) && used;

    /// <summary>Counts one more watched advertisement for the locker tool and returns the new count.</summary>
    public int WatchLockerAd(string toolId)
    {
        int count = GetLockerWatchedAdsCount(toolId) + 1;
        WatchedAdsCountMap[toolId] = count;
        return count;
    }

    public int GetLockerWatchedAdsCount(string toolId) => WatchedAdsCountMap.GetValueOrDefault(toolId);

    public bool CheckPremiumRewardClaimable(int currentPoint, int addedPoint, int maxPoint, out int newPoint)
    {
        newPoint = currentPoint + addedPoint;
        return newPoint >= maxPoint;
    }

    /// <summary>Adds the points; reaching <paramref name="maxPoint"/> raises the level by one and keeps the rest, however large.</summary>
    public void UpdatePremiumRewardProgress(int currentPoint, int addedPoint, int maxPoint)
    {
        int point = currentPoint + addedPoint;
        if (point >= maxPoint)
        {
            CurrentPremiumRewardLevel++;
            point -= maxPoint;
        }
        CurrentPremiumRewardPoint = point;
    }

    internal void FillMissing()
    {
        OwnToolIds ??= new List<string>();
        OwnToolColorIds ??= new List<string>();
        OwnClothesIds ??= new List<string>();
        ThrowItems ??= new List<string>();
        StampStickers ??= new List<string>();
        ToolUsedMap ??= new Dictionary<string, bool>();
        WatchedAdsCountMap ??= new Dictionary<string, int>();
        GameData.DropNulls(OwnToolIds);
        GameData.DropNulls(OwnToolColorIds);
        GameData.DropNulls(OwnClothesIds);
        GameData.DropNulls(ThrowItems);
        GameData.DropNulls(StampStickers);
    }

    /// <summary>Adds the first tools not yet owned, in order, and keeps the premium track in range.</summary>
    internal void Verify(IReadOnlyList<InteractMechanicConfig> firstOwnTools)
    {
        OwnToolIds ??= new List<string>();
        foreach (var tool in firstOwnTools)
        {
            if (tool is not null && !CheckToolOwned(tool.Id)) OwnToolIds.Add(tool.Id);
        }
        if (CurrentPremiumRewardLevel < 1) CurrentPremiumRewardLevel = 1;
        if (CurrentPremiumRewardPoint < 0) CurrentPremiumRewardPoint = 0;
    }
}
