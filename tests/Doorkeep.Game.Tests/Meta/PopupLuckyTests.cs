/*
 * Drives the slot machine popup and the reward presenter that follows it, with fake
 * advertisements. Run.Open shows the machine, waits for the presenter and lets it settle; the
 * tests then answer each reward with Continue, Claim or Skip. Accepted rewards are gathered into
 * one result, handed to the callback after the last answer, and it is the callback that claims
 * them. The tests check what the result holds, when it arrives and which advertisements were
 * requested.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.Rewards;

namespace Doorkeep.Game.Tests.Meta;

public class PopupLuckyTests
{
    sealed class Run : IDisposable
    {
        public readonly MetaScope Scope = new();
        public readonly FakeAds Ads = new();
        public LuckyResultData? Result;
        /// <summary>
        /// The balance on entry to the callback, before it claims anything; -1 means it has not
        /// run.
        /// </summary>
        public int ResultAtMoney = -1;

        /// <summary>
        /// Field initialisers run before this body, so the scope already exists when the fake is
        /// installed.
        /// </summary>
        public Run() => MetaServices.Current.Ads = Ads;

        public PopupLucky Open(params LevelPerkConfig[] perks)
        {
            var popup = PopupLucky.Show(perks, result =>
            {
                Result = result;
                ResultAtMoney = Scope.Money;
                // As the play flow does: every resource is claimed in list order.
                foreach (var resource in result.Resources) resource.Claim();
            });
            // The presenter appears only once the machine has finished, so the wait is by
            // condition, with 10 seconds as the limit.
            Scope.RunUntil(() => PopupSingleReward.Instance is not null, 10f, "the rewards presented");
            Scope.RunFrames(40);
            return popup ?? throw new InvalidOperationException("the slot machine did not open");
        }

        public void Dispose() => Scope.Dispose();
    }

    [Theory]
    [InlineData(false, 150)]
    [InlineData(true, 300)]
    public void Show_PerkForOwnedTool_BecomesReplacementMoney(bool adsLocked, int expected)
    {
        // An owned Laser turns into 150 money, or 300 when it is locked behind an advertisement.
        // The lock itself is kept, so the Claim button still shows.
        using var run = new Run();
        run.Scope.Gm.ClaimTool(MetaConfigs.Laser);
        var popup = run.Open(MetaConfigs.ToolPerk(MetaConfigs.Laser, adsLocked));

        var perk = Assert.Single(popup.Perks!);
        Assert.True(perk.GiveMoney);
        Assert.Equal(expected, perk.MoneyValue);
        Assert.Equal(adsLocked, perk.AdsLocked);
        Assert.Equal(expected.ToString(), PopupSingleReward.Instance!.TextMoneyValue!.Text);
        Assert.Equal(adsLocked, run.Scope.Showing("ButtonClaim"));
    }

    [Fact]
    public void Presenter_ContinueClaimSkip_ResultsClaimedInOrderWhenThePopupHides()
    {
        using var run = new Run();
        int start = run.Scope.Money;
        // Four rewards, four answers: 100 is accepted, Laser is granted by advertisement, Stamp is
        // skipped, and 40 is declined and then skipped. Only the first two may reach the result.
        run.Open(MetaConfigs.MoneyPerk(100), MetaConfigs.ToolPerk(MetaConfigs.Laser, adsLocked: true),
            MetaConfigs.ToolPerk(MetaConfigs.Stamp, adsLocked: true), MetaConfigs.MoneyPerk(40, adsLocked: true));

        run.Scope.Tap("ButtonContinue");
        Assert.Equal(MetaConfigs.Laser.DisplayName, PopupSingleReward.Instance!.TextToolName!.Text);
        run.Scope.Tap("ButtonClaim");
        run.Ads.Grant();
        run.Scope.RunFrames(30);
        Assert.Equal(MetaConfigs.Stamp.DisplayName, PopupSingleReward.Instance!.TextToolName!.Text);
        run.Scope.Tap("ButtonSkip");
        run.Scope.Tap("ButtonClaim");
        run.Ads.Decline();
        run.Scope.RunFrames(30);
        Assert.Equal("40", PopupSingleReward.Instance!.TextMoneyValue!.Text);
        // Three rewards are settled but the fourth is open, so nothing has been reported or paid.
        Assert.Null(run.Result);
        Assert.Equal(start, run.Scope.Money);

        run.Scope.Tap("ButtonSkip");
        run.Scope.RunFrames(30);

        Assert.NotNull(run.Result);
        Assert.Collection(run.Result!.Resources,
            r => Assert.Equal(100, Assert.IsType<MoneyResultData>(r).Value),
            r => Assert.Equal(MetaConfigs.Laser, Assert.IsType<ToolResultData>(r).Config));
        // The popup hands over the rewards unpaid; the 100 is added by the callback's own claims.
        Assert.Equal(start, run.ResultAtMoney);
        Assert.Equal(start + 100, run.Scope.Money);
        Assert.Null(PopupSingleReward.Instance);
        Assert.Null(PopupLucky.Instance);
        // One reward, the Laser, came from an advertisement, which is enough to drop the
        // interstitial.
        Assert.Empty(run.Ads.Interstitials);
    }

    [Theory]
    [InlineData("continue", 1)]
    [InlineData("declined then skip", 1)]
    [InlineData("claimed", 0)]
    public void Close_AfterServeWheel_RequestedOnlyWhenNoRewardCameFromAnAd(string how, int expected)
    {
        using var run = new Run();
        run.Open(how == "continue" ? MetaConfigs.MoneyPerk(100) : MetaConfigs.MoneyPerk(100, adsLocked: true));
        switch (how)
        {
            case "continue":
                run.Scope.Tap("ButtonContinue");
                break;
            case "declined then skip":
                run.Scope.Tap("ButtonClaim");
                run.Ads.Decline();
                run.Scope.RunFrames(30);
                run.Scope.Tap("ButtonSkip");
                break;
            default:
                run.Scope.Tap("ButtonClaim");
                run.Ads.Grant();
                break;
        }
        run.Scope.RunFrames(30);

        Assert.NotNull(run.Result);
        Assert.Equal(expected, run.Ads.Interstitials.Count(p => p == PopupLucky.InterPlacement));
        // The tutorial step follows the same rule as the interstitial: recorded when no reward
        // came from an advertisement, even if the player left with nothing.
        Assert.Equal(expected == 1, run.Scope.Gm.Data.User.TrackedTutFunnelIds.Contains("TUT_FirstWheelFree"));
        // Skipping after a declined advertisement still reports a result, with an empty list.
        Assert.Equal(how == "declined then skip" ? 0 : 1, run.Result!.Resources.Count);
    }

    [Fact]
    public void Claim_PressedAgainWhileTheAdAnswers_GrantedOnce()
    {
        using var run = new Run();
        int start = run.Scope.Money;
        run.Open(MetaConfigs.MoneyPerk(80, adsLocked: true), MetaConfigs.MoneyPerk(30));

        run.Scope.Tap("ButtonClaim");
        run.Scope.Tap("ButtonClaim");
        Assert.Single(run.Ads.Rewarded);
        // A network that reports the reward twice still grants it once and moves on one step.
        run.Ads.Rewarded[0].OnGetReward();
        run.Ads.Rewarded[0].OnGetReward();
        run.Ads.Rewarded[0].OnFinish?.Invoke();
        run.Scope.RunFrames(30);
        // Showing 30 proves a single step. A second step would have passed over this reward, the
        // last one.
        Assert.Equal("30", PopupSingleReward.Instance!.TextMoneyValue!.Text);

        run.Scope.Tap("ButtonContinue");
        run.Scope.RunFrames(30);

        Assert.Equal([80, 30], run.Result!.Resources.Select(r => ((MoneyResultData)r).Value));
        // 80 + 30 = 110; paying the repeated report as well would give 190.
        Assert.Equal(start + 110, run.Scope.Money);
        Assert.Single(run.Ads.Rewarded);
    }

    [Fact]
    public void Claim_NoAdToShow_RewardStaysAndCanBeClaimedLater()
    {
        using var run = new Run();
        run.Open(MetaConfigs.ToolPerk(MetaConfigs.Stamp, adsLocked: true));
        // With no advertisement to show, the tap must neither grant the reward nor use it up, so
        // the same button works once one is available.
        run.Ads.Fill = false;
        run.Scope.Tap("ButtonClaim");
        Assert.True(run.Scope.Showing("ButtonClaim"));

        run.Ads.Fill = true;
        run.Scope.Tap("ButtonClaim");
        run.Ads.Grant();
        run.Scope.RunFrames(30);

        Assert.Equal(MetaConfigs.Stamp, Assert.IsType<ToolResultData>(Assert.Single(run.Result!.Resources)).Config);
    }

    [Fact]
    public void Open_OnlyPerksWithoutATool_PresentsNothingAndContinueFinishes()
    {
        using var run = new Run();
        // Neither perk has anything to give, so both are left out. The presenter still opens,
        // since Open waits for it, and Continue must end the flow with an empty result.
        run.Open(new LevelPerkConfig(), new LevelPerkConfig { AdsLocked = true });
        Assert.False(run.Scope.Showing("ButtonClaim"));

        run.Scope.Tap("ButtonContinue");
        run.Scope.Settle();

        Assert.Empty(run.Result!.Resources);
        Assert.Null(PopupSingleReward.Instance);
    }
}
