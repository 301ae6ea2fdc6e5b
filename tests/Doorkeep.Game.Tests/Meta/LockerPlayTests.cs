/*
 * Plays the locker through the booted game: LockerShopPlayer opens the popup, finds cards by
 * dragging the grid and taps their buttons, and the tests then compare the card with the saved
 * inventory and money. The tests cover tools paid for with advertisements, tools bought with
 * money, the order of the grid, the mark on the home screen and jumping to a card. Prices and
 * advertisement counts come from the game's own content, so a change there can alter the expected
 * numbers.
 */
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Meta.Locker;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The locker on the real game: opened from the home screen, tools bought and unlocked through its cards.</summary>
[Collection(nameof(LockerPlayTests))]
public class LockerPlayTests
{
    [Fact]
    public void ThreeAdTool_CountsDownOverVisits_ClaimedOnTheThirdGrantOnce()
    {
        using var p = new LockerShopPlayer();
        p.OpenLocker();
        var card = p.LockerCard("wings");
        // The label shows the advertisements still to watch, while the inventory stores those
        // already watched. After one grant they read 2/3 and 1.
        Assert.Equal("3/3", card.TextAdsCount!.Text);
        Assert.False(card.PurchaseObject!.ActiveSelf);

        p.Tap(card.ButtonAds);
        p.WatchTheAd();
        // The card is looked up again after the grant, so the check reads whichever cell shows the
        // tool now.
        Assert.Equal("2/3", p.LockerCard("wings").TextAdsCount!.Text);
        Assert.Equal(1, p.Gm.Data.Inventory.WatchedAdsCountMap["wings"]);
        Assert.Equal(0, p.Owned("wings"));

        // A later visit goes on from the saved count.
        p.Close();
        p.OpenLocker();
        card = p.LockerCard("wings");
        Assert.Equal("2/3", card.TextAdsCount!.Text);
        p.Tap(card.ButtonAds);
        p.WatchTheAd();
        Assert.Equal("1/3", p.LockerCard("wings").TextAdsCount!.Text);
        Assert.Equal(0, p.Owned("wings"));

        card = p.LockerCard("wings");
        p.Tap(card.ButtonAds);
        p.WatchTheAd();
        card = p.LockerCard("wings");
        Assert.Equal(1, p.Owned("wings"));
        Assert.True(card.OwnedObject!.ActiveSelf);
        Assert.False(card.NotOwnedObject!.ActiveSelf);
        Assert.Contains(PopupLocker.PurchasedMessage, p.Toasts());
        // The watched count stays at three after the claim and is not reset.
        Assert.Equal(3, p.Gm.Data.Inventory.WatchedAdsCountMap["wings"]);
        // The claim is saved with the count.
        p.Game.RunFrames(2);
        string saved = File.ReadAllText(Path.Combine(p.Game.DataDir, "prefs.json"));
        Assert.Contains("wings", saved);

        // The owned card offers no more advertisements; a later visit shows it owned, once.
        Assert.False(card.ButtonAds!.GameObject.ActiveInHierarchy);
        p.Close();
        p.OpenLocker();
        // Owned counts entries in the list, so exactly 1 also shows that reopening the locker did
        // not grant the tool a second time.
        Assert.Equal(1, p.Owned("wings"));
        Assert.True(p.LockerCard("wings").OwnedObject!.ActiveSelf);
    }

    /// <summary>
    /// At a price of 400, a player with 1,000 keeps 600. With 399, one short, the money stays
    /// untouched and the tool is not granted.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(399, false)]
    public void PricedTool_BuyTapped_SpendsExactlyThePrice_OrSaysNotEnoughMoney(int money, bool bought)
    {
        using var p = new LockerShopPlayer();
        p.Gm.Data.User.Money = money;
        p.OpenLocker();
        var card = p.LockerCard("lipstick");
        Assert.Equal("400", card.TextPrice!.Text);
        Assert.False(card.AdsObject!.ActiveSelf);

        p.Tap(card.ButtonPurchase);

        Assert.Equal(bought ? money - 400 : money, p.Money);
        Assert.Equal(bought ? 1 : 0, p.Owned("lipstick"));
        Assert.Contains(bought ? PopupLocker.PurchasedMessage : PopupLocker.NotEnoughMoneyMessage, p.Toasts());
        // Read from the card found before the tap, so the purchase must refresh that card in
        // place.
        Assert.Equal(bought, card.OwnedObject!.ActiveSelf);
    }

