using System.Globalization;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Rewards;

/// <summary>
/// The reward presenter: shows a list of money and tool rewards one at a time. A free reward is taken with Continue;
/// an ads-locked one offers Claim (a rewarded advertisement) and Skip. Each reward's claim callback hears whether an
/// advertisement granted it. When the last reward is passed the finish callback runs and the presenter closes.
/// A reward claimed by advertisement is granted once, however often Claim is pressed while the advertisement answers.
/// </summary>
public sealed class PopupSingleReward : UIPanel
{
    public enum TargetType
    {
        Tool = 0,
        Money = 1,
    }

    public enum ActionType
    {
        Continue = 0,
        Options = 1,
    }

    /// <summary>The view of one kind of reward: objects to show and what pops in when it shows.</summary>
    public sealed class ObjectGroup
    {
        public List<GameObject> Objects { get; } = new();
        public List<RectTransform> ShowAnimTargets { get; } = new();

        public void SetActive(bool on)
        {
            foreach (var go in Objects) go.SetActive(on);
        }
    }

    /// <summary>The buttons of one way to answer, popping in when they show.</summary>
    public sealed class ActionGroup
    {
        public List<RectTransform> ShowAnimTargets { get; } = new();
    }

    public abstract class BaseRewardData
    {
        Action<bool>? _onClaim;

        public bool AdsLocked { get; private set; }

        public void Init(bool adsLocked, Action<bool>? onClaim)
        {
            AdsLocked = adsLocked;
            _onClaim = onClaim;
        }

        /// <summary>Hands the reward over; <paramref name="adReward"/> says an advertisement granted it.</summary>
        public void Claim(bool adReward) => _onClaim?.Invoke(adReward);

        internal bool HasClaim => _onClaim is not null;
    }

    public sealed class MoneyRewardData : BaseRewardData
    {
        public int Value { get; init; }
    }

    public sealed class ToolRewardData : BaseRewardData
    {
        public required InteractMechanicConfig MechanicConfig { get; init; }
    }

    /// <summary>The presenter while it shows.</summary>
    // Kept per running host, like the other services, so that every test's game has its own.
    public static PopupSingleReward? Instance => ServiceRegistry.Find<PopupSingleReward>();

    public Label? TextToolName { get; set; }
    public Label? TextToolDesc { get; set; }
    public Image? ImageToolIcon { get; set; }
    public UIToolInstructionPlayer? ToolInstructionPlayer { get; set; }
    public Label? TextMoneyValue { get; set; }
    public string MoneyTitleString { get; set; } = "";
    public Dictionary<TargetType, ObjectGroup> TargetGroupMap { get; } = new();
    public Dictionary<ActionType, ActionGroup> ActionGroupMap { get; } = new();
    public GameObject? ContinueObject { get; set; }
    public GameObject? OptionsObject { get; set; }
    public Button? ButtonContinue { get; set; }
    public Button? ButtonClaim { get; set; }
    public Button? ButtonSkip { get; set; }

    List<BaseRewardData>? _rewardList;
    int _currentRewardIndex = -1;
    string _adPlacement = "";
    Action? _onFinish;
    BaseRewardData? _adPending;

    /// <summary>The reward on screen, or null.</summary>
    public BaseRewardData? CurrentReward =>
        _rewardList is not null && _currentRewardIndex >= 0 && _currentRewardIndex < _rewardList.Count ? _rewardList[_currentRewardIndex] : null;

    public int CurrentRewardIndex => _currentRewardIndex;

    public override UiPanelType GetId() => UiPanelType.PopupSingleReward;

