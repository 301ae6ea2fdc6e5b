using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>What the player owns (by id, compared exactly) and the premium-tool track.</summary>
public sealed class InventoryData
{
    public List<string> ownToolIds = new();
    public List<string> ownToolColorIds = new();
    public List<string> ownClothesIds = new();
    public List<string> throwItems = new();
    /// <summary>Sticker ids by their names ("Sticker1").</summary>
    public List<string> stampStickers = new();
    /// <summary>Tools used at least once; drives the "new" marks.</summary>
    public Dictionary<string, bool> toolUsedMap = new();
    /// <summary>Rewarded advertisements watched per locker tool.</summary>
    public Dictionary<string, int> watchedAdsCountMap = new();
    /// <summary>Premium-tool reward level, from 1.</summary>
    public int currentPremiumRewardLevel = 1;
    public int currentPremiumRewardPoint;

    public bool CheckToolOwned(string toolId) => ownToolIds.Contains(toolId);
    public bool CheckToolColorOwned(string colorId) => ownToolColorIds.Contains(colorId);
    public bool CheckClothesOwned(string clothesId) => ownClothesIds.Contains(clothesId);
    public bool CheckThrowItemOwned(string itemId) => throwItems.Contains(itemId);
    public bool CheckStickerStampOwned(string itemId) => stampStickers.Contains(itemId);

    public void MarkToolUsed(string toolId)
    {
        if (!CheckToolUsed(toolId)) toolUsedMap[toolId] = true;
    }

    public bool CheckToolUsed(string toolId) => toolUsedMap.TryGetValue(toolId, out bool used) && used;

    /// <summary>Counts one more watched advertisement for the locker tool and returns the new count.</summary>
    public int WatchLockerAd(string toolId)
    {
        int count = GetLockerWatchedAdsCount(toolId) + 1;
        watchedAdsCountMap[toolId] = count;
        return count;
    }

    public int GetLockerWatchedAdsCount(string toolId) => watchedAdsCountMap.GetValueOrDefault(toolId);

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
            currentPremiumRewardLevel++;
            point -= maxPoint;
        }
        currentPremiumRewardPoint = point;
    }

    internal void FillMissing()
    {
        ownToolIds ??= new List<string>();
        ownToolColorIds ??= new List<string>();
        ownClothesIds ??= new List<string>();
        throwItems ??= new List<string>();
        stampStickers ??= new List<string>();
        toolUsedMap ??= new Dictionary<string, bool>();
        watchedAdsCountMap ??= new Dictionary<string, int>();
        GameData.DropNulls(ownToolIds);
        GameData.DropNulls(ownToolColorIds);
        GameData.DropNulls(ownClothesIds);
        GameData.DropNulls(throwItems);
        GameData.DropNulls(stampStickers);
    }

    /// <summary>Adds the first tools not yet owned, in order, and keeps the premium track in range.</summary>
    internal void Verify(IReadOnlyList<InteractMechanicConfig> firstOwnTools)
    {
        ownToolIds ??= new List<string>();
        foreach (var tool in firstOwnTools)
        {
            if (tool is not null && !CheckToolOwned(tool.Id)) ownToolIds.Add(tool.Id);
        }
        if (currentPremiumRewardLevel < 1) currentPremiumRewardLevel = 1;
        if (currentPremiumRewardPoint < 0) currentPremiumRewardPoint = 0;
    }
}
