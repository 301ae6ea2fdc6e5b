/*
 * Plays the end-of-day popup from opening to its completion callback, with fake advertisements and
 * scripted taps. Each test makes a Run, which owns the scope and records when the callback came
 * and how much money the player had then. Open shows the popup and lets it settle; the tests then
 * tap buttons, answer the advertisement with Grant or Decline, and run frames until the flow moves
 * on. The salary path goes from collecting or tripling to the gifts, while a configured premium
 * tool opens its own panel instead.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.Tests.Foundation;

namespace Doorkeep.Game.Tests.Meta;

public class PopupCompleteDayTests
{
    /// <summary>
    /// With no gifts passed, the day still has a gift configuration, only with an empty tool list.
    /// </summary>
    static LevelConfig Day(int salary, params LevelPerkConfig[] gifts) =>
        TestConfigs.Day(salary, 3) with { Gift = new LevelGiftConfig { Tools = gifts } };

    /// <summary>
    /// Allowed customers come first, then denied ones; only the option type is filled in.
    /// </summary>
    static List<CustomerResultData> Customers(int allowed, int denied) =>
        [.. Enumerable.Range(0, allowed).Select(_ => new CustomerResultData { OptionType = AreaOptionType.Allow }),
         .. Enumerable.Range(0, denied).Select(_ => new CustomerResultData { OptionType = AreaOptionType.Deny })];

    /// <summary>
    /// Holds one test's scope, advertisements and callback record. It must be disposed, which
    /// disposes the scope with it.
    /// </summary>
    sealed class Run : IDisposable
    {
        public readonly MetaScope Scope;
        public readonly FakeAds Ads = new();
        public int Completed;
        /// <summary>
        /// Stays at -1 until the callback runs, so a callback that never came cannot pass for one
        /// at zero money.
        /// </summary>
        public int CompletedAtMoney = -1;

        public Run(IReadOnlyList<LevelConfig> levels, IReadOnlyList<LevelPremiumMechanicRewardConfig>? premium = null)
        {
            Scope = new MetaScope(MetaConfigs.Game(levels: levels, premium: premium));
            MetaServices.Current.Ads = Ads;
        }

        public PopupCompleteDay Open(int day, List<CustomerResultData> customers)
        {
            // Money is read inside the callback, which lets a test prove that the payments came
            // before completion and not just by the end of the test.
            var popup = PopupCompleteDay.Show(day, customers, () =>
            {
                Completed++;
                CompletedAtMoney = Scope.Money;
            });
            Scope.RunFrames(40);
            // Only the value Show returned is checked. A popup that opened and closed itself
            // within the 40 frames still passes, which the test without level configuration relies
            // on.
            return popup ?? throw new InvalidOperationException("the end-of-day popup did not open");
        }

        public void Dispose() => Scope.Dispose();
    }

    [Fact]
    public void Collect_PaysTheSalaryInTenPartsSummingToIt_ThenGiftsThenCompletes()
    {
        using var run = new Run([Day(257, MetaConfigs.MoneyPerk(40))]);
        int start = run.Scope.Money;
        var popup = run.Open(1, Customers(2, 1));
        Assert.Equal("257", popup.SalaryPanel!.TextSalaryValue!.Text);
        Assert.Equal("DAY 1 DONE!", popup.SalaryPanel.TextDay!.Text);
        // The day offers deny and allow: one counter each, in that order.
        Assert.Equal([1, 2], popup.SalaryPanel.CustomersSummary!.Counters.Select(c => c.Shown));
        // Baselines are taken after the popup has opened, so sounds and money from before the tap
        // do not count.
        int countsBefore = run.Scope.Shots("CountMoney");
        var changes = new List<int>();
        int last = run.Scope.Money;
        // The handler ignores the event's argument and works out each part as the difference from
        // the last balance seen, so the list holds single payments and not running totals.
        Doorkeep.Game.Foundation.Events.EventGlobalManager.Instance!.OnMoneyChange.Add(_ => { changes.Add(run.Scope.Money - last); last = run.Scope.Money; });

        run.Scope.Tap("ButtonCollect");
        run.Scope.RunUntil(() => PopupSingleReward.Instance is not null, 5f, "the gifts presented");
        run.Scope.Settle();

        Assert.Equal(10, changes.Count);
        Assert.Equal(257, changes.Sum());
        // 257 / 10 rounds down to 25; nine parts make 225 and the last takes the remaining 32, so
        // rounding loses no money.
        Assert.Equal([25, 25, 25, 25, 25, 25, 25, 25, 25, 32], changes);
        // Ten parts land but only three sounds are required, so the sound need not play for each
        // part.
        Assert.True(run.Scope.Shots("CountMoney") - countsBefore >= 3, "the count sound plays as parts land");
        Assert.Equal([EndDayRules.InterPlacement], run.Ads.Interstitials);
        Assert.False(run.Scope.Showing("ButtonTriple"));

        // The 40 is paid only from here on, which is why the changes above sum to the salary
        // alone.
        run.Scope.Tap("ButtonContinue");
        run.Scope.RunFrames(30);
        Assert.Equal(1, run.Completed);
        Assert.Equal(start + 257 + 40, run.CompletedAtMoney);
    }

    // The counters count at eight a second: sixteen allowed customers take two seconds from the first step to the last.
    [Fact]
    public void CustomersSummary_CountsEachOptionUpAtItsCounterSpeed()
    {
        using var run = new Run([Day(100)]);
        // Show is called directly because Open would first run 40 frames, and the count could
        // start before the clock is read. The callback may be null.
        var popup = PopupCompleteDay.Show(1, Customers(16, 1), null)!;
        // A function, not a stored counter: it looks the counter up again at each check, as the
        // list may not be filled yet. Index 1 is allow.
        var allowed = () => popup.SalaryPanel!.CustomersSummary!.Counters[1];
        // The size is tested first, so index 1 is not read before both counters exist.
        run.Scope.RunUntil(() => popup.SalaryPanel!.CustomersSummary!.Counters.Count == 2 && allowed().Shown > 0, 5f, "the count's start");
        var start = run.Scope.T.Host.Context.Time.Elapsed;
        run.Scope.RunUntil(() => allowed().Shown == 16, 5f, "the count's end");
        double seconds = run.Scope.T.Host.Context.Time.Elapsed - start;
        // From 1 to 16 is fifteen steps, or 15 / 8 = 1.875 seconds, and the range leaves room for
        // whole frames.
        Assert.InRange(seconds, 1.8, 2.1);
        Assert.Equal("x16", allowed().TextValue!.Text);
    }

    [Fact]
    public void Triple_PaysTheMultipleOnce_NeverWithCollect()
    {
        using var run = new Run([Day(100)]);
        int start = run.Scope.Money;
        run.Open(2, Customers(3, 0));
        run.Scope.Tap("ButtonTriple");
        // The second tap comes before the advertisement answers and must not request another one.
        run.Scope.Tap("ButtonTriple");
        Assert.Single(run.Ads.Rewarded);
        Assert.Equal(EndDayRules.TriplePlacement, run.Ads.Rewarded[0].Placement);
        run.Ads.Grant();
        run.Scope.RunFrames(30);
        Assert.False(run.Scope.Showing("ButtonCollect"));
        run.Scope.RunUntil(() => run.Completed == 1, 5f, "the day completed");

        // The multiple replaces the salary: 3 x 100 = 300 in all, not 300 on top of 100.
        Assert.Equal(start + 300, run.Scope.Money);
    }

    [Fact]
    public void Triple_Declined_LeavesBothButtons()
    {
        using var run = new Run([Day(100)]);
        run.Open(1, Customers(1, 0));
        run.Scope.Tap("ButtonTriple");
        run.Ads.Decline();
        run.Scope.RunFrames(30);
        Assert.True(run.Scope.Showing("ButtonCollect"));
        Assert.True(run.Scope.Showing("ButtonTriple"));
        // A declined advertisement pays nothing and ends nothing, so the player can still choose
        // either button.
        Assert.Equal(0, run.Completed);
    }

    [Fact]
    public void Gifts_OwnedToolTurnsToMoney_ClaimedOnlyWhenThePopupHides()
    {
        // The salary is 0, so whatever money is gained must come from the gifts.
        using var run = new Run([Day(0, MetaConfigs.ToolPerk(MetaConfigs.Laser), MetaConfigs.ToolPerk(MetaConfigs.Broom, adsLocked: true),
            MetaConfigs.ToolPerk(MetaConfigs.Stamp, adsLocked: true))]);
        // Owned before the popup opens, so the Laser gift is presented as 150 money instead of a
        // tool.
        run.Scope.Gm.ClaimTool(MetaConfigs.Laser);
        int start = run.Scope.Money;
        run.Open(1, Customers(1, 0));
        run.Scope.Tap("ButtonCollect");
        run.Scope.RunUntil(() => PopupSingleReward.Instance is not null, 5f, "the gifts presented");
        run.Scope.Settle();
        Assert.Equal("150", PopupSingleReward.Instance!.TextMoneyValue!.Text);

        run.Scope.Tap("ButtonContinue");
        run.Scope.Tap("ButtonClaim");
        Assert.Equal(EndDayRules.GiftPlacement, run.Ads.Rewarded[^1].Placement);
        run.Ads.Grant();
        run.Scope.RunFrames(30);
        // The granted Broom and the accepted 150 are only held at this point; neither reaches the
        // player while a gift is still waiting for an answer.
        Assert.False(run.Scope.Gm.Data.Inventory.CheckToolOwned(MetaConfigs.Broom.Id));
        Assert.Equal(start, run.Scope.Money);
        run.Scope.Tap("ButtonSkip");
        run.Scope.Settle();

        Assert.Equal(1, run.Completed);
        // The callback already sees the 150, so held gifts are claimed before completion is
        // reported.
        Assert.Equal(start + 150, run.CompletedAtMoney);
        var owned = run.Scope.Gm.Data.Inventory.OwnToolIds;
        Assert.Equal(1, owned.Count(id => id == MetaConfigs.Broom.Id));
        Assert.DoesNotContain(MetaConfigs.Stamp.Id, owned);
        // One Laser, from the claim at the start: the gift became money and added no second copy.
        Assert.Equal(1, owned.Count(id => id == MetaConfigs.Laser.Id));
    }

    [Fact]
    public void Gifts_ToolOwnedBeforeTheClaimsRun_IsNotAddedTwice()
    {
        using var run = new Run([Day(0, MetaConfigs.ToolPerk(MetaConfigs.Broom))]);
        run.Open(1, Customers(1, 0));
        run.Scope.Tap("ButtonCollect");
        run.Scope.RunUntil(() => PopupSingleReward.Instance is not null, 5f, "the gifts presented");
        run.Scope.Settle();
        // Not owned when presented, so it is shown as a tool. The later claim must therefore check
        // ownership again, since the earlier check is out of date by then.
        Assert.Equal(MetaConfigs.Broom.DisplayName, PopupSingleReward.Instance!.TextToolName!.Text);
        // Bought in the locker, say, while the gift was on screen.
        run.Scope.Gm.ClaimTool(MetaConfigs.Broom);

        run.Scope.Tap("ButtonContinue");
        run.Scope.Settle();

        Assert.Equal(1, run.Completed);
        Assert.Equal(1, run.Scope.Gm.Data.Inventory.OwnToolIds.Count(id => id == MetaConfigs.Broom.Id));
    }

    [Fact]
    public void NoLevelConfiguration_ClosesByItself_AndCompletes()
    {
        // With no levels, day 1 has no configuration to look up. The popup must finish without a
        // tap, or the day could not end.
        using var run = new Run([]);
        run.Open(1, Customers(1, 0));
        Assert.Equal(1, run.Completed);
        Assert.Null(PopupCompleteDay.Instance);
    }

    [Fact]
    public void NoGifts_ClosesWhenThePanelEnds()
    {
        using var run = new Run([Day(50)]);
        run.Open(1, Customers(1, 0));
        run.Scope.Tap("ButtonCollect");
        run.Scope.RunUntil(() => run.Completed == 1, 5f, "the day completed");
        // Completion comes straight after the salary, without an empty gift presenter left open.
        Assert.Null(PopupSingleReward.Instance);
    }

    [Theory]
    [InlineData(3, 2, 8, false, 1, 5)]   // not there yet: the points are banked
    [InlineData(5, 3, 8, true, 1, 8)]    // exactly there, declined: the tool waits for a later day, the points stay
    [InlineData(6, 10, 8, true, 1, 16)]  // past it, declined: the same, nothing lost
    public void Premium_Continue_AlwaysThere_BanksThePoints_AFullBarKeepsTheLevelForALaterClaim(int current, int customers,
        int required, bool claimable, int level, int point)
    {
        var premium = new LevelPremiumMechanicRewardConfig { MechanicConfig = MetaConfigs.Flamer, UnlockRequiredPoint = required };
        // The track has two entries, so a level wrongly raised to 2 would still find a
        // configuration; the second needs 99 points.
        using var run = new Run([Day(100)], [premium, premium with { UnlockRequiredPoint = 99 }]);
        run.Scope.Gm.Data.Inventory.CurrentPremiumRewardPoint = current;
        var popup = run.Open(1, Customers(customers, 0));
        // A premium tool on offer takes the opening screen, so the salary panel starts hidden.
        Assert.False(popup.SalaryPanel!.GameObject.ActiveSelf);
        run.Scope.RunFrames(40);
        var panel = popup.MechanicPanel!;
        // The bar shows old points plus today's customers over the requirement: (3 + 2) / 8 =
        // 0.625, while (6 + 10) / 8 = 2 is capped at 1.
        Assert.Equal(MathF.Min((float)(current + customers) / required, 1f), panel.Progress, 3);
        Assert.Equal(claimable, run.Scope.Showing("ButtonPremiumClaim"));
        Assert.True(run.Scope.Showing("ButtonPremiumContinue"));
        Assert.Equal(MetaConfigs.Flamer, panel.MechanicShowcase!.Shown);

        run.Scope.Tap("ButtonPremiumContinue");
        run.Scope.RunFrames(30);

        var inventory = run.Scope.Gm.Data.Inventory;
        Assert.Equal(level, inventory.CurrentPremiumRewardLevel);
        // The cap applies to the bar only. The stored points keep the surplus, 6 + 10 = 16, and
        // the level stays at 1 until the tool is claimed.
        Assert.Equal(point, inventory.CurrentPremiumRewardPoint);
        Assert.Equal(1, run.Completed);
        Assert.False(inventory.CheckToolOwned(MetaConfigs.Flamer.Id));
        Assert.Equal([EndDayRules.InterPlacement], run.Ads.Interstitials);

        // The next day opens with the bar already full when it was left full: the same tool, claimable again.
        if (!claimable) return;
        var again = run.Open(2, Customers(0, 1));
        run.Scope.RunFrames(40);
        Assert.Equal(MetaConfigs.Flamer, again.MechanicPanel!.MechanicShowcase!.Shown);
        Assert.True(run.Scope.Showing("ButtonPremiumClaim"));
        Assert.True(run.Scope.Showing("ButtonPremiumContinue"));
    }

    [Fact]
    public void Premium_ClaimByAd_GrantsTheToolWhenThePopupHides()
    {
        var premium = new LevelPremiumMechanicRewardConfig { MechanicConfig = MetaConfigs.Flamer, UnlockRequiredPoint = 4 };
        using var run = new Run([Day(100)], [premium]);
        run.Open(1, Customers(4, 1));
        run.Scope.RunFrames(40);
        run.Scope.Tap("ButtonPremiumClaim");
        // Tapped again before the advertisement answers; still one request.
        run.Scope.Tap("ButtonPremiumClaim");
        Assert.Single(run.Ads.Rewarded);
        Assert.Equal(EndDayRules.PremiumPlacement, run.Ads.Rewarded[0].Placement);
        run.Ads.Grant();
        run.Scope.RunFrames(30);

        var inventory = run.Scope.Gm.Data.Inventory;
        Assert.Equal(1, run.Completed);
        Assert.True(inventory.CheckToolOwned(MetaConfigs.Flamer.Id));
        Assert.Equal(2, inventory.CurrentPremiumRewardLevel);
        // Claiming spends the requirement and keeps the rest: 4 allowed and 1 denied customer make
        // 5, less 4 leaves 1. Denied customers count too.
        Assert.Equal(1, inventory.CurrentPremiumRewardPoint);
        // Claiming through a rewarded advertisement asks for no interstitial, unlike Continue,
        // which asks for one.
        Assert.Empty(run.Ads.Interstitials);
    }

    [Fact]
    public void PremiumLevelPastTheTrack_ShowsTheSalary()
    {
        var premium = new LevelPremiumMechanicRewardConfig { MechanicConfig = MetaConfigs.Flamer, UnlockRequiredPoint = 4 };
        using var run = new Run([Day(100)], [premium]);
        // Levels count from 1, so with one entry level 2 is past the end. It is the state left by
        // claiming the last tool, and the popup must fall back to the salary.
        run.Scope.Gm.Data.Inventory.CurrentPremiumRewardLevel = 2;
        var popup = run.Open(1, Customers(1, 0));
        Assert.True(popup.SalaryPanel!.GameObject.ActiveSelf);
        Assert.False(popup.MechanicPanel!.GameObject.ActiveSelf);
    }
}
