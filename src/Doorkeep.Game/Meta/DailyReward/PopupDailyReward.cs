using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.DailyReward;

/// <summary>
/// The seven-day reward calendar, opened from the home screen. One cell can be taken per local calendar day, the
/// next in the cycle once the date has moved on since the last claim; while today's is taken, a rewarded
/// advertisement skips the wait. The cells, the Claim and Skip buttons and the time to midnight refresh every second.
/// </summary>
public sealed class PopupDailyReward : TimedRewardPopup<PopupDailyReward>
{
    public const string SkipPlacement = "SkipDailyRewardDay";

    /// <summary>The cells in calendar order.</summary>
    public List<DailyRewardItem> DailyRewardItems { get; } = new();
    public Label? Timer { get; set; }
    public AnimatedButton? ClaimButton { get; set; }
    public AnimatedButton? SkipButton { get; set; }

    bool _skipPending;

    public override UiPanelType GetId() => UiPanelType.PopupDailyReward;

    public static PopupDailyReward? Show() => Open(UiPanelType.PopupDailyReward);

    /// <summary>True once the local date has moved on since the last claim.</summary>
    public static bool IsClaimable() =>
        GameManager.Instance is { } gm && DailyRewardRules.IsClaimable(gm.Data.User.LastDailyRewardClaimTime, GameClock.Current.Now);

    /// <summary>Whole seconds to the next local midnight.</summary>
    public static long GetRemainTime() => DailyRewardRules.GetRemainTime(GameClock.Current.Now);

    public override void Init()
    {
        _skipPending = false;
        var rewards = ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig.DailyRewards ?? [];
        for (int i = 0; i < DailyRewardItems.Count && i < rewards.Count; i++) DailyRewardItems[i].Init(rewards[i], UpdateTimer, i);
        UpdateTimer();
    }

    protected override void BindButtons(Subscriptions bound)
    {
        if (ClaimButton is not null) bound.On(ClaimButton.OnClick, Claim);
        if (SkipButton is not null) bound.On(SkipButton.OnClick, SkipDay);
        foreach (var item in DailyRewardItems)
        {
            if (item.Button is not null) bound.On(item.Button.OnClick, Claim);
        }
    }

    /// <summary>Claim: today's cell, when there is one (the cell itself refuses any other).</summary>
    public void Claim()
    {
        if (!IsClaimable()) return;
        foreach (var item in DailyRewardItems)
            if (item.TryClaim()) break;
    }

    /// <summary>Skip: a rewarded advertisement, after which the next cell can be taken at once.</summary>
    public void SkipDay()
    {
        if (_skipPending || IsClaimable()) return;
        _skipPending = true;
        bool granted = false;
        bool started = MetaServices.Current.Ads.ShowRewardedAds(SkipPlacement, onGetReward: () =>
        {
            if (granted) return;
            granted = true;
            _skipPending = false;
            if (GameManager.Instance is not { } gm) return;
            gm.Data.User.LastDailyRewardClaimTime = DateTime.MinValue;
            Log.Info("daily reward: the wait was skipped by an advertisement");
            if (ReferenceEquals(Instance, this)) UpdateTimer();
        }, onFinish: () => _skipPending = false);
        if (!started) _skipPending = false;
    }

    protected override void OnSecond() => UpdateTimer();

    void UpdateTimer()
    {
        if (GameManager.Instance is not { } gm) return;
        bool claimable = IsClaimable();
        ClaimButton?.GameObject.SetActive(claimable);
        SkipButton?.GameObject.SetActive(!claimable);
        if (Timer is not null)
        {
            Timer.GameObject.SetActive(!claimable);
            if (!claimable) Timer.Text = "Next reward in " + Formatting.ToTimeFormat(GetRemainTime());
        }
        int next = DailyRewardRules.NextCellIndex(gm.Data.User.DailyRewardClaimedCount);
        for (int i = 0; i < DailyRewardItems.Count; i++)
        {
            DailyRewardItems[i].SetStatus(i < next ? DailyRewardItemStatus.Claimed
                : i == next && claimable ? DailyRewardItemStatus.Claimable
                : DailyRewardItemStatus.NotClaimable);
        }
    }
}
