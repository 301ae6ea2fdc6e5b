using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>The home screen's lucky-wheel button: "Spin" and its mark once a free spin is ready, else the time left, every second.</summary>
public sealed class LuckyWheelButton : TimedRewardButton
{
    protected override string ReadyText => "Spin";

    public override void OpenPopup() => PopupLuckyWheel.Show();

    protected override long GetRemainTime() => PopupLuckyWheel.GetRemainTime();
}
