using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// The days and the premium-tool track, each with a second list for level variant B. Days past the end of the
/// list repeat from the first day. The "running numbers" count areas and customers over all days for analytics.
/// </summary>
public sealed record LevelGroupConfig
{
    /// <summary>Money a perk for an already owned tool turns into.</summary>
    public int ReplacementMoneyValue { get; init; }
    /// <summary>Same, for an ads-locked perk.</summary>
    public int ReplacementAdMoneyValue { get; init; }
    /// <summary>The plain days; play reads <see cref="GetLevels"/>, which honours the variant.</summary>
    public IReadOnlyList<LevelConfig> Levels { get; init; } = [];
    public IReadOnlyList<LevelPremiumMechanicRewardConfig> PremiumMechanicRewards { get; init; } = [];
    public IReadOnlyList<LevelConfig> BVariantLevels { get; init; } = [];
    public IReadOnlyList<LevelPremiumMechanicRewardConfig> BVariantPremiumMechanicRewards { get; init; } = [];

    /// <summary>The days of the variant in force; an empty B list falls back to the plain one.</summary>
    public IReadOnlyList<LevelConfig> GetLevels(string? variant) => LevelVariant.Pick(variant, Levels, BVariantLevels);

    public IReadOnlyList<LevelPremiumMechanicRewardConfig> GetPremiumMechanicRewardConfigs(string? variant) =>
        LevelVariant.Pick(variant, PremiumMechanicRewards, BVariantPremiumMechanicRewards);

    /// <summary>Day <paramref name="level"/> (from 1), wrapping past the end; null below 1 or when there are no days.</summary>
    public LevelConfig? GetLevelConfig(int level, string? variant)
    {
        var levels = GetLevels(variant);
        if (levels.Count == 0 || level < 1) return null;
        return levels[(level - 1) % levels.Count];
    }

    /// <summary>The premium reward at <paramref name="rewardLevel"/> (from 1); true only when it names a tool.</summary>
    public bool TryGetPremiunMechanicReward(int rewardLevel, string? variant,
        [NotNullWhen(true)] out LevelPremiumMechanicRewardConfig? config)
    {
        var rewards = GetPremiumMechanicRewardConfigs(variant);
        config = rewardLevel >= 1 && rewardLevel <= rewards.Count ? rewards[rewardLevel - 1] : null;
        if (config?.MechanicConfig is null)
        {
            config = null;
            return false;
        }
        return true;
    }

    public int GetReplacementMoneyValue(bool useAd) => useAd ? ReplacementAdMoneyValue : ReplacementMoneyValue;

    /// <summary>The area's running number: the areas of days 1 to <paramref name="day"/> - 1 plus <paramref name="areaNumber"/>.</summary>
    public int ConvertDayToFlattenLevel(int day, int areaNumber, string? variant)
    {
        var levels = GetLevels(variant);
        return ClampToInt(SumOfEarlierDays(levels, day, AreaWeight) + areaNumber);
    }

    /// <summary>
    /// The day and area of a running area number; day 1, area 1 for numbers below 1 or days without areas.
    /// </summary>
    public void ConvertFlattenLevelToDay(int level, string? variant, out int day, out int areaNumber)
    {
        day = 1;
        areaNumber = 1;
        var levels = GetLevels(variant);
        long perPass = SumOfAll(levels, AreaWeight);
        // A pass over the days that takes nothing off would never end: stop before it starts.
        if (level < 1 || perPass == 0) return;

        long passes = (level - 1) / perPass;
        long rest = level - passes * perPass;
        long dayBase = passes * levels.Count;
        for (int i = 0; i < levels.Count; i++)
        {
            int count = levels[i].AreaCount;
            if (rest <= count)
            {
                day = ClampToInt(dayBase + i + 1);
                areaNumber = (int)rest;
                return;
            }
            rest -= count;
        }
    }

    /// <summary>
    /// The customer's running number: the customers of every area of earlier days and of the areas before
    /// <paramref name="areaNumber"/> in <paramref name="day"/>, plus <paramref name="customerIndex"/> + 1.
    /// </summary>
    public void ConvertCustomerIndexToFlatten(int day, int areaNumber, int customerIndex, string? variant, out int customerId)
    {
        var levels = GetLevels(variant);
        long sum = SumOfEarlierDays(levels, day, CustomerWeight);
        var today = GetLevelConfig(day, variant);
        if (today is not null)
        {
            int before = Math.Min(areaNumber - 1, today.AreaCount);
            for (int i = 0; i < before; i++) sum += today.Areas[i].CustomerCount;
        }
        customerId = ClampToInt(sum + customerIndex + 1);
    }

    /// <summary>
    /// The day, area and customer index of a running customer number; day 1, area 1, index 0 for numbers below 1
    /// or days without customers.
    /// </summary>
    public void ConvertFlattenCustomerIdToIndex(int customerId, string? variant, out int day, out int areaNumber,
        out int customerIndex)
    {
        day = 1;
        areaNumber = 1;
        customerIndex = 0;
        var levels = GetLevels(variant);
        long perPass = SumOfAll(levels, CustomerWeight);
        if (customerId < 1 || perPass == 0) return;

        long passes = (customerId - 1) / perPass;
        long rest = customerId - passes * perPass;
        long dayBase = passes * levels.Count;
        for (int i = 0; i < levels.Count; i++)
        {
            var areas = levels[i].Areas;
            for (int a = 0; a < areas.Count; a++)
            {
                int count = areas[a].CustomerCount;
                if (rest <= count)
                {
                    day = ClampToInt(dayBase + i + 1);
                    areaNumber = a + 1;
                    customerIndex = (int)rest - 1;
                    return;
                }
                rest -= count;
            }
        }
    }

    static long AreaWeight(LevelConfig level) => level.AreaCount;

    static long CustomerWeight(LevelConfig level)
    {
        // By index: a foreach over the read-only list would box its enumerator on every tap that asks.
        long sum = 0;
        var areas = level.Areas;
        for (int i = 0; i < areas.Count; i++) sum += areas[i].CustomerCount;
        return sum;
    }

    static long SumOfAll(IReadOnlyList<LevelConfig> levels, Func<LevelConfig, long> weight)
    {
        long sum = 0;
        for (int i = 0; i < levels.Count; i++) sum += weight(levels[i]);
        return sum;
    }

    // Days wrap, so whole passes over the list are counted at once: a far-off day costs one pass, not one per day.
    static long SumOfEarlierDays(IReadOnlyList<LevelConfig> levels, int day, Func<LevelConfig, long> weight)
    {
        if (levels.Count == 0 || day <= 1) return 0;
        long earlier = day - 1L;
        long sum = earlier / levels.Count * SumOfAll(levels, weight);
        long rest = earlier % levels.Count;
        for (int i = 0; i < rest; i++) sum += weight(levels[i]);
        return sum;
    }

    static int ClampToInt(long value) => (int)Math.Clamp(value, int.MinValue, int.MaxValue);
}
