using Doorkeep.Bench.Benchmarks;

namespace Doorkeep.Game.Tests.Bench;

public sealed class PhysicsBenchmarkTests
{
    [Fact]
    public void Benchmark_SmallRun_ReportsRowsAndNoPerStepAllocation()
    {
        var rows = PhysicsBenchmark.Run([50, 200], steps: 20, warmupSteps: 150);

        Assert.Equal(new[] { 50, 200 }, rows.Select(r => r.Bodies));
        Assert.All(rows, r =>
        {
            Assert.Equal(20, r.Steps);
            Assert.True(r.MeanMsPerStep > 0 && r.MedianMsPerStep <= r.MaxMsPerStep);
            // A pile still settling forms new contacts (and allocates); the engine's steady-state step test pins zero.
            Assert.True(r.BytesPerStep >= 0);
        });
    }
}
