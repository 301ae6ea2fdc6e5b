using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services.Review;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Rate;

/// <summary>
/// Asks for one to five stars. A vote at or above the remote "MinStarRate" hands the player to the store's review;
/// a lower one is only thanked. The thank-you page closes by itself after two seconds of real time. Every step is
/// reported as a "Vote_App" event, and the player is never asked again once thanked.
/// </summary>
public sealed class PopupRate : UIPanel
{
    const float ThanksSeconds = 2f;

    /// <summary>The page with the five stars.</summary>
    public GameObject? RatePage { get; set; }
    /// <summary>The thank-you page.</summary>
    public GameObject? Thanks { get; set; }
    /// <summary>Star buttons, one star first.</summary>
    public List<AnimatedButton> StarButtons { get; } = new();
    public AnimatedButton? CloseThanksButton { get; set; }

    bool _isGoodRated;
    Action? _onClose;
    readonly List<Action> _starHandlers = new();

    public static PopupRate? Instance
    {
        get => PanelInstances.Get<PopupRate>();
        private set => PanelInstances.Set(value);
    }

    public bool IsGoodRated => _isGoodRated;

    public override UiPanelType GetId() => UiPanelType.PopupRate;

    public static PopupRate? Show(Action? onClose)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupRate) is not PopupRate panel)
        {
            onClose?.Invoke();
            return null;
        }
        Instance = panel;
        panel._onClose = onClose;
        panel.OnAppear();
        return panel;
    }

    static int MinStarRate => (RemoteConfigManager.HasInstance ? RemoteConfigManager.Instance : null)?.MinStarRate ?? 4;

    public override void OnAppear()
    {
        base.OnAppear();
        RatePage?.SetActive(true);
        Thanks?.SetActive(false);
        AnalyticManager.TrackVoteApp(VoteAppId.Doorkeep_Vote_App_ShowUI);
        InAppReviewManager.Instance?.Request();
    }

    public override void RegisterEvent()
    {
        if (_starHandlers.Count != StarButtons.Count)
        {
            _starHandlers.Clear();
            for (int i = 0; i < StarButtons.Count; i++)
            {
                int star = i + 1;
                _starHandlers.Add(() => Rate(star));
            }
        }
        for (int i = 0; i < StarButtons.Count; i++) StarButtons[i].OnClick.Add(_starHandlers[i]);
        CloseThanksButton?.OnClick.Add(CloseThanks);
    }

    public override void UnregisterEvent()
    {
        for (int i = 0; i < StarButtons.Count && i < _starHandlers.Count; i++) StarButtons[i].OnClick.Remove(_starHandlers[i]);
        CloseThanksButton?.OnClick.Remove(CloseThanks);
    }

    public override void OnDisappear()
    {
        base.OnDisappear();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>A star button, 1 to 5.</summary>
    public void Rate(int star)
    {
        if (Thanks is { ActiveSelf: true }) return;
        if (star < MinStarRate)
        {
            _isGoodRated = false;
            ShowThanks();
        }
        else GoodRate();
        AnalyticManager.TrackVoteApp((VoteAppId)Math.Clamp(star, 1, 5));
    }

    public void GoodRate()
    {
        _isGoodRated = true;
        AnalyticManager.TrackVoteApp(VoteAppId.Doorkeep_GoodVote);
        InAppReviewManager.Instance?.LaunchReviewFlow();
        ShowThanks();
    }

    public void BadRate()
    {
        _isGoodRated = false;
        ShowThanks();
    }

    /// <summary>The thank-you page's close button.</summary>
    public void CloseThanks()
    {
        if (!ReferenceEquals(Instance, this)) return;
        ReportClosed();
        Close();
    }

    void ShowThanks()
    {
        RatePage?.SetActive(false);
        Thanks?.SetActive(true);
        if (GameManager.Instance is { } gm) gm.Data.User.Rated = true;
        AnalyticManager.TrackVoteApp(_isGoodRated ? VoteAppId.Doorkeep_GoodVoteCameBackUI : VoteAppId.Doorkeep_BadVoteUIShow);
        float waited = 0f;
        Tweens.To(() => waited, v => waited = v, ThanksSeconds, ThanksSeconds).SetUpdate(true).OnComplete(() =>
        {
            // Closed by hand in the meantime: nothing more to report.
            if (!ReferenceEquals(Instance, this)) return;
            ReportClosed();
            Close();
        });
    }

    void ReportClosed() =>
        AnalyticManager.TrackVoteApp(_isGoodRated ? VoteAppId.Doorkeep_GoodVoteCameBackUI_Confirm : VoteAppId.Doorkeep_BadVoteUIConfirm);
}
