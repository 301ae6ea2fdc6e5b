using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>The leaderboard's arithmetic: which rival rows show, the tier a score stands in, and the slip of rank while away.</summary>
public static class LeaderboardRules
{
    /// <summary>A gap of ranks up to this is listed rank by rank; a longer one is sampled.</summary>
    public const int FullListGap = 16;
    const int Samples = 10;

    /// <summary>
    /// The rival ranks around the player's climb from <paramref name="current"/> to <paramref name="target"/>: two
    /// above the target, every rank of a short climb (a long one sampled), and two below the current rank. Each rank
    /// once, in this order; ranks of 0 or less stand for empty rows above first place.
    /// </summary>
    public static List<int> RivalRanks(int target, int current)
    {
        var ranks = new List<int>(32);
        var seen = new HashSet<int>();
        void Add(int rank)
        {
            if (seen.Add(rank)) ranks.Add(rank);
        }
        Add(target - 2);
        Add(target - 1);
        int gap = current - target;
        if (gap < FullListGap)
        {
            for (int r = target; r <= current; r++) Add(r);
        }
        else
        {
            Add(target);
            Add(target + 1);
            Add(target + 2);
            for (int k = 0; k < Samples; k++) Add(target + (int)Math.Round(k * (double)gap / 11, MidpointRounding.ToEven));
            Add(current - 2);
            Add(current - 1);
            Add(current);
        }
        Add(current + 1);
        Add(current + 2);
        return ranks;
    }

    /// <summary>
    /// The tier <paramref name="score"/> stands in and the one above it (null at the top). A score below every
    /// requirement stands in the lowest tier, with the one above it next. Both null without tiers.
    /// </summary>
    public static (TierConfig? Current, TierConfig? Next) FindTier(IReadOnlyList<TierConfig> tiers, int score)
    {
        if (tiers.Count == 0) return (null, null);
        var byRequirement = tiers.OrderByDescending(t => t.ScoreRequire).ToList();
        int index = byRequirement.FindIndex(t => score >= t.ScoreRequire);
        if (index < 0) index = byRequirement.Count - 1;
        return (byRequirement[index], index > 0 ? byRequirement[index - 1] : null);
    }

    /// <summary>
    /// Score offset added for <paramref name="secondsAway"/>: one step of "decreaseRankScoreOffset" per whole
    /// "decreaseRankTimeInterval" past "minDecreaseRankOfflineTime"; 0 with no interval or too short a time.
    /// </summary>
    public static int OfflineSlip(long secondsAway, ExtraFeatureConfig config)
    {
        ArgumentNullException.ThrowIfNull(config);
        if (config.DecreaseRankTimeInterval <= 0) return 0;
        long steps = (secondsAway - config.MinDecreaseRankOfflineTime) / config.DecreaseRankTimeInterval;
        long slip = steps * config.DecreaseRankScoreOffset;
        return slip < 1 ? 0 : (int)Math.Min(slip, int.MaxValue);
    }
}
