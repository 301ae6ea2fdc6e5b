using System.Diagnostics.CodeAnalysis;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>The timed rewards (online gift, lucky wheel, daily calendar), the chest room and the leaderboard.</summary>
public sealed record ExtraFeatureConfig
{
    /// <summary>Seconds of play between online gifts.</summary>
    public int OnlineRewardInterval { get; init; }
    public int OnlineRewardValue { get; init; }
    /// <summary>Seconds between free lucky-wheel spins.</summary>
    public int FreeSpinInterval { get; init; }
    /// <summary>Coin slots of the wheel; each value appears at most once per spin.</summary>
    public IReadOnlyList<int> LuckyWheelCoinRewardValues { get; init; } = [];
    /// <summary>Percent chance (0 to 100) that a spin lands on the wheel's gift slot.</summary>
    public float LuckyWheelGiftRate { get; init; } = 10f;
    public IReadOnlyList<int> ChestRoomCoinRewardValues { get; init; } = [];
    /// <summary>Cell i of the calendar.</summary>
    public IReadOnlyList<DailyRewardData> DailyRewards { get; init; } = [];
    /// <summary>File beside the content holding the leaderboard's made-up names: {"names": [...]}.</summary>
    public string NameList { get; init; } = "";
    public IReadOnlyList<TierConfig> TierConfigs { get; init; } = [];
    public string TierConfigPath { get; init; } = "";
    /// <summary>Leaderboard rank to score; only its last two keys by time matter (a straight line through them).</summary>
    public IReadOnlyList<CurveKey> RankToScoreCurve { get; init; } = [];
    /// <summary>Seconds offline before the player's rank starts to slip.</summary>
    public int MinDecreaseRankOfflineTime { get; init; }
    /// <summary>Seconds offline per slip.</summary>
    public int DecreaseRankTimeInterval { get; init; }
    public int DecreaseRankScoreOffset { get; init; }

    /// <summary>Slope of the rank-to-score line (score per rank).</summary>
    public float RankLineSlope => LastTwoKeys(out var a, out var b) ? (b.Value - a.Value) / (b.Time - a.Time) : 0f;

    /// <summary>Score at rank 0 on the rank-to-score line.</summary>
    public float RankLineIntercept => LastTwoKeys(out var a, out _) ? a.Value - RankLineSlope * a.Time : 0f;

    /// <summary>
    /// The rank at which the line reaches a score of zero, moved by the player's score offset; false (and no rank)
    /// when the line is flat or missing, since it then never reaches zero.
    /// </summary>
    public bool TryGetMaxRankAtZeroScore(int scoreOffset, out float rank)
    {
        float slope = RankLineSlope;
        rank = slope == 0f || !float.IsFinite(slope) ? 0f : (-RankLineIntercept - scoreOffset) / slope;
        return slope != 0f && float.IsFinite(rank);
    }

    bool LastTwoKeys([NotNullWhen(true)] out CurveKey? first, [NotNullWhen(true)] out CurveKey? second)
    {
        first = second = null;
        if (RankToScoreCurve.Count < 2) return false;
        var keys = RankToScoreCurve.OrderBy(k => k.Time).ToArray();
        first = keys[^2];
        second = keys[^1];
        return true;
    }
}
