using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>The home screen's daily-reward button: its mark shows while a reward can be taken, checked every second.</summary>
public sealed class DailyRewardButton : GameBehaviour
{
    public GameObject? Notif { get; set; }
    /// <summary>"Claim" while a reward can be taken, else the time to midnight.</summary>
    public Label? Timer { get; set; }

    protected override void OnEnable()
    {
        Evm?.OnEverySecondTick.Add(Refresh);
        Refresh();
    }

    protected override void OnDisable() => ServiceRegistry.Find<EventGlobalManager>()?.OnEverySecondTick.Remove(Refresh);

    public void OpenPopup() => PopupDailyReward.Show();

    void Refresh()
    {
        bool ready = PopupDailyReward.IsClaimable();
        Notif?.SetActive(ready);
        if (Timer is not null) Timer.Text = ready ? "Claim" : Formatting.ToTimeFormat(PopupDailyReward.GetRemainTime());
    }
}
