/*
 * Builders that put together a whole GameConfig from short arguments. Game is the entry point, and
 * its optional lists are filled with Day and Tool, so a test spells out only the part its rule
 * depends on. Assertions elsewhere may lean on the default numbers, so changing them can shift
 * expected results.
 */
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>Small configurations built in code, sized for the rule under test.</summary>
internal static class TestConfigs
{
    /// <summary>
    /// Day gives this same instance to each area it makes, so areas cannot be told apart by their
    /// AreaConfig.
    /// </summary>
    static readonly AreaConfig Street = new() { Id = "street", AreaPrefab = "area/street" };

    /// <summary>
    /// The id fills the display name and the controller too: Tool("hand") has the controller
    /// "tool/hand".
    /// </summary>
    public static InteractMechanicConfig Tool(string id, bool premium = false) =>
        new() { Id = id, DisplayName = id, Controller = $"tool/{id}", IsPremium = premium };

    /// <summary>A day with one area per entry, each with that many customers; the salary tells days apart.</summary>
    public static LevelConfig Day(int salary, params int[] customersPerArea) => new()
    {
        SalaryValue = salary,
        Areas = customersPerArea.Select(n => new LevelAreaConfig
        {
            AreaConfig = Street,
            CustomerDataGroup = Enumerable.Range(0, n).Select(_ => new LevelCustomerDataConfig()).ToArray(),
        }).ToArray(),
    };

    /// <summary>
    /// Only null brings in a default; an empty list is kept, which is how a test asks for no days
    /// or no first tools. The default days have 6, 12 and 5 customers in 2, 3 and 1 areas.
    /// </summary>
    public static GameConfig Game(IReadOnlyList<LevelConfig>? levels = null, IReadOnlyList<LevelConfig>? bLevels = null,
        IReadOnlyList<InteractMechanicConfig>? firstTools = null, IReadOnlyList<InteractMechanicConfig>? bFirstTools = null,
        int freeMoneyAdsCount = 2, IReadOnlyList<InteractMechanicConfig>? shopTools = null) => new()
    {
        LevelGroup = new LevelGroupConfig
        {
            Levels = levels ?? [Day(100, 3, 3), Day(200, 4, 4, 4), Day(300, 5)],
            BVariantLevels = bLevels ?? [],
            ReplacementMoneyValue = 150,
            ReplacementAdMoneyValue = 300,
        },
        ToolGroup = new ToolGroupConfig
        {
            FirstOwnTools = firstTools ?? [Tool("hand"), Tool("spray")],
            VariantB_FirstOwnTools = bFirstTools ?? [],
        },
        ShopConfig = new ShopConfig { FreeMoneyAdsCount = freeMoneyAdsCount, AvailableTools = shopTools ?? [] },
    };
}
