/*
 * Runs the interface benchmark once and prints its layout, hit test, draw preparation and
 * allocation figures to the console; UIBenchmark.Run does the measuring.
 */
using Doorkeep.Bench.Benchmarks;
using Doorkeep.Engine.UI;

namespace Doorkeep.Bench;

/// <summary>A 500-element, 50-label screen: layout, hit test and draw preparation per frame.</summary>
internal static class UiBench
{
    public static void Run()
    {
        var r = UIBenchmark.Run();
        Console.WriteLine($"UI screen ({r.Graphics} graphics, {r.Labels} labels, {r.Frames} frames, headless)");
        // The divisor is at least 1e-6, so a still layout timed at 0 ms cannot make the ratio
        // infinite or NaN.
        Console.WriteLine($"  still layout {r.StillLayoutMs:F3} ms, full relayout {r.FullRelayoutMs:F3} ms (x{r.FullRelayoutMs / Math.Max(1e-6, r.StillLayoutMs):F1} of still)");
        Console.WriteLine($"  10 hit tests {r.HitTestMsPer10:F3} ms, draw preparation {r.DrawPrepMs:F3} ms, {r.VerticesPerFrame:n0} vertices");
        Console.WriteLine($"  {r.BytesPerFrame:F0} B allocated per frame");
    }
}
