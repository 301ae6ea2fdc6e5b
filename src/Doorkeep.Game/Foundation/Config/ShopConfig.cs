using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>The locker's tools with their prices and advertisement counts, the free-cash window and the money offers.</summary>
public sealed record ShopConfig
{
    /// <summary>Claims by advertisement in each free-cash window, after the free one.</summary>
    public int FreeMoneyAdsCount { get; init; }
    public IReadOnlyDictionary<InteractMechanicConfig, int> ToolPriceMap { get; init; } =
        new Dictionary<InteractMechanicConfig, int>();
    public IReadOnlyDictionary<InteractMechanicConfig, int> ToolRequiredAdsCountMap { get; init; } =
        new Dictionary<InteractMechanicConfig, int>();
    public IReadOnlyList<InteractMechanicConfig> AvailableTools { get; init; } = [];
    public IReadOnlyList<IapProduct> AvailableIapOffers { get; init; } = [];

    /// <summary>The available tools that are not premium, in order (a new list per call).</summary>
    public List<InteractMechanicConfig> LockerTools
    {
        get
        {
            var tools = new List<InteractMechanicConfig>(AvailableTools.Count);
            foreach (var tool in AvailableTools)
            {
                if (!tool.IsPremium) tools.Add(tool);
            }
            return tools;
        }
    }

    /// <summary>True when the tool is unlocked by advertisements; <paramref name="requiredAdsCount"/> says how many.</summary>
    public bool CheckUseAds(InteractMechanicConfig config, out int requiredAdsCount)
    {
        requiredAdsCount = ToolRequiredAdsCountMap.GetValueOrDefault(config);
        return requiredAdsCount > 0;
    }

    public int GetToolPrice(InteractMechanicConfig config) => ToolPriceMap.GetValueOrDefault(config);

    /// <summary>A uniformly drawn available tool (from the game's seeded random unless one is given), or null when there is none.</summary>
    public InteractMechanicConfig? GetRandomTool(Random? random = null) => RandomPicks.GetRandom(AvailableTools, random);

    /// <summary>The last offer with that id, or null.</summary>
    public IapProduct? GetProduct(IapProductName id)
    {
        for (int i = AvailableIapOffers.Count - 1; i >= 0; i--)
        {
            if (AvailableIapOffers[i].Id == id) return AvailableIapOffers[i];
        }
        return null;
    }
}
