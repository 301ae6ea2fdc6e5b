using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Gameplay.Rewards;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;
using Doorkeep.Game.Meta.SlotMachine;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Meta.Rewards;

/// <summary>
/// The perk slot machine after a served customer: the reels spin to the customer's perks (a perk for a tool the
/// player owns turns into its replacement money first), then the reward presenter offers them one by one. What the
/// player took goes to the play flow when the popup hides; the play flow claims it entry by entry. Unless a reward came from an advertisement,
/// the "AfterServeWheel" interstitial may follow the close.
/// </summary>
public sealed class PopupLucky : UIPanel, UISlotMachine.ISlotMachineHandler
{
    public const string RewardPlacement = "UnlockItem_Wheel";
    public const string InterPlacement = "AfterServeWheel";

    /// <summary>The slot machine while it shows.</summary>
    // Kept per running host, like the other services, so that every test's game has its own.
    public static PopupLucky? Instance => ServiceRegistry.Find<PopupLucky>();

    public UISlotMachine? SlotMachine { get; set; }
    public GameObject? ClaimAllObject { get; set; }
    public GameObject? RefuseObject { get; set; }
    /// <summary>Seconds after opening before the reels start.</summary>
    public float StartSpinDelay { get; set; } = 0.35f;
    /// <summary>Seconds after the last reel stops before the rewards are presented.</summary>
    public float ShowRewardsDelay { get; set; } = 0.8f;
    public Canvas? SlotMachineScreenCanvas { get; set; }
    public GameObject? ClaimAllFocusOverlay { get; set; }
    /// <summary>Where the in-popup billboard advertisement shows while the reels run.</summary>
    public GameObject? ImmersiveAd { get; set; }

    List<LevelPerkConfig>? _perks;
    LuckyResultData? _result;
    List<int>? _unlockedIndexes;
    int _completedSpinCount;
    bool _hasWatchRV;
    Action<LuckyResultData>? _onContinue;

    /// <summary>The perks on the reels, after the owned tools turned into money.</summary>
    public IReadOnlyList<LevelPerkConfig>? Perks => _perks;

    /// <summary>True once a reward of this opening was granted by an advertisement.</summary>
    public bool HasWatchRV => _hasWatchRV;

    public override UiPanelType GetId() => UiPanelType.PopupLucky;

