using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// The shop, opened from the home screen or the coin counter's "+": the money offers, one of which is the free cash.
/// In each 24-hour window (universal time) the free cash is taken once for free and then a configured number of
/// times after a rewarded advertisement; when all are used its card counts down to the next window.
/// </summary>
public sealed class PopupShop : GridPopup<PopupShop>, IShopHandler
{
    public const string AdPlacement = "CurrencyBonus_Shop";
    public const string ClaimedMessage = "Claim money successfully";

    const string LogName = "shop";

    public UIShopScrollController? Scroller { get; set; }

    // An advertisement on its way for the free cash: a second tap meanwhile would claim twice for one ad.
    bool _adPending;

    public PopupShop() : base(LogName)
    {
    }

    public override UiPanelType GetId() => UiPanelType.PopupShop;

    /// <summary>Opens the shop (made on first use).</summary>
    public static PopupShop? Show() => Open(UiPanelType.PopupShop, LogName);

    protected override void OpenGrid()
    {
        _adPending = false;
        Scroller?.Init(this);
        Scroller?.Show(BuildData());
        Evm?.OnShopOpened.Dispatch();
    }

    protected override void BindRelays(Subscriptions bound)
    {
        if (Evm is not { } hub) return;
        bound.On(hub.OnCashFreeReset, RefreshFreeCash);
        bound.On(hub.OnCashFreeCooldown, RefreshFreeCash);
    }

    protected override void ClearGrid()
    {
        _adPending = false;
        Scroller?.CleanUp();
    }

    public void TryClaimFree(int id)
    {
        var gm = Gm;
        if (gm?.Data is null || Shop?.GetProduct((IapProductName)id) is not BaseIapProduct { IsFree: true } product) return;
        var window = gm.Data.Shop;
        if (window.CheckFreeCashOnCooldown(GameClock.Current.UtcNow, out bool isFree, out int adsCount, out _)) return;
        if (isFree)
        {
            Claim(gm, product);
            return;
        }
        if (adsCount <= 0 || _adPending) return;
        _adPending = true;
        bool granted = false;
        bool started = MetaServices.Current.Ads.ShowRewardedAds(AdPlacement,
            onGetReward: () =>
            {
                if (granted) return;
                granted = true;
                _adPending = false;
                // The window may have been used up or refreshed while the advertisement ran.
                if (Gm is { Data: { } data } owner && !data.Shop.CheckFreeCashOnCooldown(GameClock.Current.UtcNow, out _, out _, out _))
                    Claim(owner, product);
            },
            onFinish: () => _adPending = false);
        if (!started) _adPending = false;
    }

    /// <summary>The countdown on the card ran out; the game manager's next check refreshes the window.</summary>
    public void HandleOffCooldown(int id)
    {
    }

    void Claim(GameManager gm, BaseIapProduct product)
    {
        gm.ClaimProduct(product);
        var window = gm.Data.Shop;
        bool usedUp = window.ClaimFreeMoney();
        Log.Info($"shop: claimed {product.Value}");
        if (usedUp) Evm?.OnCashFreeCooldown.Dispatch();
        RefreshFreeCash();
        // The shop tutorial waits for this.
        Evm?.OnCashFreeClaimed.Dispatch();
        Toast(ClaimedMessage);
        AudioAssistant.Shot(TypeSound.Reward);
        gm.SaveAtEndOfFrame("free cash claimed");
    }

    void RefreshFreeCash()
    {
        if (Gm?.Data is not { } data) return;
        bool cooldown = data.Shop.CheckFreeCashOnCooldown(GameClock.Current.UtcNow, out bool isFree, out int adsCount, out long remain);
        Scroller?.UpdateStatus(IapProductName.MoneyPackFree, isFree, adsCount, cooldown, remain);
    }

    List<UIShopScrollController.Data> BuildData()
    {
        var list = new List<UIShopScrollController.Data>();
        var shop = Shop;
        var window = Gm?.Data?.Shop;
        if (shop is null) return list;
        foreach (var offer in shop.AvailableIapOffers)
        {
            var data = new UIShopScrollController.Data { Id = offer.Id };
            if (offer.IsFree && window is not null)
            {
                data.OnCooldown = window.CheckFreeCashOnCooldown(GameClock.Current.UtcNow, out data.IsFree, out data.AdsCount, out data.RemainCooldownTime);
            }
            list.Add(data);
        }
        return list;
    }
}
