/*
 * Opens gifts in PopupOpenGift and checks which panel shows, what a tap on a card asks for and
 * what the player owns afterwards. Run supplies a MetaScope, fake ads placed in the shared
 * MetaServices.Current, and a count of how often the gift reports its end. Gifts with no perk or
 * one perk are expected on the single panel with a Continue button, and those with three on the
 * multiple panel with a Claim button. Unlike the new-tools popup, the gift pays money and tools
 * itself when its button is tapped, so tests compare the player's data before and after. The last
 * test reaches the gift through the end-of-day gift box.
 */
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.EndDay;
using Doorkeep.Game.Meta.OpenGift;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// The gift opening, started as a screen would start it (the end-of-day popup holds the gift box but does not show
/// it yet), with its cards and buttons tapped through the canvas.
/// </summary>
public class PopupOpenGiftTests
{
    sealed class Run : IDisposable
    {
        public readonly MetaScope Scope = new();
        public readonly FakeAds Ads = new();
        /// <summary>
        /// A count and not a flag, so an end reported twice shows up as 2.
        /// </summary>
        public int Closed;

        public Run() => MetaServices.Current.Ads = Ads;

        public PopupOpenGift Open(params LevelPerkConfig[] perks)
        {
            var popup = PopupOpenGift.Show(new LevelGiftConfig { Tools = perks }, () => Closed++) ?? throw new InvalidOperationException("the gift did not open");
            // Lets the opening run for 1.5 seconds, because the tests read ActivePanel and tap its
            // buttons straight after Open.
            Scope.RunSeconds(1.5f);
            return popup;
        }

        /// <summary>
        /// Builds a new list on every read, so a count taken earlier is not changed by a later
        /// claim.
        /// </summary>
        public List<string> OwnedTools => Scope.Gm.Data.Inventory.OwnToolIds.ToList();

        public void Dispose() => Scope.Dispose();
    }

    static RectTransform RectOf(Engine.Core.Behaviour b) => b.GameObject.GetComponent<RectTransform>()!;

    [Fact]
    public void OneToolAlreadyOwned_ShowsItsMoneyOnTheSinglePanel_AndContinuePaysIt()
    {
        using var run = new Run();
        // The tool must be owned before the gift opens, as this is what turns the perk into money.
        run.Scope.Gm.ClaimTool(MetaConfigs.Laser);
        var popup = run.Open(MetaConfigs.ToolPerk(MetaConfigs.Laser));
        var single = Assert.IsType<UIOpenGiftPanelSingle>(popup.ActivePanel);
        Assert.True(single.MoneyObject!.ActiveSelf);
        Assert.False(single.ToolObject!.ActiveSelf);
        // Taken from the configuration, so the test holds whatever amount is set there. The same
        // value is checked twice: as the text shown and as the money paid.
        int value = run.Scope.Config.LevelGroup.GetReplacementMoneyValue(false);
        Assert.Equal(value.ToString(System.Globalization.CultureInfo.InvariantCulture), single.TextMoneyValue!.Text);
        int before = run.Scope.Money;
        run.Scope.Tap("ButtonOpenGiftContinue");
        run.Scope.Settle();
        Assert.Equal(before + value, run.Scope.Money);
        Assert.Equal(1, run.Closed);
        Assert.Null(PopupOpenGift.Instance);
    }

    [Fact]
    public void OneNewTool_ShowsItsNameAndIcon_AndContinueClaimsIt()
    {
        using var run = new Run();
        var popup = run.Open(MetaConfigs.ToolPerk(MetaConfigs.Stamp));
        var single = Assert.IsType<UIOpenGiftPanelSingle>(popup.ActivePanel);
        Assert.Equal("Sticker Stamp", single.TextToolName!.Text);
        Assert.True(single.ToolObject!.ActiveSelf && single.ToolLabelObject!.ActiveSelf);
        Assert.False(single.MoneyObject!.ActiveSelf);
        run.Scope.Tap("ButtonOpenGiftContinue");
        // There is no Settle after the tap, so the tool must be owned by the time the tap returns.
        Assert.Contains("stamp", run.OwnedTools);
    }

    [Fact]
    public void ThreePerksOneLocked_ClaimWithoutTheAdGrantsTheTwoFree()
    {
        using var run = new Run();
        var popup = run.Open(MetaConfigs.MoneyPerk(70), MetaConfigs.ToolPerk(MetaConfigs.Broom), MetaConfigs.MoneyPerk(90, adsLocked: true));
        var multiple = Assert.IsType<UIOpenGiftPanelMultiple>(popup.ActivePanel);
        Assert.Equal(3, multiple.CardPerks.Count);
        Assert.All(multiple.CardPerks, c => Assert.True(c.GameObject.ActiveInHierarchy));
        int before = run.Scope.Money;
        run.Scope.Tap("ButtonOpenGiftClaim");
        run.Scope.Settle();
        // Only the free 70 is paid. With the locked 90 the gain would be 160.
        Assert.Equal(before + 70, run.Scope.Money);
        Assert.Contains("broom", run.OwnedTools);
        Assert.Equal(1, run.Closed);
    }