    /// <summary>
    /// Opens the presenter on <paramref name="rewardList"/> (emptied when it hides). Without an interface to show it
    /// the rewards are passed over and <paramref name="onFinish"/> runs at once, so the flow behind goes on.
    /// </summary>
    public static PopupSingleReward? Show(List<BaseRewardData> rewardList, string adPlacement, Action? onFinish)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupSingleReward) is not PopupSingleReward panel)
        {
            Log.Warning($"rewards: no reward presenter to show {rewardList.Count} rewards; they are passed over");
            rewardList.Clear();
            onFinish?.Invoke();
            return null;
        }
        ServiceRegistry.Add(panel);
        if (!panel.IsInited) panel.OnAppear();
        panel.Init(rewardList, adPlacement, onFinish);
        return panel;
    }

    public void Init(List<BaseRewardData> rewardList, string adPlacement, Action? onFinish)
    {
        _rewardList = rewardList;
        _adPlacement = adPlacement;
        _onFinish = onFinish;
        _adPending = null;
        _currentRewardIndex = 0;
        if (_rewardList.Count > 0)
        {
            ShowReward(_rewardList[0]);
            return;
        }
        // Nothing to present: only the way on shows.
        foreach (var group in TargetGroupMap.Values) group.SetActive(false);
        ContinueObject?.SetActive(true);
        OptionsObject?.SetActive(false);
    }

    public override void RegisterEvent()
    {
        ButtonContinue?.OnClick.Add(HandleContinueClicked);
        ButtonClaim?.OnClick.Add(HandleClaimClicked);
        ButtonSkip?.OnClick.Add(HandleSkipClicked);
    }

    public override void UnregisterEvent()
    {
        ButtonContinue?.OnClick.Remove(HandleContinueClicked);
        ButtonClaim?.OnClick.Remove(HandleClaimClicked);
        ButtonSkip?.OnClick.Remove(HandleSkipClicked);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        ServiceRegistry.Remove(this);
    }

    public override void Hide()
    {
        base.Hide();
        ToolInstructionPlayer?.Stop();
        _rewardList?.Clear();
        _rewardList = null;
        _onFinish = null;
        _adPending = null;
        _currentRewardIndex = -1;
    }

    /// <summary>Continue.</summary>
    public void HandleContinueClicked() => TryContinue(false);

    /// <summary>Skip: the reward is left.</summary>
    public void HandleSkipClicked() => TryContinue(true);

    /// <summary>Claim: a rewarded advertisement, and the reward once it is earned.</summary>
    public void HandleClaimClicked()
    {
        if (CurrentReward is not { } reward) return;
        // An advertisement already on its way answers for this reward; a second one would grant it twice.
        if (_adPending == reward) return;
        _adPending = reward;
        bool granted = false;
        bool started = MetaServices.Current.Ads.ShowRewardedAds(_adPlacement,
            // The network reports an ad finished as soon as it is displayed, before the reward is earned: the
            // finish only frees Claim again, and the reward settles the claim whenever it comes, for the reward
            // still on screen.
            onGetReward: () =>
            {
                if (granted || CurrentReward != reward) return;
                granted = true;
                _adPending = null;
                reward.Claim(true);
                TryContinue(true);
            },
            onFinish: () =>
            {
                if (_adPending == reward) _adPending = null;
            });
        if (!started && !granted && _adPending == reward) _adPending = null;
    }

    /// <summary>Takes the reward on screen (unless <paramref name="skip"/>) and shows the next, or finishes.</summary>
    public void TryContinue(bool skip)
    {
        if (!skip && CurrentReward is { } reward) reward.Claim(false);
        ToolInstructionPlayer?.Stop();
        _adPending = null;
        _currentRewardIndex++;
        if (CurrentReward is { } next)
        {
            ShowReward(next);
            return;
        }
        var finish = _onFinish;
        _onFinish = null;
        finish?.Invoke();
        Close();
    }

    void ShowReward(BaseRewardData reward)
    {
        switch (reward)
        {
            case ToolRewardData tool:
                ShowTarget(TargetType.Tool);
                var config = tool.MechanicConfig;
                if (ImageToolIcon is not null) ImageToolIcon.Sprite = Sprite.ForIcon(ToolIcons.For(config));
                if (TextToolDesc is not null) TextToolDesc.Text = config.Description;
                if (TextToolName is not null) TextToolName.Text = config.DisplayName;
                ToolInstructionPlayer?.Play(config);
                break;
            case MoneyRewardData money:
                ShowTarget(TargetType.Money);
                if (TextMoneyValue is not null) TextMoneyValue.Text = money.Value.ToString(CultureInfo.InvariantCulture);
                break;
        }
        bool options = reward.AdsLocked;
        ContinueObject?.SetActive(!options);
        OptionsObject?.SetActive(options);
        if (ActionGroupMap.TryGetValue(options ? ActionType.Options : ActionType.Continue, out var actions))
            PopIn(actions.ShowAnimTargets);
    }

    void ShowTarget(TargetType type)
    {
        foreach (var (key, group) in TargetGroupMap) group.SetActive(key == type);
        if (TargetGroupMap.TryGetValue(type, out var shown)) PopIn(shown.ShowAnimTargets);
    }

    static void PopIn(List<RectTransform> targets)
    {
        for (int i = 0; i < targets.Count; i++)
        {
            var rect = targets[i];
            Tweens.Kill(rect);
            rect.LocalScale = new Vector2(0.6f);
            Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector2.One, 0.32f)
                .SetEase(Ease.OutBack).SetDelay(0.06f * i).SetUpdate(true).SetTarget(rect).SetLink(rect.GameObject);
        }
    }
}
