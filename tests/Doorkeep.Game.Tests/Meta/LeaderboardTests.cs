/*
 * Tests the leaderboard at two levels. The rule tests call LeaderboardRules and RankCurve directly
 * with plain numbers. The Open tests build a Board, which places the managers through MetaScope,
 * swaps in the shipped rewards and names, and sets the saved score and time away. Board.Open then
 * shows the popup and runs frames until its climb has ended, so each assertion reads a finished
 * screen and the user data it changed. Expected tiers, rewards and offsets therefore follow the
 * numbers in the content.
 */
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Meta.Common;
using Doorkeep.Game.Meta.Leaderboard;
using Doorkeep.Game.Tests.Foundation;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// The leaderboard on the game's own rank curve, tiers and names (content/rewards.json), opened as a screen would open
/// it after a level (nothing in play opens it yet), and its numbers on their own.
/// </summary>
public class LeaderboardTests
{
    /// <summary>
    /// Loaded on first use and then shared by the tests, which only read it. A failed load throws
    /// here, so it is not mistaken for a leaderboard failure.
    /// </summary>
    static readonly Lazy<GameContent> Content = new(() =>
        DoorkeepGame.TryLoadContent(RepoPaths.Content, false, out var content, out _) ? content : throw new InvalidOperationException("content does not load"));

    static ExtraFeatureConfig Rewards => Content.Value.Game.ExtraFeatureConfig;

    /// <summary>
    /// One player with a chosen score and absence, ready to open the leaderboard. It owns the
    /// MetaScope and must be disposed to shut the host down.
    /// </summary>
    sealed class Board : IDisposable
    {
        public readonly MetaScope Scope;
        public readonly FakeAds Ads = new();

        public Board(int score, TimeSpan? away = null)
        {
            Scope = new MetaScope(MetaConfigs.Game() with { ExtraFeatureConfig = Rewards });
            // The names can be set only after MetaScope is built, because its constructor creates
            // the ConfigManager that Instance returns.
            ConfigManager.Instance!.Names = Content.Value.Names;
            MetaServices.Current.Ads = Ads;
            var user = Scope.Gm.Data.User;
            user.Score = score;
            // Without an absence the log-out time is the present moment, so no offline penalty
            // falls due when the popup opens.
            user.LastTimeLogOut = GameClock.Current.Now - (away ?? TimeSpan.Zero);
        }

        public PopupLeaderboard Open(int levelScore)
        {
            var popup = PopupLeaderboard.Show(levelScore) ?? throw new InvalidOperationException("the leaderboard did not open");
            // The popup exists before its numbers are final, so the climb has to end before
            // anything is read. The frames that follow let the buttons finish animating.
            Scope.RunUntil(() => !popup.Updating, 10f, "the climb to be shown");
            Scope.Settle();
            return popup;
        }

        public void Dispose() => Scope.Dispose();
    }

    /// <summary>
    /// The list runs from two ranks above the target to two below the current rank: target 10 and
    /// current 14 give 8 to 16. It is not cut off at rank 1, so target 1 starts at -1.
    /// </summary>
    [Theory]
    [InlineData(1, 1, new[] { -1, 0, 1, 2, 3 })]
    [InlineData(3, 2, new[] { 1, 2, 3, 4 })]
    [InlineData(10, 14, new[] { 8, 9, 10, 11, 12, 13, 14, 15, 16 })]
    public void RivalRanks_ShortClimb_EveryRankOnceInOrder(int target, int current, int[] expected) =>
        Assert.Equal(expected, LeaderboardRules.RivalRanks(target, current));

    /// <summary>
    /// From 100 to 116 the full run would be 98 to 118, which is 21 ranks and one over the limit of
    /// 20. Longer climbs must drop ranks from the middle but keep five around each end, still in
    /// rising order.
    /// </summary>
    [Theory]
    [InlineData(100, 116)]
    [InlineData(100, 120)]
    [InlineData(1, 5000)]
    [InlineData(40, 95_000)]
    public void RivalRanks_LongClimb_SampledWithoutARankTwice_AndBothEndsAround(int target, int current)
    {
        var ranks = LeaderboardRules.RivalRanks(target, current);
        Assert.Equal(ranks.Count, ranks.Distinct().Count());
        Assert.Equal([target - 2, target - 1, target, target + 1, target + 2], ranks.Take(5));
        Assert.Equal([current - 2, current - 1, current, current + 1, current + 2], ranks.TakeLast(5));
        Assert.True(ranks.Count <= 20);
        Assert.Equal(ranks.Order(), ranks);
    }

