namespace Doorkeep.Bench.Benchmarks;

/// <summary>One row of <see cref="PhysicsBenchmark.Run"/>: the cost of a physics step with <see cref="Bodies"/> bodies.</summary>
public readonly record struct PhysicsBenchmarkResult(
    int Bodies,
    int Steps,
    bool MultiThreaded,
    double MeanMsPerStep,
    double MedianMsPerStep,
    double MaxMsPerStep,
    double BytesPerStep);
