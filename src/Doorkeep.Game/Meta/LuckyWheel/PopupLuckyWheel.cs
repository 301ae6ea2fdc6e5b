using System.Globalization;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.LuckyWheel;

/// <summary>
/// The lucky wheel: a free spin once per configured interval (its time is saved) and a spin after a rewarded
/// advertisement at any time. It lands on a coin slot, paid at once, or on the gift slot; every spin moves the ten-step
/// progress bar on.
/// </summary>
public sealed class PopupLuckyWheel : TimedRewardPopup<PopupLuckyWheel>
{
    public const string AdsPlacement = "SpinLuckyWheelAds";
    const float SpinSeconds = 5f;

    public List<WheelItem> WheelItems { get; } = new();
    /// <summary>The wheel that turns.</summary>
    public RectTransform? Spin { get; set; }
    public AnimatedButton? SpinBtn { get; set; }
    public Label? SpinBtnLabel { get; set; }
    public AnimatedButton? SpinAdsBtn { get; set; }
    /// <summary>Percent chance of landing on the gift slot (rewards.json "luckyWheelGiftRate").</summary>
    public float GiftRate { get; set; }
    public LuckyWheelProgress? LuckyWheelProgress { get; set; }

    bool _isSpinning;
    int _giftRewardIndex;
    bool _adPending;
    int[] _slotValues = [];

    public bool IsSpinning => _isSpinning;
    public int GiftRewardIndex => _giftRewardIndex;
    /// <summary>The slot the last spin landed on, -1 before the first.</summary>
    public int LastSlot { get; private set; } = -1;
    /// <summary>Raised when a spin has landed, with the slot index (the gift slot included).</summary>
    public Engine.Events.Relay<int> Landed { get; } = new();

    public override UiPanelType GetId() => UiPanelType.PopupLuckyWheel;

    public static PopupLuckyWheel? Show() => Open(UiPanelType.PopupLuckyWheel);

    /// <summary>Seconds until the next free spin; below 0 one is ready.</summary>
    public static long GetRemainTime()
    {
        if (GameManager.Instance is not { } gm) return long.MaxValue;
        int interval = ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig.FreeSpinInterval ?? 0;
        return LuckyWheelRules.GetRemainTime(gm.Data.User.LastFreeSpinTime, GameClock.Current.Now, interval);
    }

    public static bool IsFreeSpinReady() => GetRemainTime() < 0;

    public override void Init()
    {
        _isSpinning = false;
        _adPending = false;
        FillSlots();
        if (SpinBtn is not null) SpinBtn.Interactable = false;
        UpdateSpinButton();
        LuckyWheelProgress?.Init(GameManager.Instance?.Data.User.LuckyWheelProgress ?? 0);
    }

    protected override void BindButtons(Subscriptions bound)
    {
        if (SpinBtn is not null) bound.On(SpinBtn.OnClick, FreeSpin);
        if (SpinAdsBtn is not null) bound.On(SpinAdsBtn.OnClick, SpinAds);
    }

    /// <summary>The free spin, when one is ready and the wheel is still.</summary>
    public void FreeSpin()
    {
        if (_isSpinning || !IsFreeSpinReady() || GameManager.Instance is not { } gm) return;
        gm.Data.User.LastFreeSpinTime = GameClock.Current.Now;
        if (SpinBtn is not null) SpinBtn.Interactable = false;
        UpdateSpinButton();
        DoSpin(gm);
    }

    /// <summary>A spin after a rewarded advertisement; the free spin's time is left as it is.</summary>
    public void SpinAds()
    {
        if (_isSpinning || _adPending) return;
        _adPending = true;
        bool granted = false;
        // The network may report the ad finished before the reward is earned: the finish only frees the button, and
        // the reward spins the wheel once, whenever it comes.
        bool started = MetaServices.Current.Ads.ShowRewardedAds(AdsPlacement, onGetReward: () =>
        {
            if (granted) return;
            granted = true;
            _adPending = false;
            if (_isSpinning || !ReferenceEquals(Instance, this) || GameManager.Instance is not { } gm) return;
            DoSpin(gm);
        }, onFinish: () => _adPending = false);
        if (!started) _adPending = false;
    }

    void FillSlots()
    {
        int n = WheelItems.Count;
        if (_slotValues.Length != n) _slotValues = new int[n];
        _giftRewardIndex = n == 0 ? 0 : GameRandom.Range(0, n);
        var values = ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig.LuckyWheelCoinRewardValues ?? [];
        int missing = LuckyWheelRules.FillCoinSlots(values, _giftRewardIndex, _slotValues, GameRandom.Source);
        if (missing > 0) Log.Warning($"lucky wheel: {missing} coin slot(s) have no value left in rewards.json and pay 0");
        for (int i = 0; i < n; i++)
        {
            if (i == _giftRewardIndex) WheelItems[i].SetGift();
            else WheelItems[i].SetCoin(_slotValues[i]);
        }
    }

    protected override void OnSecond() => UpdateSpinButton();

    void UpdateSpinButton()
    {
        if (SpinBtn is null || SpinBtn.Interactable) return;
        long remain = GetRemainTime();
        if (remain >= 0)
        {
            if (SpinBtnLabel is not null) SpinBtnLabel.Text = Formatting.ToTimeFormat(remain);
            return;
        }
        if (_isSpinning) return;
        if (SpinBtnLabel is not null) SpinBtnLabel.Text = "Spin";
        SpinBtn.Interactable = true;
    }

    void DoSpin(GameManager gm)
    {
        _isSpinning = true;
        var user = gm.Data.User;
        user.LuckyWheelProgress = LuckyWheelRules.NextProgress(user.LuckyWheelProgress);
        LuckyWheelProgress?.UpdateProgress(user.LuckyWheelProgress);
        int n = WheelItems.Count;
        int slot = LuckyWheelRules.PickSlot(n, _giftRewardIndex, GiftRate, GameRandom.Source);
        int turns = GameRandom.Range(5, 8);
        gm.SaveAtEndOfFrame("lucky wheel spun");
        if (Spin is not { } wheel)
        {
            Claim(slot);
            return;
        }
        Tweens.Kill(wheel);
        // The wheel is put back within one turn first (the same look), so every spin turns it 5 to 7 times forward.
        wheel.LocalRotation %= 360f;
        float target = LuckyWheelRules.LandingAngle(slot, n, turns);
        Tweens.To(() => wheel.LocalRotation, v => wheel.LocalRotation = v, target, SpinSeconds)
            .SetEase(Ease.OutQuad).SetUpdate(true).SetTarget(wheel).SetLink(wheel.GameObject)
            .OnComplete(() => Claim(slot));
    }

    void Claim(int slot)
    {
        _isSpinning = false;
        LastSlot = slot;
        if (slot >= 0 && slot < WheelItems.Count && !WheelItems[slot].IsGift && GameManager.Instance is { } gm)
        {
            int value = WheelItems[slot].Value;
            gm.AddMoney(value, MoneySource.WheelItem);
            gm.SaveAtEndOfFrame("lucky wheel prize");
            Log.Info(string.Create(CultureInfo.InvariantCulture, $"lucky wheel: slot {slot} paid {value}"));
        }
        else Log.Info(string.Create(CultureInfo.InvariantCulture, $"lucky wheel: slot {slot}, the gift"));
        AudioAssistant.Shot(TypeSound.Reward);
        UpdateSpinButton();
        Landed.Dispatch(slot);
    }
}
