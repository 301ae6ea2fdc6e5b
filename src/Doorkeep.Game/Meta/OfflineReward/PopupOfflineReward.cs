/*
 * Pays a fixed gift of coins when the player claims it, doubled if a rewarded advertisement is
 * watched first. Show creates the panel, and OnAppear initialises it once through Init. Both claim
 * paths end in Take, which sets the claimed flag, pays, asks for a save and closes. That flag is
 * what keeps the two buttons from both paying.
 */
using Doorkeep.Engine.Events;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.OfflineReward;

/// <summary>
/// The welcome-back gift: a fixed sum whatever the time away, twice as much after a rewarded advertisement, taken
/// once per opening.
/// </summary>
public sealed class PopupOfflineReward : UIPanel
{
    public const string AdsPlacement = "ClaimOfflineRewardAds";
    /// <summary>The gift, the same after an hour away as after a week.</summary>
    public const int Reward = 1000;

    public Label? RewardTxt { get; set; }
    public AnimatedButton? ClaimButton { get; set; }
    public AnimatedButton? ClaimAdsButton { get; set; }

    readonly Subscriptions _bound = new();
    int _reward;
    bool _claimed;

    public static PopupOfflineReward? Instance
    {
        get => PanelInstances.Get<PopupOfflineReward>();
        private set => PanelInstances.Set(value);
    }

    public bool Claimed => _claimed;

    public override UiPanelType GetId() => UiPanelType.PopupOfflineReward;

    public static PopupOfflineReward? Show()
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupOfflineReward) is not PopupOfflineReward panel) return null;
        Instance = panel;
        panel.OnAppear();
        return panel;
    }

    public override void OnAppear()
    {
        // Initialises the panel only once, so a repeated OnAppear cannot reset the claimed flag
        // and make the gift available again.
        if (IsInited) return;
        base.OnAppear();
        IsInited = true;
        Init();
    }

    public void Init()
    {
        _reward = Reward;
        _claimed = false;
        if (RewardTxt is not null) RewardTxt.Text = Formatting.ToFormatString(_reward);
    }

    public override void RegisterEvent()
    {
        if (ClaimButton is not null) _bound.On(ClaimButton.OnClick, Claim);
        if (ClaimAdsButton is not null) _bound.On(ClaimAdsButton.OnClick, ClaimAds);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public override void OnDisappear()
    {
        base.OnDisappear();
        // A newer panel may already be the Instance; only this panel's own entry is cleared.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The plain claim.</summary>
    public void Claim()
    {
        if (_claimed) return;
        Take(_reward);
    }

    /// <summary>Twice the gift after a rewarded advertisement; a declined or missing one changes nothing.</summary>
    public void ClaimAds()
    {
        if (_claimed) return;
        MetaServices.Current.Ads.ShowRewardedAds(AdsPlacement, onGetReward: () =>
        {
            // Checked again because the plain claim stays usable while the advertisement is
            // pending, and the popup may have closed or been replaced before the reward arrives.
            if (_claimed || !ReferenceEquals(Instance, this)) return;
            // With the gift of 1000 this pays 2000 in one sum, in place of the plain claim and not
            // on top of it.
            Take(_reward * 2);
        }, onFinish: null);
    }

    void Take(int value)
    {
        // Set before paying and closing, so any claim that arrives during those calls is turned
        // away.
        _claimed = true;
        if (GameManager.Instance is { } gm)
        {
            gm.AddMoney(value, MoneySource.OfflineReward);
            gm.SaveAtEndOfFrame("offline reward claimed");
        }
        Close();
    }
}
