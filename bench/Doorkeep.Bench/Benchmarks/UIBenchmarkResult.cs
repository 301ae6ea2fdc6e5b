namespace Doorkeep.Bench.Benchmarks;

/// <summary>
/// What <see cref="UIBenchmark.Run"/> measured for one screen, per frame (milliseconds are medians):
/// keeping a still screen current, laying the whole screen out again after a resize, ten pointer hit tests,
/// and preparing the frame's triangles; plus bytes allocated per frame across all of it.
/// </summary>
public readonly record struct UIBenchmarkResult(
    int Graphics,
    int Labels,
    int Frames,
    double StillLayoutMs,
    double FullRelayoutMs,
    double HitTestMsPer10,
    double DrawPrepMs,
    int VerticesPerFrame,
    double BytesPerFrame);
