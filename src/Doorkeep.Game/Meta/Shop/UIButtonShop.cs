using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Meta.Shop;

/// <summary>
/// The home screen's shop button: its mark shows while free cash can be taken. The home screen refreshes it when it
/// shows; the free-cash window's refresh and its running out refresh it too.
/// </summary>
public sealed class UIButtonShop : GameBehaviour
{
    public GameObject? NotiObject { get; set; }

    protected override void OnEnable()
    {
        if (Evm is not { } hub) return;
        hub.OnCashFreeReset.Add(UpdateData);
        hub.OnCashFreeCooldown.Add(UpdateData);
    }

    protected override void OnDisable()
    {
        if (ServiceRegistry.Find<EventGlobalManager>() is not { } hub) return;
        hub.OnCashFreeReset.Remove(UpdateData);
        hub.OnCashFreeCooldown.Remove(UpdateData);
    }

    public void UpdateData()
    {
        var shop = GameManager.Instance?.Data?.Shop;
        NotiObject?.SetActive(shop is not null && !shop.CheckFreeCashOnCooldown(GameClock.Current.UtcNow, out _, out _, out _));
    }
}
