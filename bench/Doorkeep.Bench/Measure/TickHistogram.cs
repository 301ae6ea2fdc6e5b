using System.Diagnostics;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Durations gathered as they come into fixed bins (128 per doubling), so a run of any length keeps the same
/// few kilobytes: the mean and the largest are exact, the median and the 99th percentile are the middle of
/// their bin, within 0.3 % of the value sorting every frame would give.
/// </summary>
public sealed class TickHistogram
{
    const int BinsPerDoubling = 128;
    // Bin 0 holds zero (a frame with no fixed step has no physics time); 2^42 ticks is over an hour.
    const int BinCount = 1 + 42 * BinsPerDoubling;

    readonly int[] _bins = new int[BinCount];
    long _count;
    double _sum;
    long _max;

    public long Count => _count;

    public void Add(long ticks)
    {
        if (ticks < 0) ticks = 0;
        _bins[BinOf(ticks)]++;
        _count++;
        _sum += ticks;
        if (ticks > _max) _max = ticks;
    }

    public void Clear()
    {
        Array.Clear(_bins);
        _count = 0;
        _sum = 0;
        _max = 0;
    }

    /// <summary>Mean, median, 99th percentile (nearest rank) and largest in microseconds; zeros when empty.</summary>
    public Distribution ToDistribution()
    {
        if (_count == 0) return default;
        return new Distribution(Us(_sum / _count), Us(Rank(0.5)), Us(Rank(0.99)), Us(_max));
    }

    static int BinOf(long ticks) =>
        ticks == 0 ? 0 : Math.Min(BinCount - 1, 1 + (int)(Math.Log2(ticks) * BinsPerDoubling));

    // The smallest bin with at least q of the durations at or below it, read as its middle (never above the largest).
    double Rank(double q)
    {
        long wanted = Math.Max(1, (long)Math.Ceiling(q * _count));
        long seen = 0;
        for (int i = 0; i < BinCount; i++)
        {
            seen += _bins[i];
            if (seen < wanted) continue;
            if (i == 0) return 0;
            return Math.Min(_max, Math.Pow(2, (i - 1 + 0.5) / BinsPerDoubling));
        }
        return _max;
    }

    static double Us(double ticks) => ticks * 1e6 / Stopwatch.Frequency;
}
