/*
 * Shows either a countdown or the claim buttons for a gift that becomes ready after a configured
 * interval of running time. Init chooses the view, and OnSecond refreshes the countdown and swaps
 * the views once when the time is up. Both claims check the timer again and go through Pay, which
 * adds the money and restarts the interval. The shared state is the last claim time on
 * GameManager, so the static timer methods also work without an open popup.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.OnlineGift;

/// <summary>
/// The online gift: a sum of money once the configured stretch of play time has passed since the last claim (or
/// since the game started: the timer is not saved), three times as much after a rewarded advertisement.
/// </summary>
public sealed class PopupOnlineReward : TimedRewardPopup<PopupOnlineReward>
{
    public const string AdsPlacement = "ClaimOnlineGiftAds";
    const float SwapSeconds = 0.3f;

    public RectTransform? ClaimableRoot { get; set; }
    public RectTransform? NotClaimableRoot { get; set; }
    public Label? Timer { get; set; }
    public Label? RewardValueTxt { get; set; }
    public AnimatedButton? ClaimButton { get; set; }
    public AnimatedButton? ClaimAdsButton { get; set; }

    int _rewardValue;
    /// <summary>
    /// Remembers which view is shown, not whether a claim is allowed; claims ask IsClaimable
    /// afresh.
    /// </summary>
    bool _claimable;
    /// <summary>
    /// True while an advertisement request is open, which blocks a second request.
    /// </summary>
    bool _adPending;

    public int RewardValue => _rewardValue;

    public override UiPanelType GetId() => UiPanelType.PopupOnlineReward;

    public static PopupOnlineReward? Show() => Open(UiPanelType.PopupOnlineReward);

    /// <summary>Whole seconds until the gift is ready; below 0 it is.</summary>
    public static int GetRemainTime()
    {
        var gm = GameManager.Instance;
        int interval = ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig.OnlineRewardInterval ?? 0;
        // With a last claim at 100, now at 250 and an interval of 300, 150 seconds remain. Without
        // a GameManager the largest value keeps the gift from ever counting as ready.
        return gm is null ? int.MaxValue : OnlineGiftRules.GetRemainTime(gm.LastClaimOnlineGiftTime, Time.Elapsed, interval);
    }

    /// <summary>
    /// Zero is not yet ready: 0.4 seconds past the interval rounds to 0, while 0.6 seconds past
    /// rounds to -1 and allows the claim.
    /// </summary>
    public static bool IsClaimable() => GetRemainTime() < 0;

    public override void Init()
    {
        _adPending = false;
        _rewardValue = ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig.OnlineRewardValue ?? 0;
        if (RewardValueTxt is not null) RewardValueTxt.Text = Formatting.ToFormatString(_rewardValue);
        _claimable = IsClaimable();
        if (_claimable) ShowClaimable();
        else
        {
            ClaimableRoot?.GameObject.SetActive(false);
            if (NotClaimableRoot is { } waiting)
            {
                // An earlier swap may have left this root shrinking or at scale zero, so the tween
                // is stopped and the scale restored before it is shown.
                Tweens.Kill(waiting);
                waiting.LocalScale = Vector2.One;
                waiting.GameObject.SetActive(true);
            }
            UpdateTimer();
        }
    }

    protected override void BindButtons(Subscriptions bound)
    {
        if (ClaimButton is not null) bound.On(ClaimButton.OnClick, Claim);
        if (ClaimAdsButton is not null) bound.On(ClaimAdsButton.OnClick, ClaimAds);
    }

    /// <summary>Claim: the gift, when it is ready.</summary>
    public void Claim()
    {
        // The timer is tested here too, since the method is public and can be called while the
        // countdown is showing.
        if (!IsClaimable() || GameManager.Instance is not { } gm) return;
        Pay(gm, _rewardValue);
        Close();
    }

    /// <summary>Claim three times the gift after a rewarded advertisement.</summary>
    public void ClaimAds()
    {
        if (_adPending || !IsClaimable()) return;
        _adPending = true;
        int value = _rewardValue * 3;
        // Belongs to this one request, so a reward callback that comes twice pays once.
        bool granted = false;
        // As with the wheel: the finish frees the button, the reward pays once whenever it comes.
        bool started = MetaServices.Current.Ads.ShowRewardedAds(AdsPlacement, onGetReward: () =>
        {
            if (granted) return;
            granted = true;
            _adPending = false;
            // The gift may have been claimed plainly during the advertisement; that restarted the
            // timer, and the triple is then refused.
            if (GameManager.Instance is not { } gm || !IsClaimable()) return;
            Pay(gm, value);
            // The payment stands even if the popup has gone, but only the current panel is closed.
            if (ReferenceEquals(Instance, this)) Close();
        }, onFinish: () => _adPending = false);
        // A request that did not start must not leave the button blocked.
        if (!started) _adPending = false;
    }

    static void Pay(GameManager gm, int value)
    {
        gm.AddMoney(value, MoneySource.OnlineReward);
        // Restarts the interval, which also makes IsClaimable false at once for any positive
        // interval and so stops a second payment.
        gm.LastClaimOnlineGiftTime = Time.Elapsed;
        gm.SaveAtEndOfFrame("online gift claimed");
        AudioAssistant.Shot(TypeSound.Reward);
        Log.Info($"online gift: {value} coins claimed");
    }

    protected override void OnSecond()
    {
        if (_claimable) return;
        if (IsClaimable())
        {
            // Set before the animation starts, so the next second does not start the swap again.
            _claimable = true;
            if (NotClaimableRoot is { } waiting)
            {
                Tweens.Kill(waiting);
                Tweens.To(() => waiting.LocalScale, v => waiting.LocalScale = v, Vector2.Zero, SwapSeconds)
                    .SetUpdate(true).SetTarget(waiting).SetLink(waiting.GameObject)
                    .OnComplete(ShowClaimable);
            }
            else ShowClaimable();
            return;
        }
        UpdateTimer();
    }

    void UpdateTimer()
    {
        if (Timer is not null) Timer.Text = Formatting.ToTimeFormatCompact((long)GetRemainTime());
    }

    /// <summary>
    /// Reached directly from Init when the gift is already ready, or after the countdown has shrunk
    /// away. The waiting root is hidden first, even if there is no claim view to show.
    /// </summary>
    void ShowClaimable()
    {
        NotClaimableRoot?.GameObject.SetActive(false);
        if (ClaimableRoot is not { } ready) return;
        ready.GameObject.SetActive(true);
        Tweens.Kill(ready);
        ready.LocalScale = Vector2.Zero;
        Tweens.To(() => ready.LocalScale, v => ready.LocalScale = v, Vector2.One, SwapSeconds)
            .SetEase(Ease.OutBack).SetUpdate(true).SetTarget(ready).SetLink(ready.GameObject);
    }
}
