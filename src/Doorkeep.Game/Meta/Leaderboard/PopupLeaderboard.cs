/*
 * Shows the player's place among invented rivals, then adds the level's score and animates the
 * climb. Show opens the panel and calls Init, which applies the slip for time away, builds the
 * rank curve, lays out the rows and starts RankUpdate. That coroutine changes the saved score,
 * moves the player's row and the list, refreshes the tier, pays a coin reward if a new tier was
 * reached and finally offers a button. AddRank leads back into Init with the missing points, so a
 * second climb runs through the same steps. The curve, the level score and the current tier are
 * shared between these steps and must be set by Init before RankUpdate runs.
 */
using System.Collections;
using System.Globalization;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Engine.Templates;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Animations;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>
/// The leaderboard: the player's score turned into a rank by the rank curve, made-up rivals around it, then the
/// level's score added with the player's row counting up to its new rank while the list scrolls there. Reaching a
/// tier pays its reward; a tier a few points away can be reached after a rewarded advertisement.
/// </summary>
public sealed class PopupLeaderboard : UIPanel
{
    public const string AdsPlacement = "UpRankToNextTier";
    /// <summary>Points short of the next tier up to which the advertisement is offered.</summary>
    public const int MaximumRankDiffToOfferNextTier = 10;
    const float RankUpdateDelay = 1f;
    const float RefuseDelay = 2f;

    public Image? TierIcon { get; set; }
    public Label? TierLabel { get; set; }
    public Label? TierMinScoreLabel { get; set; }
    public Label? TierMaxScoreLabel { get; set; }
    public GameObject? MaxScores { get; set; }
    public GameObject? NextTierReward { get; set; }
    public TierReward? TierReward { get; set; }
    public ScrollRect? ScrollRect { get; set; }
    public RectTransform? RankItemContainer { get; set; }
    public RankItem? PlayerRank { get; set; }
    public Template? RankItemPrefab { get; set; }
    /// <summary>Height of one row, layout pixels.</summary>
    public float RowHeight { get; set; } = 120f;
    public AnimatedButton? ContinueButton { get; set; }
    public AnimatedButton? AddRankButton { get; set; }
    public Label? AddRankLabel { get; set; }
    public AnimatedButton? RefuseAddRankButton { get; set; }

    readonly Subscriptions _bound = new();
    readonly List<RankItem> _rankItems = new();
    /// <summary>
    /// The tier last shown; UpdateTier compares against it to tell whether a new one was reached.
    /// </summary>
    TierConfig? _currentTierConfig;
    TierConfig? _nextTierConfig;
    /// <summary>
    /// Points still to be added; RankUpdate reads this after its delay, not when it is started.
    /// </summary>
    int _levelScore;
    /// <summary>
    /// Rebuilt by each Init after the slip is applied, so the rows and the player's rank come from
    /// the same offset.
    /// </summary>
    RankCurve? _curve;
    LeaderboardNames? _names;

    public static PopupLeaderboard? Instance
    {
        get => PanelInstances.Get<PopupLeaderboard>();
        private set => PanelInstances.Set(value);
    }

    public IReadOnlyList<RankItem> RankItems => _rankItems;
    public TierConfig? CurrentTier => _currentTierConfig;
    public TierConfig? NextTier => _nextTierConfig;
    /// <summary>True from the opening until the climb has been shown and a button offered.</summary>
    public bool Updating { get; private set; }

    public override UiPanelType GetId() => UiPanelType.PopupLeaderboard;

    /// <summary>Opens the board and adds <paramref name="levelScore"/> to the saved score after a moment.</summary>
    public static PopupLeaderboard? Show(int levelScore)
    {
        if (GUIManager.Instance?.NewPanel(UiPanelType.PopupLeaderboard) is not PopupLeaderboard panel) return null;
        Instance = panel;
        // A panel that is already initialised is returned as it is, and this call's level score is
        // not added to it.
        if (panel.IsInited) return panel;
        panel.OnAppear();
        panel.IsInited = true;
        panel.Init(levelScore);
        return panel;
    }

