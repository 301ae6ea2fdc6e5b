using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>
/// The locker, opened from the home screen: a grid of the tools the player can get there, each bought for money or
/// unlocked by watching a number of rewarded advertisements over one or more visits (the count is saved). A tool
/// claimed anywhere while the locker shows turns owned in the grid.
/// </summary>
public sealed class PopupLocker : GridPopup<PopupLocker>, ILockerHandler
{
    public const string AdPlacement = "UnlockItem_Locker";
    public const string PurchasedMessage = "Purchase Successfully";
    public const string NotEnoughMoneyMessage = "Not enough money";

    const string LogName = "locker";

    public UILockerScrollController? Scroller { get; set; }
    public Canvas? BackCanvas { get; set; }
    public RectTransform? BackFocusPoint { get; set; }

    // The tool an advertisement is on its way for: a second tap meanwhile would count one ad twice.
    InteractMechanicConfig? _adPending;

    public PopupLocker() : base(LogName)
    {
    }

    public override UiPanelType GetId() => UiPanelType.PopupLocker;

    /// <summary>Opens the locker (made on first use).</summary>
    public static PopupLocker? Show() => Open(UiPanelType.PopupLocker, LogName);

    public override void Close()
    {
        base.Close();
        // The locker tutorial waits for this to lead back home.
        ServiceRegistry.Find<EventGlobalManager>()?.OnLockerClosed.Dispatch();
    }

    protected override void OpenGrid()
    {
        _adPending = null;
        Scroller?.Init(this);
        ToggleBackOverrideSorting(false);
        Scroller?.Show(BuildData());
        Evm?.OnLockerOpened.Dispatch();
    }

    protected override void BindRelays(Subscriptions bound)
    {
        if (Evm is { } hub) bound.On(hub.OnToolClaimed, OnToolClaimed);
    }

    protected override void ClearGrid()
    {
        _adPending = null;
        Scroller?.CleanUp();
    }

    /// <summary>Lifts the back button above the tutorial's overlay.</summary>
    public void ToggleBackOverrideSorting(bool on)
    {
        Gameplay.Tutorials.TutorialLift.Toggle(BackCanvas, on);
    }

    public void TryPurchaseTool(InteractMechanicConfig tool)
    {
        var gm = Gm;
        var shop = Shop;
        if (gm?.Data is null || shop is null || gm.Data.Inventory.CheckToolOwned(tool.Id)) return;
        int price = shop.GetToolPrice(tool);
        if (!gm.SpendMoney(price, Foundation.Data.MoneySource.PurchaseTool))
        {
            Toast(NotEnoughMoneyMessage);
            AudioAssistant.Shot(TypeSound.Button);
            return;
        }
        Log.Info($"locker: bought {tool.Id} for {price}");
        Claim(gm, tool);
    }

    public void TryWatchAd(InteractMechanicConfig tool)
    {
        var gm = Gm;
        var shop = Shop;
        if (gm?.Data is null || shop is null || !shop.CheckUseAds(tool, out _) || gm.Data.Inventory.CheckToolOwned(tool.Id)) return;
        if (_adPending is not null) return;
        AudioAssistant.Shot(TypeSound.Button);
        _adPending = tool;
        bool granted = false;
        bool started = MetaServices.Current.Ads.ShowRewardedAds(AdPlacement,
            onGetReward: () =>
            {
                if (granted) return;
                granted = true;
                if (_adPending == tool) _adPending = null;
                OnAdWatched(tool);
            },
            onFinish: () =>
            {
                if (_adPending == tool) _adPending = null;
            });
        if (!started && _adPending == tool) _adPending = null;
    }

    void OnAdWatched(InteractMechanicConfig tool)
    {
        var gm = Gm;
        var shop = Shop;
        if (gm?.Data is null || shop is null || !shop.CheckUseAds(tool, out int required)) return;
        var inventory = gm.Data.Inventory;
        // The ad may end after the tool was claimed another way; it then counts for nothing.
        if (inventory.CheckToolOwned(tool.Id)) return;
        int watched = inventory.WatchLockerAd(tool.Id);
        Log.Info($"locker: {tool.Id} advertisement {watched}/{required}");
        if (watched < required)
        {
            Scroller?.UpdateAdsCount(tool, watched, required);
            gm.SaveAtEndOfFrame("locker advertisement watched");
            return;
        }
        Claim(gm, tool);
    }

    void Claim(GameManager gm, InteractMechanicConfig tool)
    {
        // The grid marks the tool owned when the claim is announced.
        gm.ClaimTool(tool);
        Toast(PurchasedMessage);
        AudioAssistant.Shot(TypeSound.Purchase);
        gm.SaveAtEndOfFrame("locker tool claimed");
    }

    List<UILockerScrollController.Data> BuildData()
    {
        var list = new List<UILockerScrollController.Data>();
        var shop = Shop;
        var inventory = Gm?.Data?.Inventory;
        if (shop is null || inventory is null) return list;
        foreach (var tool in shop.LockerTools)
        {
            bool useAds = shop.CheckUseAds(tool, out int required);
            list.Add(new UILockerScrollController.Data
            {
                Tool = tool,
                UseAds = useAds,
                RequiredAdsCount = useAds ? required : 0,
                WatchedAdsCount = useAds ? inventory.GetLockerWatchedAdsCount(tool.Id) : 0,
                Price = shop.GetToolPrice(tool),
                Owned = inventory.CheckToolOwned(tool.Id),
            });
        }
        return list;
    }

    void OnToolClaimed(InteractMechanicConfig tool) => Scroller?.Unlock(tool);
}
