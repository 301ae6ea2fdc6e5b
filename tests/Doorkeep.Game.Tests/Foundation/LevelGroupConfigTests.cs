/*
 * Checks how LevelGroupConfig finds days, areas, rewards and perks, and how it turns a day and
 * area, or a day, area and customer, into one running number and back. Days and areas count from 1
 * and customer indexes from 0, while the running numbers start at 1. Past the last day the list
 * repeats, so the conversions must count whole passes. Most tests read one shared static fixture,
 * which must stay unchanged; tests needing other data build their own or copy it using a with
 * expression.
 */
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Game.Foundation.Config;
using static Doorkeep.Game.Tests.Foundation.TestConfigs;

namespace Doorkeep.Game.Tests.Foundation;

public class LevelGroupConfigTests
{
    // Three days: 2 areas (3+3 customers), 3 areas (4+4+4), 1 area (5). The salary names the day.
    static readonly LevelGroupConfig Levels = new()
    {
        Levels = [Day(100, 3, 3), Day(200, 4, 4, 4), Day(300, 5)],
        BVariantLevels = [Day(900, 2), Day(950, 6, 1)],
        PremiumMechanicRewards =
        [
            new LevelPremiumMechanicRewardConfig { MechanicConfig = Tool("flamer", premium: true), UnlockRequiredPoint = 8 },
            new LevelPremiumMechanicRewardConfig { UnlockRequiredPoint = 12 },
        ],
        BVariantPremiumMechanicRewards =
        [
            new LevelPremiumMechanicRewardConfig { MechanicConfig = Tool("gatling", premium: true), UnlockRequiredPoint = 8 },
        ],
    };

    /// <summary>
    /// With three days the index is (day - 1) % 3: day 5 gives 4 % 3 = 1, the second day with
    /// salary 200, and day 3001 gives 3000 % 3 = 0, the first.
    /// </summary>
    [Theory]
    [InlineData(1, 100)]
    [InlineData(3, 300)]
    [InlineData(4, 100)]
    [InlineData(5, 200)]
    [InlineData(7, 100)]
    [InlineData(3001, 100)]
    public void GetLevelConfig_PastTheLastDay_WrapsToTheFirst(int day, int salary)
    {
        Assert.Equal(salary, Levels.GetLevelConfig(day, LevelVariant.A)!.SalaryValue);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(-4)]
    public void GetLevelConfig_DayBelowOne_HasNoConfiguration(int day)
    {
        // Wrapping works only forwards: day 0 gives null and not the last day.
        Assert.Null(Levels.GetLevelConfig(day, LevelVariant.A));
    }

    [Fact]
    public void GetLevelConfig_NoDays_ReturnsNothingInsteadOfDividingByZero()
    {
        var empty = new LevelGroupConfig();

        Assert.Null(empty.GetLevelConfig(3, LevelVariant.A));
        Assert.Null(empty.GetLevelConfig(3, LevelVariant.B));
        Assert.False(empty.TryGetPremiunMechanicReward(1, LevelVariant.A, out _));
    }

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void GetLevelAreaConfig_OutsideTheDay_HasNoConfiguration(int areaNumber)
    {
        // Day 1 has areas 1 and 2, so 0 and 3 are the nearest numbers outside. Areas do not wrap
        // as days do.
        Assert.Null(Levels.GetLevelConfig(1, LevelVariant.A)!.GetLevelAreaConfig(areaNumber));
    }

    /// <summary>
    /// The unknown name X selects the B lists just as B does, while A, an empty string and null
    /// select the plain ones. Days and rewards must agree, or a player would get the days of one
    /// variant with the rewards of the other.
    /// </summary>
    [Theory]
    [InlineData(LevelVariant.B, 950, "gatling")]
    [InlineData("X", 950, "gatling")]
    [InlineData(LevelVariant.A, 200, "flamer")]
    [InlineData("", 200, "flamer")]
    [InlineData(null, 200, "flamer")]
    public void Variant_SwitchesDaysAndPremiumRewardsTogether(string? variant, int secondDaySalary, string firstPremium)
    {
        Assert.Equal(secondDaySalary, Levels.GetLevelConfig(2, variant)!.SalaryValue);
        Assert.True(Levels.TryGetPremiunMechanicReward(1, variant, out var reward));
        Assert.Equal(firstPremium, reward.MechanicConfig!.Id);
    }

