using System.Diagnostics;

namespace Doorkeep.Bench.Measure;

/// <summary>Mean, median, 99th percentile and largest of a set of durations, in microseconds.</summary>
public readonly record struct Distribution(double MeanUs, double MedianUs, double P99Us, double MaxUs)
{
    /// <summary>The figures of <paramref name="ticks"/> (Stopwatch ticks); zeros for an empty set.</summary>
    public static Distribution OfTicks(ReadOnlySpan<long> ticks)
    {
        if (ticks.IsEmpty) return default;
        var sorted = ticks.ToArray();
        Array.Sort(sorted);
        double sum = 0;
        foreach (long t in sorted) sum += t;
        return new Distribution(Us(sum / sorted.Length), Us(Rank(sorted, 0.5)), Us(Rank(sorted, 0.99)), Us(sorted[^1]));
    }

    /// <summary>Nearest-rank percentile: the smallest value with at least <paramref name="q"/> of the set at or below it.</summary>
    static double Rank(long[] sorted, double q)
    {
        int index = (int)Math.Ceiling(q * sorted.Length) - 1;
        return sorted[Math.Clamp(index, 0, sorted.Length - 1)];
    }

    static double Us(double ticks) => ticks * 1e6 / Stopwatch.Frequency;

    public override string ToString() =>
        FormattableString.Invariant($"mean {MeanUs,8:F1}  median {MedianUs,8:F1}  p99 {P99Us,8:F1}  max {MaxUs,9:F1} µs");
}