    /// <summary>
    /// A tier begins exactly at its required score: 499 is still Rookie and 500 is Bronze. The top
    /// tier has nothing above it, so the next tier is null.
    /// </summary>
    [Theory]
    [InlineData(-50, "Rookie", "Bronze")]
    [InlineData(0, "Rookie", "Bronze")]
    [InlineData(499, "Rookie", "Bronze")]
    [InlineData(500, "Bronze", "Silver")]
    [InlineData(9999, "Platinum", "Diamond")]
    [InlineData(10_000, "Diamond", null)]
    public void FindTier_TheScoresBand_AndBelowEveryTierTheLowest(int score, string current, string? next)
    {
        var (tier, above) = LeaderboardRules.FindTier(Rewards.TierConfigs, score);
        Assert.Equal(current, tier!.TierName);
        Assert.Equal(next, above?.TierName);
    }

    [Fact]
    public void FindTier_ScoreBelowEveryRequirement_FallsToTheLowestTierWithTheNextAboveIt()
    {
        // The tiers are deliberately out of order, so the lowest tier and the one above it must be
        // found by ScoreRequire and not by position in the list.
        TierConfig[] tiers = [new() { TierName = "High", ScoreRequire = 900 }, new() { TierName = "Low", ScoreRequire = 100 }, new() { TierName = "Mid", ScoreRequire = 400 }];
        var (tier, above) = LeaderboardRules.FindTier(tiers, 20);
        Assert.Equal("Low", tier!.TierName);
        Assert.Equal("Mid", above!.TierName);
        Assert.Equal((null, null), LeaderboardRules.FindTier([], 20));
    }

    /// <summary>
    /// Only time beyond the grace counts, in whole intervals. Being away 10,805 seconds leaves
    /// 7,205 after the grace, which holds four intervals of 1,800, and four steps of 25 make 100.
    /// An interval of zero gives no slip instead of a division by zero.
    /// </summary>
    [Theory]
    [InlineData(0, 3600, 1800, 25, 0)]
    [InlineData(3600 + 1799, 3600, 1800, 25, 0)]
    [InlineData(3600 + 1800, 3600, 1800, 25, 25)]
    [InlineData(3600 + 1800 * 4 + 5, 3600, 1800, 25, 100)]
    [InlineData(999_999, 3600, 0, 25, 0)]
    public void OfflineSlip_WholeIntervalsPastTheGrace_NothingWithoutAnInterval(long away, int grace, int interval, int step, int expected) =>
        Assert.Equal(expected, LeaderboardRules.OfflineSlip(away, new ExtraFeatureConfig
        {
            MinDecreaseRankOfflineTime = grace, DecreaseRankTimeInterval = interval, DecreaseRankScoreOffset = step,
        }));

    [Theory]
    [InlineData(0)]
    [InlineData(300)]
    public void RankCurve_RanksAndScoresAgree_AndHigherScoresRankBetter(int offset)
    {
        var curve = new RankCurve(Rewards, offset);
        // Starts at the largest integer so that the first score has no earlier rank to beat. After
        // that a higher score may share a rank but must not get a worse one.
        int previous = int.MaxValue;
        foreach (int score in new[] { 0, 10, 100, 1000, 4000, 10_000, 18_000, 40_000 })
        {
            int rank = curve.ScoreToRank(score);
            Assert.True(rank >= 1 && rank <= previous, $"score {score} at rank {rank}, after {previous}");
            previous = rank;
        }
        // A score this high stays at rank 1 with either offset, so the result does not run past
        // the top of the board.
        Assert.Equal(1, curve.ScoreToRank(1_000_000));
        foreach (int rank in new[] { 5, 50, 500, 5000, 50_000 })
        {
            // A rival's shown score puts them back at their own rank, give or take the ranks one whole point spans
            // (about 20 far down the board, where the line falls 5,000 points over 99,000 ranks).
            Assert.InRange(curve.ScoreToRank(curve.RankToScore(rank)), rank - 25, rank + 25);
        }
    }

    [Fact]
    public void RankCurve_ScoreOffsetFromTimeAway_PutsTheSameScoreLower()
    {
        // A larger rank number is a worse place, so the offset must make the number grow for an
        // unchanged score.
        Assert.True(new RankCurve(Rewards, 500).ScoreToRank(3000) > new RankCurve(Rewards, 0).ScoreToRank(3000));
    }

    [Fact]
    public void RankCurve_FlatLastStretch_NeverDividesByZero()
    {
        // The last two points both have value 0, so the curve has no slope between ranks 10 and
        // 50. Converting a score to a rank there would divide by that zero difference, and
        // TryGetMaxRankAtZeroScore reports false instead.
        var flat = new ExtraFeatureConfig { RankToScoreCurve = [new() { Time = 1, Value = 900 }, new() { Time = 10, Value = 0 }, new() { Time = 50, Value = 0 }] };
        Assert.False(flat.TryGetMaxRankAtZeroScore(100, out _));
        var curve = new RankCurve(flat, 100);
        Assert.Equal(1, curve.ScoreToRank(5000));
        // A score of zero fits many ranks on the flat stretch, so the test only asks for one
        // within the curve's span of 1 to 50.
        Assert.InRange(curve.ScoreToRank(0), 1, 50);
        Assert.InRange(curve.RankToScore(3), 0, 1000);
    }

