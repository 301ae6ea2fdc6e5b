/*
 * Opens PopupNewTools with chosen perks, taps it through the canvas and checks which perks reach
 * its result. The nested Run owns the MetaScope, puts a FakeAds into the shared
 * MetaServices.Current and keeps the result that the popup passes to its callback. A test opens
 * the popup, taps a card or button, answers the ad with Grant or Decline, lets the scope settle
 * and presses Continue; only then can Taken be read. Free perks are unlocked from the start, and
 * locked ones join when an ad is granted.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.NewTools;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The new-tools popup, opened as a screen would open it (nothing in play opens it yet), its cards and buttons tapped.</summary>
public class PopupNewToolsTests
{
    sealed class Run : IDisposable
    {
        public readonly MetaScope Scope = new();
        public readonly FakeAds Ads = new();
        /// <summary>
        /// Stays null until the popup calls back, so Taken throws if it is read before Continue has
        /// gone through.
        /// </summary>
        public PopupNewTools.ResultData? Result;

        /// <summary>
        /// Field initialisers run before this body, so the scope already exists when the fake ads
        /// take their place in the shared services.
        /// </summary>
        public Run() => MetaServices.Current.Ads = Ads;

        /// <summary>
        /// The order of the perks sets the slot index: the first perk is in slot 0. A null from
        /// Show throws here, so a popup that fails to open is reported as such and not as a later
        /// null reference.
        /// </summary>
        public PopupNewTools Open(params LevelPerkConfig[] perks)
        {
            var popup = PopupNewTools.Show(perks, result => Result = result) ?? throw new InvalidOperationException("the popup did not open");
            Scope.Settle();
            return popup;
        }

        public void TapCard(PopupNewTools popup, int index) => Scope.Tap(popup.SlotMachine!.Slots[index].Card!.GameObject.GetComponent<Engine.UI.RectTransform>()!);

        /// <summary>
        /// Keeps the order of the result, so tests compare order as well as content. An unknown
        /// kind of resource becomes "?", which fails the comparison instead of dropping out of it.
        /// </summary>
        public List<string> Taken() => Result!.Resources.Select(r => r switch
        {
            PopupNewTools.MoneyResultData m => $"money {m.Value}",
            PopupNewTools.ToolResultData t => $"tool {t.Config.Id}",
            _ => "?",
        }).ToList();

        public void Dispose() => Scope.Dispose();
    }

    [Fact]
    public void AllFree_NoClaimAll_OneResultPerPerkWithMoneyOrTool_AndContinueHandsThemOver()
    {
        using var run = new Run();
        // The third perk has neither money nor a tool: its slot shows neither marker, and three
        // perks give only two results.
        var popup = run.Open(MetaConfigs.MoneyPerk(120), MetaConfigs.ToolPerk(MetaConfigs.Laser), new LevelPerkConfig());
        Assert.False(run.Scope.Showing("ButtonNewToolsClaimAll"));
        Assert.Equal(120, popup.SlotMachine!.Slots[0].Card!.ShownMoney);
        Assert.Same(MetaConfigs.Laser, popup.SlotMachine.Slots[1].Card!.ShownTool);
        Assert.True(popup.SlotMachine.Slots[1].FreeObject!.ActiveSelf);
        Assert.False(popup.SlotMachine.Slots[2].FreeObject!.ActiveSelf || popup.SlotMachine.Slots[2].AdsObject!.ActiveSelf);

        run.Scope.Tap("ButtonNewToolsContinue");
        run.Scope.Settle();
        Assert.Null(PopupNewTools.Instance);
        Assert.Equal(["money 120", "tool laser"], run.Taken());
        // Read after the popup has closed, so the 120 gained can only come from the Claim calls
        // below.
        int before = run.Scope.Money;
        foreach (var resource in run.Result!.Resources) resource.Claim();
        Assert.Equal(before + 120, run.Scope.Money);
    }

    [Fact]
    public void LockedCard_AdGrantedAddsItOnce_DeclinedAddsNothing_FreeCardsAskForNoAd()
    {
        using var run = new Run();
        var popup = run.Open(MetaConfigs.MoneyPerk(50), MetaConfigs.ToolPerk(MetaConfigs.Stamp, adsLocked: true));
        Assert.True(run.Scope.Showing("ButtonNewToolsClaimAll"));
        Assert.True(popup.SlotMachine!.Slots[1].AdsObject!.ActiveSelf);

        run.TapCard(popup, 0);
        Assert.Empty(run.Ads.Rewarded);
        run.TapCard(popup, 1);
        Assert.Equal(PopupNewTools.AdsPlacement, Assert.Single(run.Ads.Rewarded).Placement);
        run.Ads.Decline();
        // The one entry is the free money perk; the declined ad added nothing.
        Assert.Single(popup.Result!.Resources);

        // A declined card can be tried again, and this tap makes the second ad request.
        run.TapCard(popup, 1);
        run.Ads.Grant();
        run.Scope.Settle();
        Assert.Equal([0, 1], popup.UnlockedIndexes);
        Assert.True(popup.SlotMachine.Slots[1].FreeObject!.ActiveSelf);
        Assert.False(popup.SlotMachine.Slots[1].AdsObject!.ActiveSelf);
        Assert.False(run.Scope.Showing("ButtonNewToolsClaimAll"));
        // The card is unlocked by now, so the count stays at 2: one declined request and one
        // granted.
        run.TapCard(popup, 1);
        Assert.Equal(2, run.Ads.Rewarded.Count);

        run.Scope.Tap("ButtonNewToolsContinue");
        run.Scope.Settle();
        Assert.Equal(["money 50", "tool stamp"], run.Taken());
    }

    [Fact]
    public void ClaimAll_OneAdvertisementUnlocksEveryLockedPerkInOrder()
    {
        using var run = new Run();
        var popup = run.Open(MetaConfigs.MoneyPerk(40, adsLocked: true), MetaConfigs.ToolPerk(MetaConfigs.Laser),
            MetaConfigs.ToolPerk(MetaConfigs.Broom, adsLocked: true));
        run.Scope.Tap("ButtonNewToolsClaimAll");
        run.Ads.Grant();
        run.Scope.Settle();
        Assert.Single(run.Ads.Rewarded);
        // Slot 1 was free and so unlocked at opening; the ad then adds slots 0 and 2 in slot
        // order. The result below follows this order of unlocking, not the order on screen.
        Assert.Equal([1, 0, 2], popup.UnlockedIndexes);
        Assert.False(run.Scope.Showing("ButtonNewToolsClaimAll"));
        run.Scope.Tap("ButtonNewToolsContinue");
        run.Scope.Settle();
        Assert.Equal(["tool laser", "money 40", "tool broom"], run.Taken());
    }
}
