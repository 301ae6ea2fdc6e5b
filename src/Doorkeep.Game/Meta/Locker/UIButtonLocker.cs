using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>
/// The home screen's locker button: its mark shows while some locker tool the player lacks can still be unlocked by
/// advertisements. The home screen refreshes it when it shows; a claimed tool refreshes it too.
/// </summary>
public sealed class UIButtonLocker : GameBehaviour
{
    public GameObject? NotiObject { get; set; }

    protected override void OnEnable() => Evm?.OnToolClaimed.Add(OnToolClaimed);

    protected override void OnDisable() => ServiceRegistry.Find<EventGlobalManager>()?.OnToolClaimed.Remove(OnToolClaimed);

    public void UpdateData() => NotiObject?.SetActive(AnyToolToUnlockByAds());

    void OnToolClaimed(InteractMechanicConfig _) => UpdateData();

    static bool AnyToolToUnlockByAds()
    {
        var shop = ConfigManager.Instance?.GameCfg?.ShopConfig;
        var inventory = GameManager.Instance?.Data?.Inventory;
        if (shop is null || inventory is null) return false;
        foreach (var tool in shop.LockerTools)
        {
            if (!inventory.CheckToolOwned(tool.Id) && shop.CheckUseAds(tool, out _)) return true;
        }
        return false;
    }
}