    [Fact]
    public void Open_ClimbIntoANewTier_CountsUpToTheNewRank_PaysTheTier_AndContinueCloses()
    {
        using var b = new Board(score: 0);
        // Taken before opening, because the tier reward is paid while the popup runs its climb.
        int before = b.Scope.Money;
        var popup = b.Open(levelScore: 600);
        var user = b.Scope.Gm.Data.User;
        Assert.Equal(600, user.Score);
        // Uses the offset saved on the user, so the expected rank comes from the same curve
        // settings as the player's data.
        var curve = new RankCurve(Rewards, user.TotalScoreOffset);
        Assert.Equal("#" + curve.ScoreToRank(600).ToString("n0", System.Globalization.CultureInfo.InvariantCulture), popup.PlayerRank!.RankText!.Text);
        Assert.Equal("Player", popup.PlayerRank.NameText!.Text);
        Assert.Equal("Bronze Tier", popup.TierLabel!.Text);
        Assert.Equal("1,500", popup.TierMaxScoreLabel!.Text);
        Assert.Equal(before + 200, b.Scope.Money);

        var ranks = popup.RankItems.Select(r => r.Rank).ToList();
        Assert.Equal(ranks.Count, ranks.Distinct().Count());
        Assert.Contains(curve.ScoreToRank(600), ranks);
        // A climb to the top can list places below rank 1, which have no rival, so only positive
        // ranks need a name.
        Assert.All(popup.RankItems.Where(r => r.Rank > 0), r => Assert.False(string.IsNullOrEmpty(r.NameText!.Text)));

        Assert.False(b.Scope.Showing("ButtonAddRank"));
        b.Scope.Tap("ButtonLeaderboardContinue");
        b.Scope.Settle();
        Assert.Null(PopupLeaderboard.Instance);
    }

    [Fact]
    public void Open_AFewPointsShort_OffersTheAdvertisement_RefuseComesLater_AndTheAdLiftsIntoTheTier()
    {
        // 480 plus 15 is 495, five points short of the 500 that Bronze needs, which is why the
        // button offers five.
        using var b = new Board(score: 480);
        var popup = b.Open(levelScore: 15);
        Assert.Equal("+5 scores", popup.AddRankLabel!.Text);
        Assert.True(b.Scope.Showing("ButtonAddRank"));
        Assert.False(b.Scope.Showing("ButtonRefuseAddRank"));
        Assert.False(b.Scope.Showing("ButtonLeaderboardContinue"));
        // The refuse button comes in after a delay, so it is checked once right after the climb,
        // when it must be absent, and again 2.2 seconds later.
        b.Scope.RunSeconds(2.2f);
        Assert.True(b.Scope.Showing("ButtonRefuseAddRank"));

        int before = b.Scope.Money;
        b.Scope.Tap("ButtonAddRank");
        Assert.Equal(PopupLeaderboard.AdsPlacement, b.Ads.Rewarded[^1].Placement);
        // The fake advertisement pays out only when told to. The grant starts a second climb,
        // which has to finish before the score, tier and money are read.
        b.Ads.Grant();
        b.Scope.RunUntil(() => !popup.Updating, 10f, "the second climb");
        b.Scope.Settle();
        Assert.Equal(500, b.Scope.Gm.Data.User.Score);
        Assert.Equal("Bronze Tier", popup.TierLabel!.Text);
        Assert.Equal(before + 200, b.Scope.Money);
        Assert.True(b.Scope.Showing("ButtonLeaderboardContinue"));
    }

    [Fact]
    public void Open_AfterTimeAway_RaisesTheSavedOffset_AndRestampsTheLogOut()
    {
        // After the grace of 3,600 seconds there are two whole intervals of 1,800, each worth 25,
        // so the offset becomes 50. The spare 30 seconds do not fill another interval and add
        // nothing.
        using var b = new Board(score: 2000, away: TimeSpan.FromSeconds(3600 + 1800 * 2 + 30));
        b.Open(levelScore: 0);
        var user = b.Scope.Gm.Data.User;
        Assert.Equal(50, user.TotalScoreOffset);
        // The log-out time has moved to about the present, so opening the board again would not
        // charge the same absence twice. A few seconds are allowed because the clock runs while
        // the popup animates.
        Assert.True(user.SecondsSinceLogOut(GameClock.Current.Now) < 30);
        Assert.True(b.Scope.Showing("ButtonLeaderboardContinue"));
        Assert.Equal(2000, user.Score);
    }
}
