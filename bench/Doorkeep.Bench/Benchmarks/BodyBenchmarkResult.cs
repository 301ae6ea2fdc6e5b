namespace Doorkeep.Bench.Benchmarks;

/// <summary>What <see cref="BodyBenchmark.Run"/> measured (headless, one core, medians over the timed frames).</summary>
public readonly record struct BodyBenchmarkResult(
    int PhysicalBodies,
    int AnimatedBodies,
    int Frames,
    double MeanMsPerFrame,
    double MedianMsPerFrame,
    double MaxMsPerFrame,
    double BytesPerFrame,
    double PaintStrokeMicroseconds,
    double CountMicroseconds,
    double FirstCountMicroseconds);
