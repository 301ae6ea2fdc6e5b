using System.Text.Json.Nodes;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.OfflineReward;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The welcome-back gift, offered on the real game's home screen when the player comes back after a long time away.</summary>
public class OfflineRewardPlayTests
{
    // Puts the game away (as minimising the window does), lets the hours pass, and brings it back.
    static void Away(HomeScreenPlayer p, TimeSpan howLong)
    {
        p.Game.Host.Context.SendApplicationPause(true);
        p.Clock.Advance(howLong);
        p.Game.Host.Context.SendApplicationPause(false);
        p.Game.RunSeconds(1.5f);
    }

    [Theory]
    [InlineData(1, false)]
    [InlineData(11, false)]
    [InlineData(13, true)]
    [InlineData(24 * 5, true)]
    public void Return_AfterHoursAway_OffersTheGiftOnlyPastTheComeBackDelay(int hours, bool offered)
    {
        using var p = new HomeScreenPlayer();
        // The come-back reminder, which promises the gift, goes out after this delay (12 h and a minute by default).
        Assert.InRange(p.Gm.SecondToRemindComeback, 11 * 3600 + 1, 13 * 3600 - 1);
        Away(p, TimeSpan.FromHours(hours));
        Assert.Equal(offered, p.Shows("ButtonOfflineClaim"));
    }

    [Fact]
    public void Claim_PaysTheFixedSumOnce_ClosesAndIsNotOfferedAgainUntilTheNextAbsence()
    {
        using var p = new HomeScreenPlayer();
        Away(p, TimeSpan.FromDays(2));
        var popup = PopupOfflineReward.Instance!;
        Assert.Equal("1,000", popup.RewardTxt!.Text);
        int before = p.Money;
        p.Tap("ButtonOfflineClaim");
        Assert.Equal(before + 1000, p.Money);
        Assert.Null(PopupOfflineReward.Instance);
        p.Game.RunSeconds(3f);
        Assert.False(p.Shows("ButtonOfflineClaim"));

        Away(p, TimeSpan.FromDays(1));
        Assert.True(p.Shows("ButtonOfflineClaim"));
    }

    [Fact]
    public void Start_AfterTwoDaysSinceTheLastLogOut_OffersTheGiftOnTheHomeScreen()
    {
        string kept;
        using (var first = new HomeScreenPlayer())
        {
            Assert.False(first.Shows("ButtonOfflineClaim"));
            first.Game.Host.Quit();
            kept = File.ReadAllText(Path.Combine(first.Game.DataDir, "prefs.json"));
        }
        // The record as the game left it two days ago.
        var prefs = JsonNode.Parse(kept)!.AsObject();
        var record = JsonNode.Parse(prefs["GameData"]!.GetValue<string>())!.AsObject();
        var user = record["user"]!.AsObject();
        user["lastTimeLogOut"] = DateTime.Now.AddDays(-2).ToString("O");
        prefs["GameData"] = record.ToJsonString();

        using var second = new HomeScreenPlayer(prepareDataDir: dir => File.WriteAllText(Path.Combine(dir, "prefs.json"), prefs.ToJsonString()));
        Assert.True(second.Shows("ButtonOfflineClaim"));
    }

    [Fact]
    public void ClaimAds_GrantedPaysDouble_DeclinedPaysNothing_AndAfterAPlainClaimAddsNothing()
    {
        using var p = new HomeScreenPlayer();
        var ads = new FakeAds();
        MetaServices.Current.Ads = ads;
        Away(p, TimeSpan.FromDays(1));
        int start = p.Money;

        p.Tap("ButtonOfflineClaimAds");
        Assert.Equal(PopupOfflineReward.AdsPlacement, ads.Rewarded[^1].Placement);
        ads.Decline();
        p.Game.RunFrames(5);
        Assert.Equal(start, p.Money);
        Assert.True(p.Shows("ButtonOfflineClaim"));

        p.Tap("ButtonOfflineClaimAds");
        ads.Grant();
        p.Game.RunFrames(30);
        Assert.Equal(start + 2000, p.Money);
        Assert.Null(PopupOfflineReward.Instance);

        Away(p, TimeSpan.FromDays(1));
        int second = p.Money;
        p.Tap("ButtonOfflineClaimAds");
        var late = ads.Rewarded[^1];
        p.Tap("ButtonOfflineClaim");
        // The advertisement ends after the plain claim: the popup is already claimed and closing.
        late.OnGetReward();
        p.Game.RunFrames(30);
        Assert.Equal(second + 1000, p.Money);
    }
}
