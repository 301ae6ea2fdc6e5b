using System.Diagnostics;
using System.Globalization;
using Doorkeep.Bench.Measure;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Bench;

/// <summary>
/// Frame cost of the busy area (<see cref="BusyArea"/>), headless: the real game booted to its gameplay scene and
/// played for the measured seconds. Beside it, in the same process, a second host plays the same area with one
/// customer in line, its frames taken in turns with the measured area's, so the cost of the line is read against a
/// baseline measured in the same moments of the same machine.
/// </summary>
internal static class BusyAreaBench
{
    // Warm-up frames are paced as the game paces them (60 a second), so the runtime's tiered compilation, which
    // goes by the clock and not by frames, is done when measuring starts. Run back to back, ten seconds of frames
    // took a fifth of a second, and most of the measured frames ran code not yet optimised.
    const float WarmUpSeconds = 10f;

    // Frames each area runs before the other takes its turn: long enough that the two hosts do not share the
    // caches within a turn, short enough that both see the same moments of a shared machine.
    const int TurnFrames = 60;

    const double BaselineTarget = 1.5;

    public static int Run(int customers, float seconds, TextWriter output)
    {
        Log.ConsoleInfo = false;
        using var watch = new LogWatch();
        using var area = MeteredBusyArea.TryStart(customers, "line", out string setUpError);
        if (area is null)
        {
            output.WriteLine($"frame: {setUpError}");
            return 1;
        }
        using var baseline = customers == 1 ? null : MeteredBusyArea.TryStart(1, "baseline", out setUpError);
        if (customers != 1 && baseline is null)
        {
            output.WriteLine($"frame: with one customer: {setUpError}");
            return 1;
        }

        WarmUp(area, baseline);
        int measured = (int)MathF.Ceiling(seconds * 60f);
        area.Meter.Recording = true;
        if (baseline is not null) baseline.Meter.Recording = true;
        for (int done = 0; done < measured; done += TurnFrames)
        {
            int turn = Math.Min(TurnFrames, measured - done);
            for (int f = 0; f < turn; f++) area.RunFrame();
            if (baseline is null) continue;
            for (int f = 0; f < turn; f++) baseline.RunFrame();
        }

        var s = area.Meter.Summarize();
        area.Host.Context.MakeCurrent();
        int inScene = EngineObject.FindObjectsOfType<InteractableCharacter>().Count;
        var c = CultureInfo.InvariantCulture;
        output.WriteLine(string.Create(c, $"busy area (headless, {seconds:F0} s at 60 frames per second after {WarmUpSeconds:F0} s of warm-up)"));
        output.WriteLine(string.Create(c, $"  {area.Waiting} customers waiting in line, {inScene} in the scene, one dragged about at the door; {area.PhysicsBodies} physics bodies"));
        output.WriteLine($"  update + physics:     {s.Frame}");
        output.WriteLine($"    of which physics:     {s.Physics}");
        output.WriteLine($"    of which interface:   {s.Interface}");
        output.WriteLine($"  allocated: {s.AllocationText()}");
        var allocating = area.Meter.AllocatingFrames(8);
        if (allocating.Count > 0)
            output.WriteLine(string.Create(c, $"  allocating frames: {string.Join(", ", allocating.Select(a => string.Create(c, $"{a.frame / 60.0:F2} s ({a.bytes} B)")))}{(s.AllocatingFrames > allocating.Count ? " ..." : "")}"));
        string lineTarget = "";
        if (baseline is not null)
        {
            var b = baseline.Meter.Summarize();
            double ratio = s.Frame.MedianUs / b.Frame.MedianUs;
            output.WriteLine(string.Create(c, $"  with one customer (the same run, in turns; {baseline.Waiting} waiting in line): update + physics {b.Frame}"));
            output.WriteLine(string.Create(c, $"  {customers} customers against one: median {ratio:F2}x"));
            lineTarget = string.Create(c, $"; median within {BaselineTarget:F1}x of one customer's: {(ratio <= BaselineTarget ? "met" : "missed")}");
        }
        output.WriteLine(string.Create(c, $"  target: p99 under 2,000 µs: {(s.Frame.P99Us < 2000 ? "met" : $"missed by {s.Frame.P99Us - 2000:F0} µs")}; allocating frames under 1 %: {(s.AllocatingShare < 0.01 ? "met" : "missed")}{lineTarget}"));
        if (watch.ExceptionCount > 0)
        {
            output.WriteLine($"  FAILED: {watch.ExceptionCount} exception(s) in the log, the first: {watch.FirstExceptions[0]}");
            return 1;
        }
        return 0;
    }

    /// <summary>Plays both areas, frame about, for the warm-up's seconds of real time.</summary>
    static void WarmUp(MeteredBusyArea area, MeteredBusyArea? baseline)
    {
        var slot = TimeSpan.FromSeconds(1.0 / 60.0);
        int frames = (int)(WarmUpSeconds * 60f);
        for (int f = 0; f < frames; f++)
        {
            long began = Stopwatch.GetTimestamp();
            area.RunFrame();
            baseline?.RunFrame();
            var left = slot - Stopwatch.GetElapsedTime(began);
            if (left > TimeSpan.Zero) Thread.Sleep(left);
        }
    }
}
