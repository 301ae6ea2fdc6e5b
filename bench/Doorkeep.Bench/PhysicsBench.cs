/*
 * Prints one line per row that PhysicsBenchmark.Run returns, dividing median step time by body
 * count so that growth beyond linear shows up.
 */
using Doorkeep.Bench.Benchmarks;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Bench;

/// <summary>Physics step cost at three scene sizes, reported against the smallest.</summary>
internal static class PhysicsBench
{
    /// <summary>
    /// Row 0 is the baseline, so it must be the smallest scene: if it takes 1 ms for 100 bodies, 4
    /// ms for 200 prints x2.00.
    /// </summary>
    public static void Run()
    {
        Console.WriteLine("physics step (falling boxes piling up, single thread)");
        var rows = PhysicsBenchmark.Run();
        double baseline = rows[0].MedianMsPerStep / rows[0].Bodies;
        foreach (var r in rows)
            Console.WriteLine($"  {r.Bodies,5} bodies: median {r.MedianMsPerStep,7:F3} ms, max {r.MaxMsPerStep,7:F3} ms, " +
                              $"{r.BytesPerStep,8:F0} B per step; per body x{r.MedianMsPerStep / r.Bodies / baseline:F2} of the smallest");
    }
}
