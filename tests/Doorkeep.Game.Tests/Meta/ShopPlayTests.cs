/*
 * Plays the shop's free-cash card on a running game through a LockerShopPlayer, which opens the
 * shop, taps the card and sits through the ads. Every check compares three views of the same
 * claim: the player's money, what the card shows and the saved shop data. The first test is one
 * long sequence in which each step starts from the state the step before left behind, so its steps
 * can't be reordered.
 */
using Doorkeep.Game.Meta.Shop;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>The shop's free cash on the real game: claimed through its card, counted down, refreshed.</summary>
public class ShopPlayTests
{
    [Fact]
    public void FreeCash_TwoAdClaims_ThreeClaimsThenCountdown_MarkGone_WindowRefreshesWhileOpen()
    {
        using var p = new LockerShopPlayer();
        var dot = MainScreen.Instance!.ShopMark!.NotiObject!;
        Assert.True(dot.ActiveSelf);
        // Taken before the first claim; later totals are relative to it, 300 for each claim, so
        // the starting balance itself doesn't matter.
        int money = p.Money;
        p.OpenShop();

        var card = p.FreeCashCard();
        Assert.Equal("300", card.TextValue!.Text);
        Assert.True(card.FreeObject!.ActiveSelf);
        p.Tap(card.ButtonFree);
        Assert.Equal(money + 300, p.Money);
        Assert.Contains(PopupShop.ClaimedMessage, p.Toasts());
        Assert.True(p.Gm.Data.Shop.ClaimOnce);
        Assert.True(card.AdsObject!.ActiveSelf);
        Assert.Equal("2 left", card.TextAdsLeft!.Text);

        p.Tap(card.ButtonAds);
        // Tapped again while the advertisement comes: one ad, one claim.
        p.Game.TapAt(card.ButtonAds!.RectTransform.ScreenCenter);
        p.WatchTheAd();
        Assert.Equal(money + 600, p.Money);
        Assert.Equal("1 left", card.TextAdsLeft.Text);

        p.Tap(card.ButtonAds);
        p.WatchTheAd();
        Assert.Equal(money + 900, p.Money);
        Assert.True(card.CooldownObject!.ActiveSelf);
        Assert.False(card.FreeObject.ActiveSelf || card.AdsObject.ActiveSelf);
        // The third claim has just started a 24-hour wait, so slightly less than 24 * 3600 seconds
        // remain; the hour of slack below absorbs the time played since.
        Assert.InRange(card.CooldownTimer!.RemainingTime, 23 * 3600, 24 * 3600);
        Assert.Matches(@"\d", card.CooldownTimer.TimerText!.Text);
        Assert.Null(p.Game.FindButton("ButtonFree"));
        Assert.Null(p.Game.FindButton("ButtonFreeAds"));
        p.Close();
        Assert.False(dot.ActiveSelf);
        Assert.Equal(money + 900, p.Money);

        // A day later, with the shop open: the card is free again, and so is the mark once back home.
        p.OpenShop();
        card = p.FreeCashCard();
        Assert.True(card.CooldownObject!.ActiveSelf);
        // Moving the saved time into the past stands in for the day's wait, and the run after it
        // gives the open card time to notice by itself.
        p.Gm.Data.Shop.NextClaimableMoneyTime = DateTime.UtcNow.AddSeconds(-1);
        p.Game.RunSeconds(1.5f);
        Assert.True(card.FreeObject!.ActiveSelf);
        Assert.False(card.CooldownObject.ActiveSelf);
        p.Close();
        Assert.True(dot.ActiveSelf);
    }

    [Fact]
    public void FreeCash_NoAdvertisementToShow_ChangesNothing()
    {
        using var p = new LockerShopPlayer(s => s.Mediation.Rewarded.Fill = [ServiceSettings.AdUnitSettings.Fail]);
        p.OpenShop();
        var card = p.FreeCashCard();
        p.Tap(card.ButtonFree);
        // Read after the free claim, so only the ad button's effect is measured.
        int money = p.Money;
        p.Tap(card.ButtonAds);
        p.Game.RunSeconds(2f);
        Assert.Equal(money, p.Money);
        Assert.Equal(2, p.Gm.Data.Shop.ClaimableMoneyByAdsCount);
        Assert.Equal("2 left", card.TextAdsLeft!.Text);
    }

    [Fact]
    public void CoinCounterPlus_OnTheHomeScreen_OpensTheShop()
    {
        using var p = new LockerShopPlayer();
        p.OpenShop("Plus");
        Assert.NotNull(PopupShop.Instance);
        p.Close();
        Assert.NotNull(MainScreen.Instance);
    }
}
