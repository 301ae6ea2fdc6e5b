namespace Doorkeep.Bench.Measure;

/// <summary>
/// What a run of frames cost: time per frame (all of it, the physics share, the interface share) and managed
/// allocation, with the frames that allocated counted per stage (one frame may allocate in several).
/// </summary>
public sealed record FrameSummary(
    int Frames,
    Distribution Frame,
    Distribution Physics,
    Distribution Interface,
    double MeanBytesPerFrame,
    int AllocatingFrames,
    long MaxBytesInFrame,
    int AllocatingInBehaviours,
    int AllocatingInPhysics,
    int AllocatingInInterface)
{
    /// <summary>Share of frames that allocated anything, 0..1.</summary>
    public double AllocatingShare => Frames == 0 ? 0 : (double)AllocatingFrames / Frames;

    public static FrameSummary From(ReadOnlySpan<Sample> samples)
    {
        var tally = new FrameTally();
        foreach (ref readonly var s in samples) tally.Add(s);
        return tally.Summary();
    }

    /// <summary>The allocation line: mean bytes, the share of frames that allocated, and where they allocated.</summary>
    public string AllocationText() => FormattableString.Invariant(
        $"mean {MeanBytesPerFrame:F0} B per frame, {AllocatingShare * 100:F2} % of frames allocated (in behaviours {Share(AllocatingInBehaviours):F2} %, physics {Share(AllocatingInPhysics):F2} %, interface and end of frame {Share(AllocatingInInterface):F2} %), largest {MaxBytesInFrame:N0} B");

    double Share(int n) => Frames == 0 ? 0 : 100.0 * n / Frames;
}
