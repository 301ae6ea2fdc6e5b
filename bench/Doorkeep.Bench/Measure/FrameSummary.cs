namespace Doorkeep.Bench.Measure;

/// <summary>What a run of frames cost: time per frame (all of it, and the physics share), and managed allocation.</summary>
public sealed record FrameSummary(
    int Frames,
    Distribution Frame,
    Distribution Physics,
    double MeanBytesPerFrame,
    int AllocatingFrames,
    long MaxBytesInFrame)
{
    /// <summary>Share of frames that allocated anything, 0..1.</summary>
    public double AllocatingShare => Frames == 0 ? 0 : (double)AllocatingFrames / Frames;

    public static FrameSummary From(ReadOnlySpan<long> frameTicks, ReadOnlySpan<long> physicsTicks, ReadOnlySpan<long> bytes)
    {
        long total = 0, max = 0;
        int allocating = 0;
        foreach (long b in bytes)
        {
            total += b;
            if (b > 0) allocating++;
            if (b > max) max = b;
        }
        return new FrameSummary(frameTicks.Length, Distribution.OfTicks(frameTicks), Distribution.OfTicks(physicsTicks),
            bytes.IsEmpty ? 0 : (double)total / bytes.Length, allocating, max);
    }
}
