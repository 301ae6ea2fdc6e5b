using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.DailyReward;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The seven-day calendar, claimed through the home screen's button on the real game, as the days go by on the game's clock.</summary>
public class DailyRewardPlayTests
{
    // The last day of a month: the next claim falls in a new month, and a clock set back to earlier in the old month
    // has a later day of the month than the last claim's.
    static readonly DateTime Today = new(2027, 1, 31);

    [Fact]
    public void Claim_At2359ThenAt0001_BothPay_TheSameDateTwiceAndAClockSetBackDoNot()
    {
        using var p = new HomeScreenPlayer();
        p.SetClock(Today.AddHours(23).AddMinutes(59));
        var button = Engine.Core.EngineObject.FindObjectOfType<DailyRewardButton>()!;
        Assert.True(button.Notif!.ActiveSelf, "the daily button's mark shows on a first start");
        Assert.Equal("Claim", button.Timer!.Text);

        p.Tap("DailyReward");
        var popup = PopupDailyReward.Instance!;
        Assert.Equal(DailyRewardItemStatus.Claimable, popup.DailyRewardItems[0].Status);
        p.Tap("ButtonDailyClaim");
        Assert.Equal(100, p.Money);
        Assert.Equal(1, p.Data.User.DailyRewardClaimedCount);
        Assert.False(button.Notif.ActiveSelf);
        p.Game.RunSeconds(1.1f);
        // Taken: under a minute to midnight reads "59s", not the wheel's and the gift's clock ("00:59").
        Assert.Matches(@"^\d{1,2}s$", button.Timer!.Text);
        Assert.Equal(DailyRewardItemStatus.Claimed, popup.DailyRewardItems[0].Status);
        // Taken for today: Skip replaces Claim, and tapping the next card does nothing.
        Assert.False(p.Shows("ButtonDailyClaim"));
        Assert.True(p.Shows("ButtonDailySkip"));
        popup.Claim();
        Assert.Equal(100, p.Money);

        // Two minutes later it is tomorrow.
        p.SetClock(Today.AddDays(1).AddMinutes(1));
        Assert.True(p.Shows("ButtonDailyClaim"));
        Assert.Equal(DailyRewardItemStatus.Claimable, popup.DailyRewardItems[1].Status);
        p.Tap("ButtonDailyClaim");
        Assert.Equal(300, p.Money);

        // A clock set back to an earlier date never opens a claim.
        p.SetClock(Today.AddDays(-5).AddHours(12));
        Assert.False(p.Shows("ButtonDailyClaim"));
        Assert.Equal(DailyRewardItemStatus.NotClaimable, popup.DailyRewardItems[2].Status);
        Assert.False(PopupDailyReward.IsClaimable());

        p.Tap("ButtonClose");
        Assert.Null(PopupDailyReward.Instance);
        // The claims reached the save file (a claim is a save moment).
        Assert.Equal(2, p.SavedRecord().GetProperty("user").GetProperty("dailyRewardClaimedCount").GetInt32());
    }

    [Fact]
    public void Claim_SevenDaysRunning_CellZeroComesBack_AndTheToolCellsKeepShowingTheirTools()
    {
        using var p = new HomeScreenPlayer();
        var start = Today.AddHours(12);
        p.SetClock(start);
        p.Tap("DailyReward");
        var popup = PopupDailyReward.Instance!;
        for (int day = 0; day < DailyRewardRules.CellCount; day++)
        {
            p.SetClock(start.AddDays(day));
            Assert.Equal(DailyRewardItemStatus.Claimable, popup.DailyRewardItems[day].Status);
            var tool = popup.DailyRewardItems[day].Tool;
            p.Tap("ButtonDailyClaim");
            if (tool is not null) Assert.Contains(tool.Id, p.Data.Inventory.OwnToolIds);
        }
        Assert.Equal(7, p.Data.User.DailyRewardClaimedCount);
        var given = new Dictionary<int, string>(p.Data.User.LastDailyRewardToolsClaimed);
        Assert.NotEmpty(given);
        // The cycle is over: every card waits for the next date, and none shows a tick.
        Assert.All(popup.DailyRewardItems, item => Assert.Equal(DailyRewardItemStatus.NotClaimable, item.Status));

        p.SetClock(start.AddDays(7));
        Assert.Equal(DailyRewardItemStatus.Claimable, popup.DailyRewardItems[0].Status);
        Assert.All(popup.DailyRewardItems.Skip(1), item => Assert.Equal(DailyRewardItemStatus.NotClaimable, item.Status));
        Assert.True(p.Shows("ButtonDailyClaim"));
        Assert.Equal(given, p.Data.User.LastDailyRewardToolsClaimed);
    }

    [Fact]
    public void ToolCell_EveryToolOwned_ShowsAndPaysItsCoins()
    {
        using var p = new HomeScreenPlayer();
        p.Gm.ClaimTools(AllToolIds().Where(id => !p.Data.Inventory.CheckToolOwned(id)).ToList());
        p.Data.User.DailyRewardClaimedCount = 2;
        p.SetClock(Today.AddHours(10));
        p.Tap("DailyReward");
        var cell = PopupDailyReward.Instance!.DailyRewardItems[2];
        Assert.Null(cell.Tool);
        Assert.Equal(250, cell.CoinValue);
        Assert.Equal("250", cell.CoinVal!.Text);
        int before = p.Money;
        p.Tap("ButtonDailyClaim");
        Assert.Equal(before + 250, p.Money);
        Assert.False(p.Data.User.LastDailyRewardToolsClaimed.ContainsKey(2));
    }

    [Fact]
    public void Skip_TheAdvertisementGrants_TheNextCellCanBeClaimedAtOnce()
    {
        using var p = new HomeScreenPlayer();
        p.SetClock(Today.AddHours(9));
        p.Tap("DailyReward");
        p.Tap("ButtonDailyClaim");
        Assert.True(p.Shows("ButtonDailySkip"));
        p.Tap("ButtonDailySkip");
        p.Game.RunSeconds(2.5f);
        Assert.True(p.Shows("ButtonDailyClaim"));
        p.Tap("ButtonDailyClaim");
        Assert.Equal(300, p.Money);
        Assert.Equal(2, p.Data.User.DailyRewardClaimedCount);
    }

    static IEnumerable<string> AllToolIds() =>
        ConfigManager.Instance!.GameCfg!.ToolGroup.AllTools.Select(t => t.Id);
}