    [Fact]
    public void ThreePerksOneLocked_AfterTheAdAllThree_AndASecondTapShowsNoAd()
    {
        using var run = new Run();
        var popup = run.Open(MetaConfigs.MoneyPerk(70), MetaConfigs.ToolPerk(MetaConfigs.Broom), MetaConfigs.ToolPerk(MetaConfigs.Laser, adsLocked: true));
        var multiple = (UIOpenGiftPanelMultiple)popup.ActivePanel!;
        var locked = multiple.CardPerks[2];
        Assert.True(locked.AdsObject!.ActiveSelf);

        // Free cards must not ask for an ad, so the request checked after the next tap can only
        // come from the locked card.
        run.Scope.Tap(RectOf(multiple.CardPerks[0]));
        Assert.Empty(run.Ads.Rewarded);
        run.Scope.Tap(RectOf(locked));
        Assert.Equal(EndDayRules.GiftPlacement, Assert.Single(run.Ads.Rewarded).Placement);
        run.Ads.Grant();
        // The marker must go as soon as the ad is granted, without a Settle in between.
        Assert.False(locked.AdsObject.ActiveSelf);
        // The card is unlocked now, so this tap must leave the number of requests at one.
        run.Scope.Tap(RectOf(locked));
        Assert.Single(run.Ads.Rewarded);

        // Read after the ad, so the 70 is what the Claim button pays; the two tools add no money.
        int before = run.Scope.Money;
        run.Scope.Tap("ButtonOpenGiftClaim");
        Assert.Equal(before + 70, run.Scope.Money);
        Assert.Contains("broom", run.OwnedTools);
        Assert.Contains("laser", run.OwnedTools);
    }

    [Fact]
    public void EmptyGift_ShowsNothing_AndContinueGrantsNothing()
    {
        using var run = new Run();
        // Called without perks, params passes an empty array and not null, so this covers a gift
        // with an empty list of tools.
        var popup = run.Open();
        var single = Assert.IsType<UIOpenGiftPanelSingle>(popup.ActivePanel);
        Assert.Equal(0, single.ClaimableMoneyValue);
        Assert.Empty(single.ClaimableTools);
        int before = run.Scope.Money;
        int tools = run.OwnedTools.Count;
        run.Scope.Tap("ButtonOpenGiftContinue");
        Assert.Equal(before, run.Scope.Money);
        Assert.Equal(tools, run.OwnedTools.Count);
        // Even a gift with nothing in it must report its end, or whatever waits for the callback
        // would not go on.
        Assert.Equal(1, run.Closed);
    }

    [Fact]
    public void EndOfDayGiftBox_Opens_Flashes_ShowsTheGift_AndItsEndAsksForTheInterstitial()
    {
        using var run = new Run();
        // Creates the panel directly instead of through PopupCompleteDay.Show, so only the gift
        // box runs and no day's result has to be set up.
        var endDay = (PopupCompleteDay)GUIManager.Instance!.NewPanel(UiPanelType.PopupCompleteDay)!;
        var box = endDay.GiftPanel!.GetComponent<UICompleteDayGiftPanel>()!;
        endDay.GiftPanel.SetActive(true);
        int ended = 0;
        // The box gets an empty list and a callback that counts. The callback is expected once,
        // after the gift has been closed with Continue.
        box.Show(3, [], () => ended++);
        box.Init();
        box.OpenGift(new LevelGiftConfig { Tools = [MetaConfigs.MoneyPerk(250)] });
        // The gift does not open at once, so this waits up to 5 seconds for it, and the shot count
        // below then proves that the flash played once.
        run.Scope.RunUntil(() => PopupOpenGift.Instance is not null, 5f, "the gift after the flash");
        Assert.Equal(1, run.Scope.Shots("OpenGift"));
        // Open is not used here, so the gift needs its own time to open before Continue is tapped.
        run.Scope.RunSeconds(1f);
        int before = run.Scope.Money;
        run.Scope.Tap("ButtonOpenGiftContinue");
        run.Scope.Settle();
        Assert.Equal(before + 250, run.Scope.Money);
        Assert.Equal(1, ended);
        // Comparing the whole list also proves that just one interstitial was asked for.
        Assert.Equal([UICompleteDayGiftPanel.InterPlacement], run.Ads.Interstitials);
    }
}