    [Fact]
    public void Grid_ListsEveryLockerToolOnce_NeverAPremiumOne_WithABillboardAfterEveryFourth()
    {
        using var p = new LockerShopPlayer();
        p.OpenLocker();
        var list = PopupLocker.Instance!.Scroller!.DataList;
        var shop = ConfigManager.Instance!.GameCfg!.ShopConfig;
        // Billboard entries are filtered out first because only the remaining entries stand for
        // tools. Comparing the ids as a sequence checks order and duplicates as well as
        // membership.
        var tools = list.Where(d => d is not UILockerScrollController.ImmersiveAdData).Select(d => d.Tool.Id).ToList();
        Assert.Equal(shop.LockerTools.Select(t => t.Id), tools);
        // Proves the shop does hold a premium tool with a valid price. Without one, the next check
        // would pass even if premium tools were not left out.
        Assert.Contains(shop.AvailableTools, t => t.IsPremium && shop.GetToolPrice(t) >= 0);
        Assert.DoesNotContain(tools, id => shop.AvailableTools.First(t => t.Id == id).IsPremium);
        // tool 0, billboard, tools 1 to 4, billboard, ...
        for (int i = 0; i < list.Count; i++)
        {
            // Billboards fall at indexes 1, 6, 11 and so on: one after the first tool, then one
            // after each further four.
            bool billboard = i == 1 || (i > 1 && (i - 1) % 5 == 0);
            Assert.Equal(billboard, list[i] is UILockerScrollController.ImmersiveAdData);
        }
        // What the player sees while dragging through: premium tools never show on a card.
        var seen = new HashSet<string>();
        for (int drag = 0; drag < 10; drag++)
        {
            var cards = new List<UILockerRowCell>();
            p.Game.Host.Context.FindObjectsOfType(cards);
            // Only a card that has a tool and an active root counts as seen.
            foreach (var c in cards)
                if (c.ToolConfig is { } tool && c.Root!.ActiveInHierarchy) seen.Add(tool.Id);
            // The lookup is called for the dragging it does, and the card it returns is dropped.
            // Not finding the card is acceptable here, so that exception is swallowed and the next
            // round collects the cards again.
            try { p.LockerCard("tnt"); } catch (Xunit.Sdk.XunitException) { }
        }
        Assert.Equal(shop.LockerTools.Select(t => t.Id).ToHashSet(), seen);
    }

    [Fact]
    public void BoughtTool_OnTheNextCustomersToolBar()
    {
        using var p = new LockerShopPlayer();
        p.Gm.Data.User.Money = 5000;
        p.OpenLocker();
        p.Tap(p.LockerCard("laser").ButtonPurchase);
        Assert.Equal(1, p.Owned("laser"));
        p.Close();

        p.Game.Tap("Start");
        // The tool bar appears only once the customer reaches the tooling step, so both the step
        // and the visible panel are awaited before its list is read.
        p.Game.RunUntil(() => GameplayManager.Instance?.CustomerCheckingStep == CustomerCheckingStep.Tooling
                              && PlayScreen.Instance?.ToolsPanel?.Shown == true, 20f, "the tool bar");
        var bar = PlayScreen.Instance!.ToolsPanel!.ScrollController!.DataList;
        // Being on the bar is not enough: the entry must also be free of the advertisement lock,
        // as an owned tool should be.
        Assert.Contains(bar, d => d.InteractController.Config?.Id == "laser" && !d.AdsLocked);
    }

    [Fact]
    public void LockerMark_ShowsWhileAnAdToolIsLacking_GoesWhenTheLastIsUnlocked_RelaysAnnounceOpenAndClose()
    {
        using var p = new LockerShopPlayer();
        var hub = EventGlobalManager.Instance!;
        int opened = 0, closed = 0;
        hub.OnLockerOpened.Add(() => opened++);
        hub.OnLockerClosed.Add(() => closed++);
        var shop = ConfigManager.Instance!.GameCfg!.ShopConfig;
        // Every advertisement tool but the emoji bow is owned already.
        foreach (var tool in shop.LockerTools)
            if (tool.Id != "emojibow" && shop.CheckUseAds(tool, out _)) p.Gm.Data.Inventory.OwnToolIds.Add(tool.Id);
        var mark = MainScreen.Instance!.LockerMark!;
        // The inventory was edited directly, so the mark is told to recompute before it is read.
        mark.UpdateData();
        Assert.True(mark.NotiObject!.ActiveSelf);

        p.OpenLocker();
        Assert.Equal(1, opened);
        // This tool needs two advertisements, so the first grant only lowers the count and the
        // second unlocks it.
        for (int ad = 0; ad < 2; ad++)
        {
            p.Tap(p.LockerCard("emojibow").ButtonAds);
            p.WatchTheAd();
        }
        Assert.Equal(1, p.Owned("emojibow"));
        p.Close();

        Assert.Equal(1, closed);
        // No UpdateData call comes before this check, so the mark must have refreshed itself by
        // the time the locker has closed.
        Assert.False(mark.NotiObject.ActiveSelf);
    }

    [Fact]
    public void JumpToTool_ScrollsItsCardIntoView_AndIsRefusedForAToolNotListed()
    {
        using var p = new LockerShopPlayer();
        p.OpenLocker();
        var grid = PopupLocker.Instance!.Scroller!;
        var tnt = grid.DataList.First(d => d is not UILockerScrollController.ImmersiveAdData && d.Tool.Id == "tnt").Tool;
        // An entry can be in the list and still have no card at the current scroll position, in
        // which case GetCardTool returns null. The jump below must therefore end before its card
        // is read.
        Assert.Null(grid.GetCardTool(grid.DataList.Count - 1));
        bool done = false;

        Assert.True(grid.TryJumpToTool(tnt, out int index, 0.2f, () => done = true));
        p.Game.RunUntil(() => done, 3f, "the jump's end");

        Assert.Equal("tnt", grid.GetCardTool(index)!.ToolConfig!.Id);
        // This tool is in AvailableTools but has no entry in the grid, so the jump is refused and
        // the index comes back as -1.
        var flamer = ConfigManager.Instance!.GameCfg!.ShopConfig.AvailableTools.First(t => t.Id == "flamer");
        Assert.False(grid.TryJumpToTool(flamer, out int none, 0f, null));
        Assert.Equal(-1, none);
    }
}
