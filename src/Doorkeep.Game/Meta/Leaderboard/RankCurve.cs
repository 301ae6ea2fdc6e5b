using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>
/// The leaderboard's two straight-line curves for one score offset: rank to score (rewards.json "rankToScoreCurve",
/// every positive score raised by the offset, the zero keys moved to where the line now reaches zero) and its
/// inverse, score to rank. Both are linear between keys and hold their end values outside them.
/// </summary>
public sealed class RankCurve
{
    /// <summary>Scores are shown divided by this, so that the shown numbers do not read as round curve values.</summary>
    public const double Noise = 1.054321;

    readonly float[] _ranks;
    readonly float[] _scores;
    readonly float[] _scoresSorted;
    readonly float[] _ranksByScore;

    public RankCurve(ExtraFeatureConfig config, int scoreOffset)
    {
        ArgumentNullException.ThrowIfNull(config);
        var keys = config.RankToScoreCurve;
        // A flat line never reaches zero: its zero keys then stay where they were authored.
        bool moves = config.TryGetMaxRankAtZeroScore(scoreOffset, out float zeroRank);
        var points = new (float Rank, float Score)[keys.Count];
        for (int i = 0; i < keys.Count; i++)
        {
            var key = keys[i];
            points[i] = key.Value > 0f ? (key.Time, key.Value + scoreOffset) : (moves ? zeroRank : key.Time, key.Value);
        }
        Array.Sort(points, (x, y) => x.Rank.CompareTo(y.Rank));
        _ranks = points.Select(p => p.Rank).ToArray();
        _scores = points.Select(p => p.Score).ToArray();
        var inverse = points.OrderBy(p => p.Score).ToArray();
        _scoresSorted = inverse.Select(p => p.Score).ToArray();
        _ranksByScore = inverse.Select(p => p.Rank).ToArray();
    }

    /// <summary>The score shown at <paramref name="rank"/>: never below 0.</summary>
    public int RankToScore(int rank) =>
        Math.Max(0, (int)Math.Round(Evaluate(_ranks, _scores, rank + 0.9f) / Noise, MidpointRounding.ToEven));

    /// <summary>The rank a score stands at: never above first place.</summary>
    public int ScoreToRank(int score) =>
        Math.Max(1, (int)Math.Floor(Evaluate(_scoresSorted, _ranksByScore, (float)(Noise * score))));

    static double Evaluate(float[] times, float[] values, float t)
    {
        int n = times.Length;
        if (n == 0) return 0;
        if (t <= times[0]) return values[0];
        if (t >= times[n - 1]) return values[n - 1];
        for (int i = 1; i < n; i++)
        {
            if (t > times[i]) continue;
            float span = times[i] - times[i - 1];
            if (span <= 0f) return values[i];
            double f = (t - times[i - 1]) / (double)span;
            return values[i - 1] + (values[i] - values[i - 1]) * f;
        }
        return values[n - 1];
    }
}