    [Fact]
    public void VariantB_EmptyLists_FallBackToThePlainOnes()
    {
        // The copy shares the plain lists with the fixture, and only the B lists are emptied. Each
        // lookup has to fall back on its own and return the plain list itself.
        var plainOnly = Levels with { BVariantLevels = [], BVariantPremiumMechanicRewards = [] };

        Assert.Same(plainOnly.Levels, plainOnly.GetLevels(LevelVariant.B));
        Assert.Same(plainOnly.PremiumMechanicRewards, plainOnly.GetPremiumMechanicRewardConfigs(LevelVariant.B));
    }

    /// <summary>
    /// Reward levels count from 1, so level 1 is the first entry (flamer), level 2 the entry
    /// without a tool, and 0 and 3 lie just outside the list.
    /// </summary>
    [Theory]
    [InlineData(1, true)]
    [InlineData(2, false)] // configured without a tool
    [InlineData(3, false)] // past the list
    [InlineData(0, false)]
    public void TryGetPremiunMechanicReward_NeedsALevelInTheListWithATool(int rewardLevel, bool found)
    {
        Assert.Equal(found, Levels.TryGetPremiunMechanicReward(rewardLevel, LevelVariant.A, out _));
    }

    // Every area of two full passes over the days, so the wrap is crossed too.
    public static TheoryData<int, int> AreasOfTwoPasses()
    {
        var rows = new TheoryData<int, int>();
        for (int day = 1; day <= 6; day++)
        {
            // The area count comes from the wrapped day, so days 4 to 6 repeat days 1 to 3: 2 * (2
            // + 3 + 1) = 12 rows.
            for (int area = 1; area <= Levels.GetLevelConfig(day, LevelVariant.A)!.AreaCount; area++) rows.Add(day, area);
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(AreasOfTwoPasses))]
    public void FlattenLevel_DayAndArea_RoundTrip(int day, int areaNumber)
    {
        // A round trip alone would also pass if both directions were off by the same amount; the
        // fixed numbers in the next test rule that out.
        int level = Levels.ConvertDayToFlattenLevel(day, areaNumber, LevelVariant.A);
        Levels.ConvertFlattenLevelToDay(level, LevelVariant.A, out int backDay, out int backArea);

        Assert.Equal((day, areaNumber), (backDay, backArea));
    }

    /// <summary>
    /// Day 2 starts at 3 because day 1 has two areas. Day 4, area 2 comes after a whole pass of 6
    /// areas, so it is 6 + 2 = 8.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(1, 2, 2)]
    [InlineData(2, 1, 3)]
    [InlineData(3, 1, 6)]
    [InlineData(4, 2, 8)]
    public void ConvertDayToFlattenLevel_CountsTheAreasOfEarlierDays(int day, int areaNumber, int expected)
    {
        Assert.Equal(expected, Levels.ConvertDayToFlattenLevel(day, areaNumber, LevelVariant.A));
    }

    public static TheoryData<int, int, int> CustomersOfTwoPasses()
    {
        var rows = new TheoryData<int, int, int>();
        for (int day = 1; day <= 6; day++)
        {
            var level = Levels.GetLevelConfig(day, LevelVariant.A)!;
            for (int area = 1; area <= level.AreaCount; area++)
            {
                // The customer index starts at 0, unlike day and area. Two passes of 23 customers
                // give 46 rows.
                for (int c = 0; c < level.GetLevelAreaConfig(area)!.CustomerCount; c++) rows.Add(day, area, c);
            }
        }
        return rows;
    }

    [Theory]
    [MemberData(nameof(CustomersOfTwoPasses))]
    public void FlattenCustomer_DayAreaAndIndex_RoundTrip(int day, int areaNumber, int customerIndex)
    {
        Levels.ConvertCustomerIndexToFlatten(day, areaNumber, customerIndex, LevelVariant.A, out int id);
        Levels.ConvertFlattenCustomerIdToIndex(id, LevelVariant.A, out int backDay, out int backArea, out int backIndex);

        Assert.Equal((day, areaNumber, customerIndex), (backDay, backArea, backIndex));
    }