    /// <summary>
    /// Starts one climb, from Show or again from AddRank; it does nothing unless both the game
    /// manager and the leaderboard configuration exist.
    /// </summary>
    public void Init(int levelScore)
    {
        if (GameManager.Instance is not { } gm || ConfigManager.Instance?.GameCfg?.ExtraFeatureConfig is not { } config) return;
        // Ends any earlier RankUpdate, which could otherwise still be waiting to reveal the refuse
        // button during the new climb.
        StopAllCoroutines();
        ContinueButton?.GameObject.SetActive(false);
        AddRankButton?.GameObject.SetActive(false);
        RefuseAddRankButton?.GameObject.SetActive(false);
        var user = gm.Data.User;
        // Records the tier held before the points are added, the baseline for detecting a new tier
        // in RankUpdate.
        UpdateTier(config, user.Score);
        _levelScore = levelScore;

        var now = GameClock.Current.Now;
        // For example, with an interval of 3600, a minimum of 7200 and a step of 5, being away
        // 18000 seconds gives (18000 - 7200) / 3600 = 3 steps and a slip of 15.
        int slip = LeaderboardRules.OfflineSlip(user.SecondsSinceLogOut(now), config);
        if (slip >= 1) user.TotalScoreOffset += slip;
        // Moving the stamp to now keeps the same absence from being charged again when AddRank
        // calls Init.
        user.LastTimeLogOut = now;

        _curve = new RankCurve(config, user.TotalScoreOffset);
        _names ??= new LeaderboardNames(ConfigManager.Instance.Names);
        if (PlayerRank is not null) PlayerRank.InitByScore(user.Score, _curve, isPlayer: true);
        int current = _curve.ScoreToRank(user.Score);
        // Only a forecast for choosing the rows; the saved score changes later, in RankUpdate.
        int target = _curve.ScoreToRank(user.Score + levelScore);
        // Climbing from rank 43 to 40 lists ranks 38 to 45, eight rows with two spare at either
        // end.
        BuildRows(LeaderboardRules.RivalRanks(target, current));
        // The list opens at the rank held before the climb, so the later scroll starts from there.
        if (FindRow(current) is { } row && ScrollRect is not null) ScrollFocus.FocusOnItem(ScrollRect, row.RectTransform);
        Updating = true;
        StartCoroutine(RankUpdate(gm, config));
    }

    public override void RegisterEvent()
    {
        if (ContinueButton is not null) _bound.On(ContinueButton.OnClick, Close);
        if (RefuseAddRankButton is not null) _bound.On(RefuseAddRankButton.OnClick, Close);
        if (AddRankButton is not null) _bound.On(AddRankButton.OnClick, AddRank);
    }

    public override void UnregisterEvent() => _bound.Clear();

    public override void OnDisappear()
    {
        base.OnDisappear();
        StopAllCoroutines();
        Updating = false;
        // Cleared only if it still points here, so a newer panel that has taken the slot keeps it.
        if (ReferenceEquals(Instance, this)) Instance = null;
    }

    /// <summary>The advertisement that lifts the player to the next tier when only a few points are missing.</summary>
    public void AddRank()
    {
        if (GameManager.Instance is not { } gm || _nextTierConfig is not { } next) return;
        int missing = next.ScoreRequire - gm.Data.User.Score;
        // Accepts 1 to 10 missing points. With 500 required and a score of 493, 7 are missing and
        // the new climb ends exactly on 500.
        if (missing < 1 || missing > MaximumRankDiffToOfferNextTier) return;
        MetaServices.Current.Ads.ShowRewardedAds(AdsPlacement, onGetReward: () =>
        {
            // The reward arrives later, so it is applied only if this panel is still the open one.
            if (ReferenceEquals(Instance, this)) Init(missing);
        }, onFinish: null);
    }

    // The current and next tier for the score; true when the current one is not the one shown before.
    bool UpdateTier(ExtraFeatureConfig config, int score)
    {
        var (current, next) = LeaderboardRules.FindTier(config.TierConfigs, score);
        // Compared by reference, so this relies on the configuration handing out the same tier
        // objects on every call.
        bool changed = !ReferenceEquals(current, _currentTierConfig);
        _currentTierConfig = current;
        _nextTierConfig = next;
        // Null means no tiers are configured; the labels and icon are left untouched.
        if (current is null) return changed;
        // The top tier has no upper bound: its minimum gets a ">" prefix, and the maximum and next
        // reward are hidden.
        bool top = next is null;
        if (TierMinScoreLabel is not null) TierMinScoreLabel.Text = (top ? ">" : "") + Formatting.ToFormatString(current.ScoreRequire);
        if (TierMaxScoreLabel is not null) TierMaxScoreLabel.Text = next is null ? "" : Formatting.ToFormatString(next.ScoreRequire);
        if (TierLabel is not null) TierLabel.Text = current.TierName + " Tier";
        if (TierIcon is not null) TierIcon.Color = TierColors.For(config.TierConfigs, current);
        MaxScores?.SetActive(!top);
        NextTierReward?.SetActive(!top);
        if (next is not null && TierReward is not null)
        {
            if (next.RewardType == RewardType.Coin) TierReward.InitCoin(next.CoinRewardValue);
            else TierReward.InitGift(next.RewardType);
        }
        return changed;
    }

