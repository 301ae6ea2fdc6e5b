/*
 * Runs the body benchmark with its default counts and prints the result to the console. Run first
 * looks for a content folder near the program, so that the animations come from there when it is
 * found.
 */
using Doorkeep.Bench.Benchmarks;
using Doorkeep.Engine.Animation;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Bench;

/// <summary>Customers' bodies: rag-dolls at full physics beside animated ones, and the cost of painting and counting.</summary>
internal static class BodyBench
{
    public static void Run()
    {
        string? content = FindContent();
        // With no folder found the library stays null, and BodyBenchmark.Run loads the default one
        // instead.
        var library = content is null ? null : AnimationLibrary.LoadDirectory(Path.Combine(content, "animations"), FaceExpressionNames.All);
        var r = BodyBenchmark.Run(library: library);
        Console.WriteLine($"customer bodies ({r.PhysicalBodies} rag-dolls at blend 1, {r.AnimatedBodies} animated at blend 0, headless)");
        // The share of the budget uses the median, so a few slow frames hardly move it: 1 ms
        // prints as 25%.
        Console.WriteLine($"  frame: mean {r.MeanMsPerFrame:F3} ms, median {r.MedianMsPerFrame:F3} ms, max {r.MaxMsPerFrame:F3} ms " +
                          $"({r.MedianMsPerFrame / 4.0 * 100:F0}% of a 4 ms budget), {r.BytesPerFrame:F0} B allocated per frame");
        Console.WriteLine($"  paint stroke {r.PaintStrokeMicroseconds:F1} us, colour count {r.CountMicroseconds:F2} us (first {r.FirstCountMicroseconds:F1} us)");
    }

    static string? FindContent()
    {
        // Climbs from the program's own folder, so the nearest match wins; Parent is null at the
        // root, which ends the search.
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (Directory.Exists(Path.Combine(dir.FullName, "content", "animations"))) return Path.Combine(dir.FullName, "content");
        return null;
    }
}
