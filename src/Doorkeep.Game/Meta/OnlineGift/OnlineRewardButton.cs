using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.OnlineGift;

/// <summary>The home screen's online-gift button: "Claim" and its mark once the gift is ready, else the time left, every second.</summary>
public sealed class OnlineRewardButton : GameBehaviour
{
    public Label? Timer { get; set; }
    public GameObject? Notif { get; set; }

    protected override void OnEnable()
    {
        Evm?.OnEverySecondTick.Add(Refresh);
        Refresh();
    }

    protected override void OnDisable() => ServiceRegistry.Find<EventGlobalManager>()?.OnEverySecondTick.Remove(Refresh);

    public void OpenPopup() => PopupOnlineReward.Show();

    void Refresh()
    {
        int remain = PopupOnlineReward.GetRemainTime();
        Notif?.SetActive(remain < 0);
        if (Timer is not null) Timer.Text = remain < 0 ? "Claim" : Formatting.ToTimeFormatCompact((long)remain);
    }
}
