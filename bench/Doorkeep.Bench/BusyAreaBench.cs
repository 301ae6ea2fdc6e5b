using System.Globalization;
using System.Numerics;
using Doorkeep.Bench.Measure;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Bench;

/// <summary>
/// Frame cost of the busy area (<see cref="BusyArea"/>), headless: the real game booted to its gameplay scene and
/// played for the measured seconds.
/// </summary>
internal static class BusyAreaBench
{
    // Long enough for the runtime to finish recompiling the hot code (tiered compilation); with a 3 s warm-up the
    // 99th percentile still caught recompiled frames.
    const float WarmUpSeconds = 10f;

    public static int Run(int customers, float seconds, TextWriter output)
    {
        Log.ConsoleInfo = false;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-bench-frame-" + Environment.ProcessId.ToString(CultureInfo.InvariantCulture));
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        using var watch = new LogWatch();
        try
        {
            using var host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 7, LogToFile = false });
            var probes = FrameProbes.Install(host.Context);
            var meter = new FrameMeter(host, probes) { Recording = false };
            if (!DoorkeepGame.Boot(host.Context, 7))
            {
                output.WriteLine("frame: the game did not start");
                return 1;
            }
            var busy = BusyArea.TryStart(host.RunFrame, customers, out string setUpError);
            if (busy is null)
            {
                output.WriteLine($"frame: {setUpError}");
                return 1;
            }
            var script = new PointerScript();
            int waiting = busy.Waiting;
            int total = (int)MathF.Ceiling((seconds + WarmUpSeconds) * 60f);
            int warmUp = (int)(WarmUpSeconds * 60f);
            for (int f = 0; f < total; f++)
            {
                host.Context.MakeCurrent();
                if (f == warmUp) meter.Recording = true;
                busy.Drive(script);
                script.Apply(host.Pointer);
                meter.RunFrame();
            }
            var s = meter.Summarize();
            int inScene = EngineObject.FindObjectsOfType<InteractableCharacter>().Count;
            var c = CultureInfo.InvariantCulture;
            output.WriteLine(string.Create(c, $"busy area (headless, {seconds:F0} s at 60 frames per second after {WarmUpSeconds:F0} s of warm-up)"));
            output.WriteLine(string.Create(c, $"  {waiting} customers waiting in line, {inScene} in the scene, one dragged about at the door; {host.Context.GetSystem<PhysicsWorld>().BodyCount} physics bodies"));
            output.WriteLine($"  update + physics:     {s.Frame}");
            output.WriteLine($"    of which physics:     {s.Physics}");
            output.WriteLine($"    of which interface:   {s.Interface}");
            output.WriteLine($"  allocated: {s.AllocationText()}");
            var allocating = meter.AllocatingFrames(8);
            if (allocating.Count > 0)
                output.WriteLine(string.Create(c, $"  allocating frames: {string.Join(", ", allocating.Select(a => string.Create(c, $"{a.frame / 60.0:F2} s ({a.bytes} B)")))}{(s.AllocatingFrames > allocating.Count ? " ..." : "")}"));
            output.WriteLine(string.Create(c, $"  target: p99 under 2,000 µs: {(s.Frame.P99Us < 2000 ? "met" : $"missed by {s.Frame.P99Us - 2000:F0} µs")}; allocating frames under 1 %: {(s.AllocatingShare < 0.01 ? "met" : "missed")}"));
            if (watch.ExceptionCount > 0)
            {
                output.WriteLine($"  FAILED: {watch.ExceptionCount} exception(s) in the log, the first: {watch.FirstExceptions[0]}");
                return 1;
            }
            return 0;
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }
}
