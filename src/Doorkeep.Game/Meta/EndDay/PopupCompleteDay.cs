using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.Rewards;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.EndDay;

/// <summary>
/// The end of a day: the premium-tool progress while a premium tool waits at the player's premium level, else the
/// salary; then the day's gift perks through the reward presenter ("UnlockItem_EndDay"). Tools and gift money
/// collected on the way are claimed when the popup hides (a tool owned by then is not added again), then the
/// completion runs. A day with no configuration closes by itself and still completes.
/// </summary>
public sealed class PopupCompleteDay : UIPanel
{
    public abstract class BasePerkData
    {
        public abstract void Claim();
    }

    public sealed class ToolPerkData : BasePerkData
    {
        public required InteractMechanicConfig MechanicConfig { get; init; }

        // Claiming goes through the owned check: the gift and the premium tool may name a tool won since.
        public override void Claim() => GameManager.Instance?.TryClaimTool(MechanicConfig);
    }

    public sealed class MoneyPerkData : BasePerkData
    {
        public int Value { get; init; }

        public override void Claim() => GameManager.Instance?.AddMoney(Value, EndDayRules.GiftSource);
    }

    // Kept per running host, like the other services, so that every test's game has its own.
    public static PopupCompleteDay? Instance => ServiceRegistry.Find<PopupCompleteDay>();

    public UICompleteDaySalaryPanel? SalaryPanel { get; set; }
    public UICompleteDayMechanicRewardPanel? MechanicPanel { get; set; }
    /// <summary>The gift-opening panel; this popup never shows it.</summary>
    public GameObject? GiftPanel { get; set; }

    List<BasePerkData>? _resultPerks;
    Action? _onComplete;
    LevelConfig? _level;

    /// <summary>What will be claimed when the popup hides, in order.</summary>
    public IReadOnlyList<BasePerkData> ResultPerks => _resultPerks ?? (IReadOnlyList<BasePerkData>)[];

    public override UiPanelType GetId() => UiPanelType.PopupCompleteDay;

    /// <summary>
    /// Opens the end of <paramref name="day"/>. Without an interface to show it the day completes at once (the play
    /// flow advances it), rather than waiting for a popup that never comes.
    /// </summary>
    public static PopupCompleteDay? Show(int day, List<CustomerResultData> customers, Action? onComplete)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupCompleteDay) is not PopupCompleteDay panel)
        {
            Log.Warning($"rewards: no end-of-day popup for day {day}; the day completes without it");
            onComplete?.Invoke();
            return null;
        }
        ServiceRegistry.Add(panel);
        if (!panel.IsInited) panel.OnAppear();
        panel.Init(day, customers, onComplete);
        return panel;
    }

    public void Init(int day, List<CustomerResultData> customers, Action? onComplete)
    {
        SalaryPanel?.Init();
        MechanicPanel?.Init();
        _resultPerks = new List<BasePerkData>();
        _onComplete = onComplete;
        GiftPanel?.SetActive(false);
        var config = ConfigManager.Instance?.GameCfg;
        string variant = LevelVariant.Current;
        _level = config?.LevelGroup.GetLevelConfig(day, variant);
        if (_level is null || config is null)
        {
            // Nothing to pay or present: rather than a popup with no way out, the day simply goes on.
            Log.Warning($"rewards: day {day} has no level configuration; the end-of-day popup closes by itself");
            SalaryPanel?.GameObject.SetActive(false);
            MechanicPanel?.GameObject.SetActive(false);
            StartCoroutine(CloseNextFrame());
            return;
        }

        var inventory = Gm?.Data?.Inventory;
        int premiumLevel = inventory?.CurrentPremiumRewardLevel ?? 1;
        bool premium = config.LevelGroup.TryGetPremiunMechanicReward(premiumLevel, variant, out var reward);
        SalaryPanel?.GameObject.SetActive(!premium);
        MechanicPanel?.GameObject.SetActive(premium);
        BaseUICompleteDayPanel? shown;
        if (premium)
        {
            MechanicPanel?.SetMechanicProgress(reward!.MechanicConfig, inventory?.CurrentPremiumRewardPoint ?? 0,
                customers.Count, reward.UnlockRequiredPoint,
                tool => _resultPerks?.Add(new ToolPerkData { MechanicConfig = tool }));
            shown = MechanicPanel;
        }
        else
        {
            SalaryPanel?.SetSalaryValue(_level.SalaryValue);
            shown = SalaryPanel;
        }
        shown?.Show(day, customers, OnPanelEnded);
        AudioAssistant.Shot(TypeSound.EndDay);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        ServiceRegistry.Remove(this);
    }

    public override void Hide()
    {
        base.Hide();
        SalaryPanel?.CleanUp();
        MechanicPanel?.CleanUp();
        var perks = _resultPerks;
        _resultPerks = null;
        _level = null;
        if (perks is not null)
        {
            foreach (var perk in perks) perk.Claim();
            perks.Clear();
        }
        var onComplete = _onComplete;
        _onComplete = null;
        onComplete?.Invoke();
    }

    void OnPanelEnded()
    {
        if (_level is null || !_level.TryGetRewardPerks(out var gifts))
        {
            Close();
            return;
        }
        var verified = Gm?.VerifyPerks(gifts) ?? [.. gifts];
        var rewards = new List<PopupSingleReward.BaseRewardData>(verified.Count);
        foreach (var perk in verified)
        {
            if (perk.GiveMoney)
            {
                int value = perk.MoneyValue;
                var money = new PopupSingleReward.MoneyRewardData { Value = value };
                money.Init(perk.AdsLocked, _ => _resultPerks?.Add(new MoneyPerkData { Value = value }));
                rewards.Add(money);
            }
            else if (perk.TryGetTool(out var tool))
            {
                var gift = new PopupSingleReward.ToolRewardData { MechanicConfig = tool };
                gift.Init(perk.AdsLocked, _ => _resultPerks?.Add(new ToolPerkData { MechanicConfig = tool }));
                rewards.Add(gift);
            }
        }
        PopupSingleReward.Show(rewards, EndDayRules.GiftPlacement, Close);
    }

    IEnumerator CloseNextFrame()
    {
        yield return null;
        Close();
    }
}
