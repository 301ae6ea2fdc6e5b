using System.Diagnostics.CodeAnalysis;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The only way money and owned items change (apart from the repair's first tools and the pickers' colours and
/// stickers). Amounts are not validated, as the design asks: a negative earn lowers the balance. The balance
/// saturates at the ends of int instead of wrapping. Nothing here saves the record.
/// </summary>
public sealed class Ledger(GameData data, GameConfig config)
{
    /// <summary>Every money call, applied or refused.</summary>
    public event Action<MoneyChange>? MoneyChanged;

    /// <summary>A tool newly added by <see cref="ClaimTool"/>.</summary>
    public event Action<InteractMechanicConfig>? ToolClaimed;

    readonly List<InteractMechanicConfig> _newToolCandidates = new();

    public GameData Data => data;

    public void AddMoney(int value, string position)
    {
        data.User.Money = Saturate((long)data.User.Money + value);
        MoneyChanged?.Invoke(new MoneyChange(MoneyChangeKind.Earn, value, position, Applied: true));
    }

    /// <summary>Refused (false, balance untouched) only when the balance is below <paramref name="value"/>.</summary>
    public bool SpendMoney(int value, string position)
    {
        if (data.User.Money < value)
        {
            MoneyChanged?.Invoke(new MoneyChange(MoneyChangeKind.Spend, value, position, Applied: false));
            return false;
        }
        data.User.Money = Saturate((long)data.User.Money - value);
        MoneyChanged?.Invoke(new MoneyChange(MoneyChangeKind.Spend, value, position, Applied: true));
        return true;
    }

    /// <summary>Claims the tool unless it is owned; true when it was newly claimed.</summary>
    public bool TryClaimTool(InteractMechanicConfig tool)
    {
        if (data.Inventory.CheckToolOwned(tool.Id)) return false;
        ClaimTool(tool);
        return true;
    }

    /// <summary>Appends the tool's id even when it is owned already; callers that care use <see cref="TryClaimTool"/>.</summary>
    public void ClaimTool(InteractMechanicConfig tool)
    {
        data.Inventory.OwnToolIds.Add(tool.Id);
        ToolClaimed?.Invoke(tool);
    }

    public void ClaimTools(IEnumerable<string> toolIds) => data.Inventory.OwnToolIds.AddRange(toolIds);

    public void ClaimClothesItem(string clothesId) => data.Inventory.OwnClothesIds.Add(clothesId);

    public void ClaimThrowItem(string itemId) => data.Inventory.ThrowItems.Add(itemId);

    public void ClaimStampSticker(string itemId) => data.Inventory.StampStickers.Add(itemId);

    /// <summary>
    /// A perk for a tool the player owns becomes money (the replacement amount, the ads-locked one for an ads-locked
    /// perk, which stays ads-locked); true when converted. Any other perk comes back as it is.
    /// </summary>
    public bool TryConvertPerkTool(LevelPerkConfig perk, out LevelPerkConfig newPerk)
    {
        if (perk.GiveMoney || perk.Tool is null || !data.Inventory.CheckToolOwned(perk.Tool.Id))
        {
            newPerk = perk;
            return false;
        }
        newPerk = new LevelPerkConfig
        {
            GiveMoney = true,
            AdsLocked = perk.AdsLocked,
            MoneyValue = config.LevelGroup.GetReplacementMoneyValue(perk.AdsLocked),
        };
        return true;
    }

    public List<LevelPerkConfig> VerifyPerks(IReadOnlyList<LevelPerkConfig> perks)
    {
        var result = new List<LevelPerkConfig>(perks.Count);
        foreach (var perk in perks)
        {
            TryConvertPerkTool(perk, out var converted);
            result.Add(converted);
        }
        return result;
    }

    /// <summary>
    /// A shop tool the player does not own (and that passes <paramref name="extraCondition"/>), drawn uniformly from
    /// the game's seeded random unless <paramref name="random"/> is given.
    /// </summary>
    public bool TryGetRandomNewTool([NotNullWhen(true)] out InteractMechanicConfig? tool,
        Func<InteractMechanicConfig, bool>? extraCondition = null, Random? random = null)
    {
        // Asked at every break of play for the special offer: the list of candidates is kept from call to call.
        var candidates = _newToolCandidates;
        candidates.Clear();
        var tools = config.ShopConfig.AvailableTools;
        for (int i = 0; i < tools.Count; i++)
        {
            var candidate = tools[i];
            if (data.Inventory.CheckToolOwned(candidate.Id)) continue;
            if (extraCondition is not null && !extraCondition(candidate)) continue;
            candidates.Add(candidate);
        }
        tool = RandomPicks.GetRandom(candidates, random);
        candidates.Clear();
        return tool is not null;
    }

    static int Saturate(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
