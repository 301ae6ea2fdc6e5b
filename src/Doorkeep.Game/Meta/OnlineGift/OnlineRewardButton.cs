using Doorkeep.Game.Meta.Common;

namespace Doorkeep.Game.Meta.OnlineGift;

/// <summary>The home screen's online-gift button: "Claim" and its mark once the gift is ready, else the time left, every second.</summary>
public sealed class OnlineRewardButton : TimedRewardButton
{
    protected override string ReadyText => "Claim";

    public override void OpenPopup() => PopupOnlineReward.Show();

    protected override long GetRemainTime() => PopupOnlineReward.GetRemainTime();
}
