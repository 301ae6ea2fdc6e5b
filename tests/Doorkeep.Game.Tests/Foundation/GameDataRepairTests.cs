/*
 * Tests VerifyData, the start-up pass that brings a loaded GameData record into line with the game
 * config. The tests take a fresh record, put chosen values in it, run the pass with a config, a
 * level variant and a fixed time, and compare the fields afterwards. Some run it twice, because it
 * happens at every start: sessions must add up, while tools and the haptics check must not repeat.
 * The cases cover day progress, first tools, the premium track, the free cash window and null
 * parts.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

public class GameDataRepairTests
{
    static readonly DateTime Now = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Builds a fresh record at the given progress. The results are all Allow, since the tests look
    /// only at how many remain.
    /// </summary>
    static GameData Record(int day, int completedAreas, int results)
    {
        var data = TestRecords.Fresh();
        data.Club.Day = day;
        data.Club.CompletedAreaCount = completedAreas;
        for (int i = 0; i < results; i++) data.Club.AddCheckedCustomer(AreaOptionType.Allow);
        return data;
    }

    // Days of the default test config: day 1 has 2 areas, day 2 has 3, day 3 has 1.
    [Theory]
    [InlineData(1, 1, 2, 1, 1, 2)]  // mid-day: kept, results kept
    [InlineData(1, 2, 2, 2, 0, 0)]  // saved after the day's last area: next day, first area, no results
    [InlineData(1, 9, 2, 2, 0, 0)]  // far past the areas: still only one day ahead
    [InlineData(2, 0, 3, 2, 0, 0)]  // at a first area the day's stale results are forgotten
    [InlineData(1, -3, 1, 1, 0, 0)] // a negative area count becomes 0
    [InlineData(0, 1, 1, 1, 1, 1)]  // a day below 1 is day 1
    [InlineData(-5, 2, 0, 2, 0, 0)] // ... and then the usual day-over rule applies
    [InlineData(5, 2, 1, 5, 2, 1)]  // day 5 wraps to the second day, whose third area is still to play
    [InlineData(6, 1, 1, 7, 0, 0)]  // day 6 wraps to the third day, which has one area
    public void VerifyData_ClubProgress_IsRepaired(int day, int completedAreas, int results,
        int expectedDay, int expectedAreas, int expectedResults)
    {
        // The config has three days, so the day to look up is (day - 1) % 3, counted from zero.
        // Day 5 gives 1, the second day with three areas; 2 completed is below 3, so nothing
        // changes. Day 6 gives 2, the third day with one area; 1 completed reaches it, so the
        // record moves to day 7 with no areas and no results.
        var data = Record(day, completedAreas, results);

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(expectedDay, data.Club.Day);
        Assert.Equal(expectedAreas, data.Club.CompletedAreaCount);
        Assert.Equal(expectedResults, data.Club.CheckedCustomersInDay.Count);
    }

    /// <summary>
    /// The flag survives only on day 1 with no area completed; one finished area or a later day is
    /// enough to clear it.
    /// </summary>
    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    public void VerifyData_NewGameEvent_StaysDueOnlyAtTheVeryStart(int day, int completedAreas, bool expected)
    {
        var data = Record(day, completedAreas, 0);

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(expected, data.Club.TrackNewGame);
    }

    [Fact]
    public void VerifyData_NoDaysConfigured_LeavesDayAndAreaAsTheyAre()
    {
        var data = Record(4, 7, 2);

        // With an empty level list there is no area count to compare with, so even the 7 areas and
        // the 2 results must pass through untouched.
        data.VerifyData(TestConfigs.Game(levels: []), LevelVariant.A, Now);

        Assert.Equal(4, data.Club.Day);
        Assert.Equal(7, data.Club.CompletedAreaCount);
        Assert.Equal(2, data.Club.CheckedCustomersInDay.Count);
    }

    [Fact]
    public void VerifyData_EveryStart_CountsOneSession()
    {
        var data = TestRecords.Fresh();
        var config = TestConfigs.Game();

        data.VerifyData(config, LevelVariant.A, Now);
        // The same time is passed again on purpose: sessions are counted per call, not per day.
        data.VerifyData(config, LevelVariant.A, Now);

        Assert.Equal(2, data.User.SessionPlayed);
    }

    /// <summary>
    /// Variant A, an empty string and null use the plain list; B uses its own list, and so does the
    /// unlisted "C". New tools go after the ones already owned.
    /// </summary>
    [Theory]
    [InlineData(LevelVariant.A, new[] { "spray", "hand", "watergun" })]
    [InlineData(LevelVariant.B, new[] { "spray", "pistol", "hand" })]
    [InlineData("C", new[] { "spray", "pistol", "hand" })]
    [InlineData("", new[] { "spray", "hand", "watergun" })]
    [InlineData(null, new[] { "spray", "hand", "watergun" })]
    public void VerifyData_FirstTools_OfTheVariantAreAddedOnceInOrder(string? variant, string[] expected)
    {
        var data = TestRecords.Fresh();
        // Already owned and also in the plain list, so it must keep its first place and not be
        // added again. For variant A only hand and watergun are appended.
        data.Inventory.OwnToolIds.Add("spray");
        var config = TestConfigs.Game(
            firstTools: [TestConfigs.Tool("hand"), TestConfigs.Tool("spray"), TestConfigs.Tool("watergun")],
            bFirstTools: [TestConfigs.Tool("pistol"), TestConfigs.Tool("hand")]);

        data.VerifyData(config, variant, Now);
        // The second pass finds the tools already owned and must add nothing.
        data.VerifyData(config, variant, Now);

        Assert.Equal(expected, data.Inventory.OwnToolIds);
    }

    [Fact]
    public void VerifyData_VariantBWithoutFirstTools_FallsBackToThePlainList()
    {
        var data = TestRecords.Fresh();

        // An empty B list counts as not configured, so the test config's default first tools are
        // given.
        data.VerifyData(TestConfigs.Game(bFirstTools: []), LevelVariant.B, Now);

        Assert.Equal(["hand", "spray"], data.Inventory.OwnToolIds);
    }

    /// <summary>
    /// Level has a floor of 1 and point a floor of 0, each applied on its own: (-2, 3) becomes (1,
    /// 3). Values in range stay as they are.
    /// </summary>
    [Theory]
    [InlineData(0, -4, 1, 0)]
    [InlineData(-2, 3, 1, 3)]
    [InlineData(5, 9, 5, 9)]
    public void VerifyData_PremiumTrack_IsKeptInRange(int level, int point, int expectedLevel, int expectedPoint)
    {
        var data = TestRecords.Fresh();
        data.Inventory.CurrentPremiumRewardLevel = level;
        data.Inventory.CurrentPremiumRewardPoint = point;

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(expectedLevel, data.Inventory.CurrentPremiumRewardLevel);
        Assert.Equal(expectedPoint, data.Inventory.CurrentPremiumRewardPoint);
    }

    [Theory]
    [InlineData(-1, true)]  // the window ran out an hour ago
    [InlineData(0, true)]   // exactly now counts as due
    [InlineData(1, false)]  // an hour to go
    public void VerifyData_FreeCashWindow_RefreshesWhenDue(int hoursFromNow, bool refreshed)
    {
        var data = TestRecords.Fresh();
        data.Shop.NextClaimableMoneyTime = Now.AddHours(hoursFromNow);
        // Both offers start used up, so a refresh is visible as the flag turning true and the
        // count going from 0 to 3.
        data.Shop.ClaimableMoneyFreeAvailable = false;
        data.Shop.ClaimableMoneyByAdsCount = 0;

        data.VerifyData(TestConfigs.Game(freeMoneyAdsCount: 3), LevelVariant.A, Now);

        Assert.Equal(refreshed, data.Shop.ClaimableMoneyFreeAvailable);
        Assert.Equal(refreshed ? 3 : 0, data.Shop.ClaimableMoneyByAdsCount);
        // The next window is counted from Now, not from the old stamp: one that ran out an hour
        // ago moves to Now plus a day, not Now plus 23 hours.
        Assert.Equal(refreshed ? Now.AddDays(1) : Now.AddHours(hoursFromNow), data.Shop.NextClaimableMoneyTime);
    }

    [Fact]
    public void VerifyData_NeverSetWindow_RefreshesWhateverWasLeft()
    {
        var data = TestRecords.Fresh();
        // More than the configured 2, to show that a refresh sets the count rather than adding to
        // it or keeping the larger value.
        data.Shop.ClaimableMoneyByAdsCount = 9;

        data.VerifyData(TestConfigs.Game(freeMoneyAdsCount: 2), LevelVariant.A, Now);

        Assert.True(data.Shop.ClaimableMoneyFreeAvailable);
        Assert.Equal(2, data.Shop.ClaimableMoneyByAdsCount);
    }

    [Fact]
    public void VerifyData_HapticsCheck_RunsOnTheFirstStartOnly()
    {
        var data = TestRecords.Fresh();
        var config = TestConfigs.Game();
        int asked = 0;

        // The callback's false answer is stored as the haptics setting, and asked counts how often
        // it was called.
        data.VerifyData(config, LevelVariant.A, Now, () => { asked++; return false; });
        Assert.False(data.Setting.Haptic);
        // Stands for the player switching haptics back on; the second start must neither ask again
        // nor undo this choice.
        data.Setting.Haptic = true;
        data.VerifyData(config, LevelVariant.A, Now, () => { asked++; return false; });

        Assert.True(data.Setting.Haptic);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void VerifyData_RecordWithNullParts_IsRepairedWithoutThrowing()
    {
        Assert.True(GameDataSerializer.TryParse("""{"club":null,"inventory":{"ownToolIds":null}}""", out var data, out _));
        // The parser already turns JSON nulls into defaults, so nulls are put back by hand to make
        // VerifyData face them itself.
        data.Club = null!;
        data.Inventory.OwnToolIds = null!;

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(1, data.Club.Day);
        Assert.Equal(["hand", "spray"], data.Inventory.OwnToolIds);
    }
}
