using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>The home screen's lucky-wheel button: "Spin" and its mark once a free spin is ready, else the time left, every second.</summary>
public sealed class LuckyWheelButton : GameBehaviour
{
    public Label? Timer { get; set; }
    public GameObject? Notif { get; set; }

    protected override void OnEnable()
    {
        Evm?.OnEverySecondTick.Add(Refresh);
        Refresh();
    }

    protected override void OnDisable() => ServiceRegistry.Find<EventGlobalManager>()?.OnEverySecondTick.Remove(Refresh);

    public void OpenPopup() => PopupLuckyWheel.Show();

    void Refresh()
    {
        long remain = PopupLuckyWheel.GetRemainTime();
        Notif?.SetActive(remain < 0);
        if (Timer is not null) Timer.Text = remain < 0 ? "Spin" : Formatting.ToTimeFormatCompact(remain);
    }
}