    /// <summary>
    /// The id is the count of earlier customers plus the index plus 1: day 1, area 2 gives 3 + 0 +
    /// 1 = 4, and day 4, index 2 gives 23 + 2 + 1 = 26.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 0, 1)]
    [InlineData(1, 2, 0, 4)]
    [InlineData(2, 1, 0, 7)]
    [InlineData(4, 1, 2, 26)] // a whole pass holds 6 + 12 + 5 = 23 customers
    public void ConvertCustomerIndexToFlatten_CountsEveryEarlierCustomer(int day, int areaNumber, int index, int expected)
    {
        Levels.ConvertCustomerIndexToFlatten(day, areaNumber, index, LevelVariant.A, out int id);
        Assert.Equal(expected, id);
        // Asked on every tap and grab (the first-session funnel): it must not allocate.
        long bytes = Allocations.Least(5, () => Levels.ConvertCustomerIndexToFlatten(day, areaNumber, index, LevelVariant.A, out _));
        // The lambda and what it captures are created before Least is entered, so they are not
        // part of what it measures.
        Assert.Equal(0, bytes);
    }

    [Fact]
    public void FlattenWalks_FarOffNumbers_EndInOnePass()
    {
        // The expected day is 3 * 357913941 + 1 = 1073741824. Whole passes have to be skipped by
        // division, since walking that many days one by one would take far too long.
        Levels.ConvertFlattenLevelToDay(int.MaxValue, LevelVariant.A, out int day, out int area);
        Levels.ConvertFlattenCustomerIdToIndex(int.MaxValue, LevelVariant.A, out int cDay, out _, out _);

        // 2^31 - 1 = 6 * 357913941 + 1: the first area of the first day of a pass.
        Assert.Equal((1073741824, 1), (day, area));
        // Only the sign is checked here, which shows that the day did not overflow into negative
        // numbers.
        Assert.True(cDay > 0);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    public void FlattenWalks_DaysWithoutAreas_StopAtTheFirstArea(int days)
    {
        // Zero gives an empty list, two gives days that hold no areas. Either way a pass counts 0
        // areas, which can neither be divided by nor ever use up the 40.
        var levels = new LevelGroupConfig { Levels = Enumerable.Range(0, days).Select(_ => Day(0)).ToArray() };

        levels.ConvertFlattenLevelToDay(40, LevelVariant.A, out int day, out int area);
        levels.ConvertFlattenCustomerIdToIndex(40, LevelVariant.A, out int cDay, out int cArea, out int index);

        Assert.Equal((1, 1), (day, area));
        Assert.Equal((1, 1, 0), (cDay, cArea, index));
    }

    [Fact]
    public void FlattenCustomerWalk_AreasWithoutCustomers_StopsAtTheFirstArea()
    {
        // Here the areas exist, one and then two, but hold no customers. A guard on the number of
        // areas alone would not end this walk.
        var levels = new LevelGroupConfig { Levels = [Day(0, 0), Day(0, 0, 0)] };

        levels.ConvertFlattenCustomerIdToIndex(40, LevelVariant.A, out int day, out int area, out int index);

        Assert.Equal((1, 1, 0), (day, area, index));
    }

    [Fact]
    public void TryGetNewTools_PerksWithoutMoneyOrTool_CountAsNone()
    {
        // The with expression copies the area, so the shared fixture keeps its own customers.
        var area = Levels.GetLevelConfig(1, LevelVariant.A)!.Areas[0] with
        {
            CustomerDataGroup =
            [
                new LevelCustomerDataConfig { NewTools = [new LevelPerkConfig(), new LevelPerkConfig { AdsLocked = true }] },
                new LevelCustomerDataConfig { NewTools = [new LevelPerkConfig(), new LevelPerkConfig { Tool = Tool("laser") }] },
            ],
        };

        // The ads lock alone does not make a perk count; it needs money or a tool.
        Assert.False(area.TryGetNewTools(0, out var none));
        Assert.Empty(none);
        Assert.True(area.TryGetNewTools(1, out var some));
        // The empty perk beside the laser is filtered out of the result, not just ignored in the
        // answer.
        Assert.Equal("laser", Assert.Single(some).Tool!.Id);
        // Only customers 0 and 1 exist. An index past the end or below zero gives false, and the
        // list from the second call is empty and not null.
        Assert.False(area.TryGetNewTools(2, out _));
        Assert.False(area.TryGetEnableToolList(-1, out var list));
        Assert.Empty(list);
    }
}
