using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

public class GameDataRepairTests
{
    static readonly DateTime Now = new(2025, 3, 14, 12, 0, 0, DateTimeKind.Utc);

    static GameData Record(int day, int completedAreas, int results)
    {
        var data = TestRecords.Fresh();
        data.club.day = day;
        data.club.completedAreaCount = completedAreas;
        for (int i = 0; i < results; i++) data.club.AddCheckedCustomer(AreaOptionType.Allow);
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
        var data = Record(day, completedAreas, results);

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(expectedDay, data.club.day);
        Assert.Equal(expectedAreas, data.club.completedAreaCount);
        Assert.Equal(expectedResults, data.club.checkedCustomersInDay.Count);
    }

    [Theory]
    [InlineData(1, 0, true)]
    [InlineData(1, 1, false)]
    [InlineData(2, 0, false)]
    public void VerifyData_NewGameEvent_StaysDueOnlyAtTheVeryStart(int day, int completedAreas, bool expected)
    {
        var data = Record(day, completedAreas, 0);

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(expected, data.club.trackNewGame);
    }

    [Fact]
    public void VerifyData_NoDaysConfigured_LeavesDayAndAreaAsTheyAre()
    {
        var data = Record(4, 7, 2);

        data.VerifyData(TestConfigs.Game(levels: []), LevelVariant.A, Now);

        Assert.Equal(4, data.club.day);
        Assert.Equal(7, data.club.completedAreaCount);
        Assert.Equal(2, data.club.checkedCustomersInDay.Count);
    }

    [Fact]
    public void VerifyData_EveryStart_CountsOneSession()
    {
        var data = TestRecords.Fresh();
        var config = TestConfigs.Game();

        data.VerifyData(config, LevelVariant.A, Now);
        data.VerifyData(config, LevelVariant.A, Now);

        Assert.Equal(2, data.user.sessionPlayed);
    }

    [Theory]
    [InlineData(LevelVariant.A, new[] { "spray", "hand", "watergun" })]
    [InlineData(LevelVariant.B, new[] { "spray", "pistol", "hand" })]
    [InlineData("C", new[] { "spray", "pistol", "hand" })]
    [InlineData("", new[] { "spray", "hand", "watergun" })]
    [InlineData(null, new[] { "spray", "hand", "watergun" })]
    public void VerifyData_FirstTools_OfTheVariantAreAddedOnceInOrder(string? variant, string[] expected)
    {
        var data = TestRecords.Fresh();
        data.inventory.ownToolIds.Add("spray");
        var config = TestConfigs.Game(
            firstTools: [TestConfigs.Tool("hand"), TestConfigs.Tool("spray"), TestConfigs.Tool("watergun")],
            bFirstTools: [TestConfigs.Tool("pistol"), TestConfigs.Tool("hand")]);

        data.VerifyData(config, variant, Now);
        data.VerifyData(config, variant, Now);

        Assert.Equal(expected, data.inventory.ownToolIds);
    }

    [Fact]
    public void VerifyData_VariantBWithoutFirstTools_FallsBackToThePlainList()
    {
        var data = TestRecords.Fresh();

        data.VerifyData(TestConfigs.Game(bFirstTools: []), LevelVariant.B, Now);

        Assert.Equal(["hand", "spray"], data.inventory.ownToolIds);
    }

    [Theory]
    [InlineData(0, -4, 1, 0)]
    [InlineData(-2, 3, 1, 3)]
    [InlineData(5, 9, 5, 9)]
    public void VerifyData_PremiumTrack_IsKeptInRange(int level, int point, int expectedLevel, int expectedPoint)
    {
        var data = TestRecords.Fresh();
        data.inventory.currentPremiumRewardLevel = level;
        data.inventory.currentPremiumRewardPoint = point;

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(expectedLevel, data.inventory.currentPremiumRewardLevel);
        Assert.Equal(expectedPoint, data.inventory.currentPremiumRewardPoint);
    }

    [Theory]
    [InlineData(-1, true)]  // the window ran out an hour ago
    [InlineData(0, true)]   // exactly now counts as due
    [InlineData(1, false)]  // an hour to go
    public void VerifyData_FreeCashWindow_RefreshesWhenDue(int hoursFromNow, bool refreshed)
    {
        var data = TestRecords.Fresh();
        data.shop.nextClaimableMoneyTime = Now.AddHours(hoursFromNow);
        data.shop.claimableMoneyFreeAvailable = false;
        data.shop.claimableMoneyByAdsCount = 0;

        data.VerifyData(TestConfigs.Game(freeMoneyAdsCount: 3), LevelVariant.A, Now);

        Assert.Equal(refreshed, data.shop.claimableMoneyFreeAvailable);
        Assert.Equal(refreshed ? 3 : 0, data.shop.claimableMoneyByAdsCount);
        Assert.Equal(refreshed ? Now.AddDays(1) : Now.AddHours(hoursFromNow), data.shop.nextClaimableMoneyTime);
    }

    [Fact]
    public void VerifyData_NeverSetWindow_RefreshesWhateverWasLeft()
    {
        var data = TestRecords.Fresh();
        data.shop.claimableMoneyByAdsCount = 9;

        data.VerifyData(TestConfigs.Game(freeMoneyAdsCount: 2), LevelVariant.A, Now);

        Assert.True(data.shop.claimableMoneyFreeAvailable);
        Assert.Equal(2, data.shop.claimableMoneyByAdsCount);
    }

    [Fact]
    public void VerifyData_HapticsCheck_RunsOnTheFirstStartOnly()
    {
        var data = TestRecords.Fresh();
        var config = TestConfigs.Game();
        int asked = 0;

        data.VerifyData(config, LevelVariant.A, Now, () => { asked++; return false; });
        Assert.False(data.setting.haptic);
        data.setting.haptic = true;
        data.VerifyData(config, LevelVariant.A, Now, () => { asked++; return false; });

        Assert.True(data.setting.haptic);
        Assert.Equal(1, asked);
    }

    [Fact]
    public void VerifyData_RecordWithNullParts_IsRepairedWithoutThrowing()
    {
        Assert.True(GameDataSerializer.TryParse("""{"club":null,"inventory":{"ownToolIds":null}}""", out var data, out _));
        data.club = null!;
        data.inventory.ownToolIds = null!;

        data.VerifyData(TestConfigs.Game(), LevelVariant.A, Now);

        Assert.Equal(1, data.club.day);
        Assert.Equal(["hand", "spray"], data.inventory.ownToolIds);
    }
}
