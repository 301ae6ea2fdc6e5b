using Doorkeep.Game.Foundation.Core;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>The home screen's daily-reward button: its mark shows while a reward can be taken, checked every second.</summary>
public sealed class DailyRewardButton : GameBehaviour
{
    public GameObject? Notif { get; set; }
    /// <summary>"Claim" while a reward can be taken, else the time to midnight.</summary>
    public Label? Timer { get; set; }

    readonly Subscriptions _bound = new();

    protected override void OnEnable()
    {
        if (Evm is { } hub) _bound.On(hub.OnEverySecondTick, Refresh);
        Refresh();
    }

    protected override void OnDisable() => _bound.Clear();

    public void OpenPopup() => PopupDailyReward.Show();

    void Refresh()
    {
        bool ready = PopupDailyReward.IsClaimable();
        Notif?.SetActive(ready);
        if (Timer is not null) Timer.Text = ready ? "Claim" : Formatting.ToTimeFormat(PopupDailyReward.GetRemainTime());
    }
}