    /// <summary>
    /// Opens the slot machine on <paramref name="perks"/>. Without an interface to show it the play flow hears an
    /// empty result at once, so it goes on.
    /// </summary>
    public static PopupLucky? Show(IReadOnlyList<LevelPerkConfig> perks, Action<LuckyResultData>? onContinue)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupLucky) is not PopupLucky panel)
        {
            Log.Warning($"rewards: no slot machine to show {perks.Count} perks; the play flow goes on without them");
            onContinue?.Invoke(new LuckyResultData());
            return null;
        }
        ServiceRegistry.Add(panel);
        if (!panel.IsInited) panel.OnAppear();
        panel.Init(perks, onContinue);
        return panel;
    }

    public void Init(IReadOnlyList<LevelPerkConfig> perks, Action<LuckyResultData>? onContinue)
    {
        _perks = Gm?.VerifyPerks(perks) ?? [.. perks];
        _result = new LuckyResultData();
        _unlockedIndexes = new List<int>();
        for (int i = 0; i < _perks.Count; i++)
            if (_perks[i].CheckFree()) _unlockedIndexes.Add(i);
        _onContinue = onContinue;
        _hasWatchRV = false;
        if (SlotMachine is { } machine)
        {
            machine.Init(this);
            machine.Show(_perks);
        }
        if (SlotMachineScreenCanvas is not null) SlotMachineScreenCanvas.OverrideSorting = false;
        ClaimAllFocusOverlay?.SetActive(false);
        StopAllCoroutines();
        StartCoroutine(Spin());
        ImmersiveAd?.SetActive(true);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        ServiceRegistry.Remove(this);
    }

    public void HandleItemClicked(int slotIndex) { }

    public void HandleSlotSpinCompleted(int slotIndex)
    {
        _completedSpinCount++;
        if (SlotMachine is null || _completedSpinCount < SlotMachine.SlotCount || _perks is null) return;
        var rewards = new List<PopupSingleReward.BaseRewardData>(_perks.Count);
        foreach (var perk in _perks)
        {
            if (perk.GiveMoney)
            {
                int value = perk.MoneyValue;
                var reward = new PopupSingleReward.MoneyRewardData { Value = value };
                reward.Init(perk.AdsLocked, adReward => Collect(adReward, new MoneyResultData { Value = value, Position = Vector3.Zero }));
                rewards.Add(reward);
            }
            else if (perk.TryGetTool(out var tool))
            {
                var reward = new PopupSingleReward.ToolRewardData { MechanicConfig = tool };
                reward.Init(perk.AdsLocked, adReward => Collect(adReward, new ToolResultData { Config = tool, Position = Vector3.Zero }));
                rewards.Add(reward);
            }
        }
        AudioAssistant.Shot(TypeSound.SlotMachineEnd);
        StartCoroutine(ShowRewards(rewards));
    }

    /// <summary>
    /// Closes the popup (also the presenter's finish). The play flow hears the result when the popup hides; then,
    /// when no advertisement granted a reward, the after-wheel interstitial may be asked for.
    /// </summary>
    public override void Close()
    {
        var club = Gm?.Data?.Club;
        int day = club?.Day ?? 1;
        int areaNumber = club?.AreaNumber ?? 1;
        int customerIndex = GameplayManager.Instance is { } play && play.TryGetCachedCustomerIndex(out int index) ? index : -1;
        base.Close();
        if (_hasWatchRV) return;
        RequestAfterWheelInterstitial(day, areaNumber, customerIndex);
    }

    public override void Hide()
    {
        base.Hide();
        SlotMachine?.CleanUp();
        var result = _result ?? new LuckyResultData();
        var onContinue = _onContinue;
        _perks = null;
        _result = null;
        _unlockedIndexes = null;
        _onContinue = null;
        onContinue?.Invoke(result);
    }

    public void HandleClaimAllClicked() { }

    public void ToggleClaimAll(bool on) => ClaimAllObject?.SetActive(on);

    public void ToggleRefuse(bool on) => RefuseObject?.SetActive(on);

    public void ToggleClaimAllFocusOverlay(bool on) => ClaimAllFocusOverlay?.SetActive(on);

    /// <summary>Shows Claim All exactly when some ads-locked perk is still locked; returns that.</summary>
    public bool UpdateClaimAll()
    {
        bool any = false;
        if (_perks is not null)
            for (int i = 0; i < _perks.Count; i++)
                if (_perks[i].CheckAdsLocked() && !CheckPerkUnlocked(i)) any = true;
        ToggleClaimAll(any);
        return any;
    }

    public void UnlockPerk(int index) => _unlockedIndexes?.Add(index);

    public bool CheckPerkUnlocked(int index) => _unlockedIndexes?.Contains(index) ?? false;

    /// <summary>A result for every free perk, at its reel.</summary>
    public void AddDefaultResult(IReadOnlyList<LevelPerkConfig> perks)
    {
        if (_result is null) return;
        for (int i = 0; i < perks.Count; i++)
        {
            var perk = perks[i];
            if (!perk.CheckFree()) continue;
            var at = SlotMachine?.GetSlotPosition(i) ?? Vector3.Zero;
            if (perk.GiveMoney) _result.Resources.Add(new MoneyResultData { Value = perk.MoneyValue, Position = at });
            else _result.Resources.Add(new ToolResultData { Config = perk.Tool, Position = at });
        }
    }

    static void RequestAfterWheelInterstitial(int day, int areaNumber, int customerIndex)
    {
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstWheelFree);
        if (MetaRemote.TapCheckFlowInterOptionIndex != GameConst.WheelInterOptionIndex) return;
        bool shown = MetaServices.Current.Ads.TryShowInterstitialAd(InterPlacement);
        if (!shown || customerIndex < 0) return;
        AnalyticManager.TrackAfterWheelInter(AnalyticManager.CustomerNumber(day, areaNumber, customerIndex));
        // The ad policy reports the player's next touch after this interstitial with these.
        AdManager.Instance?.SetAfterWheelInterTrackingData(day, areaNumber, customerIndex);
    }

    void Collect(bool adReward, ResourceResultData resource)
    {
        if (adReward) _hasWatchRV = true;
        _result?.Resources.Add(resource);
    }

    IEnumerator<object?> Spin()
    {
        ClaimAllObject?.SetActive(false);
        RefuseObject?.SetActive(false);
        _completedSpinCount = 0;
        yield return Yielders.Get(StartSpinDelay);
        SlotMachine?.SpinToTarget();
    }

    IEnumerator<object?> ShowRewards(List<PopupSingleReward.BaseRewardData> rewards)
    {
        yield return Yielders.Get(ShowRewardsDelay);
        PopupSingleReward.Show(rewards, RewardPlacement, Close);
        ImmersiveAd?.SetActive(false);
    }
}