    void BuildRows(List<int> ranks)
    {
        if (RankItemContainer is not { } container || RankItemPrefab is null || _curve is null) return;
        _rankItems.Clear();
        // Walks backwards so that removing a child cannot shift the indexes still to be visited.
        for (int i = container.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = container.Transform.GetChild(i).GameObject;
            child.SetActive(false);
            EngineObject.Destroy(child);
        }
        for (int i = 0; i < ranks.Count; i++)
        {
            var row = EngineObject.Instantiate(RankItemPrefab, container.Transform).GetComponent<RankItem>()!;
            // Handed over before InitByRank so that the names are there when the row fills itself
            // in.
            row.Names = _names;
            // Rows hang from the top edge. At a height of 120 the first centre is at -60 and the
            // second at -180, and each row is 110 high, leaving a gap of 10.
            row.RectTransform.Place(new Vector2(0.5f, 1f), new Vector2(container.SizeDelta.X, RowHeight - 10f),
                new Vector2(0f, -(i + 0.5f) * RowHeight));
            row.InitByRank(ranks[i], _curve, isPlayer: false);
            _rankItems.Add(row);
        }
        // The content must be as tall as its rows for the list to scroll over them all: eight rows
        // at 120 make 960.
        container.SizeDelta = new Vector2(container.SizeDelta.X, ranks.Count * RowHeight);
    }

    /// <summary>
    /// Gives null when no row has the rank, and the callers then skip scrolling.
    /// </summary>
    RankItem? FindRow(int rank)
    {
        foreach (var row in _rankItems)
            if (row.Rank == rank) return row;
        return null;
    }

    IEnumerator RankUpdate(GameManager gm, ExtraFeatureConfig config)
    {
        yield return Yielders.Get(RankUpdateDelay);
        var user = gm.Data.User;
        int fromScore = user.Score;
        // The score is changed and its save requested before the animation, so closing the board
        // midway does not undo the gain.
        user.Score += _levelScore;
        gm.SaveAtEndOfFrame("leaderboard score");
        int toScore = user.Score;
        int toRank = _curve!.ScoreToRank(toScore);
        if (PlayerRank is { } player)
        {
            int fromRank = player.Rank;
            var rect = player.RectTransform;
            float progress = 0f;
            var sequence = Tweens.Sequence().SetUpdate(true).SetLink(player.GameObject);
            sequence.Append(Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, new Vector2(1.1f), 0.3f));
            sequence.Append(Tweens.To(() => progress, v =>
            {
                progress = v;
                // Rank and score move together by the same fraction: halfway from rank 43 to 40 is
                // 41.5, shown as 42, while a score going from 100 to 130 shows 115.
                player.Set((int)MathF.Round(fromRank + (toRank - fromRank) * v), (int)MathF.Round(fromScore + (toScore - fromScore) * v));
            }, 1f, 1f));
            sequence.Append(Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, Vector2.One, 0.3f));
            // Runs as its own coroutine so that the list scrolls while the row is counting;
            // waiting for it here would put one after the other.
            if (FindRow(toRank) is { } row && ScrollRect is not null) StartCoroutine(ScrollFocus.FocusOnItemCoroutine(ScrollRect, row.RectTransform, 1f / 0.3f));
            yield return sequence.WaitForCompletion();
            // Writes the exact end values, whatever the last animated step showed.
            player.Set(toRank, toScore);
        }

        // Must follow the score change, and replaces the baseline that Init recorded.
        bool changed = UpdateTier(config, toScore);
        if (changed && _currentTierConfig is { } reached)
        {
            Pulse(TierIcon?.RectTransform);
            Pulse(TierLabel?.RectTransform);
            if (reached.RewardType == RewardType.Coin && reached.CoinRewardValue > 0)
            {
                gm.AddMoney(reached.CoinRewardValue, MoneySource.TierReward);
                gm.SaveAtEndOfFrame("tier reward");
            }
            // Continue is offered after a new tier too, or the player would have no way out.
            ContinueButton?.GameObject.SetActive(true);
        }
        else if (_nextTierConfig is { } next && next.ScoreRequire - toScore is var missing
                 && missing >= 1 && missing <= MaximumRankDiffToOfferNextTier)
        {
            // Reached only when no new tier was gained and the next one is 1 to 10 points away; at
            // the top tier, or further off, Continue is shown instead.
            AddRankButton?.GameObject.SetActive(true);
            if (AddRankLabel is not null) AddRankLabel.Text = string.Format(CultureInfo.InvariantCulture, "+{0} scores", missing);
            // Cleared before the wait because a button is already on offer; the refuse button
            // follows two seconds later.
            Updating = false;
            yield return Yielders.Get(RefuseDelay);
            RefuseAddRankButton?.GameObject.SetActive(true);
        }
        else ContinueButton?.GameObject.SetActive(true);
        Updating = false;
    }

    static void Pulse(RectTransform? rect)
    {
        if (rect is null) return;
        // Two yoyo loops grow the element to 1.05 and bring it back, 0.15 seconds each way.
        Tweens.To(() => rect.LocalScale, v => rect.LocalScale = v, new Vector2(1.05f), 0.15f)
            .SetLoops(2, LoopType.Yoyo).SetUpdate(true).SetLink(rect.GameObject);
    }
}
