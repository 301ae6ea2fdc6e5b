using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>
/// The home screen's daily-reward button: "Claim" and its mark while a reward can be taken (the date has moved on),
/// else the time to midnight, checked every second.
/// </summary>
public sealed class DailyRewardButton : TimedRewardButton
{
    protected override string ReadyText => "Claim";

    public override void OpenPopup() => PopupDailyReward.Show();

    protected override long GetRemainTime() => PopupDailyReward.GetRemainTime();

    protected override bool IsReady(long remain) => PopupDailyReward.IsClaimable();

    protected override string FormatRemain(long remain) => Formatting.ToTimeFormat(remain);
}
