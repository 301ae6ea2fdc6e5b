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
/// Frame cost of a busy area, headless: the real game booted to its gameplay scene, the line filled up to the
/// asked number of waiting customers, play begun, and the customer at the door knocked into its rag-doll and
/// dragged about by the finger (the default bare hand) for the measured seconds. Set-up may call the game
/// directly; the measured frames are only the game's own work.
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
            var meter = new FrameMeter(host, probes, (int)((seconds + WarmUpSeconds) * 60) + 64) { Recording = false };
            if (!DoorkeepGame.Boot(host.Context, 7))
            {
                output.WriteLine("frame: the game did not start");
                return 1;
            }
            host.RunUntil(() => GameplayManager.Instance?.CustomerManager?.Area is not null, 60f, "the gameplay scene with its area");
            var gm = GameplayManager.Instance!;
            var lineUp = gm.CustomerManager!;
            var area = gm.CurrentAreaConfig;
            if (area is null || area.CustomerCount == 0)
            {
                output.WriteLine("frame: the first area has no customers to copy");
                return 1;
            }
            // One customer goes to the door; the others stay in the line.
            var extra = new List<LevelCustomerDataConfig>();
            for (int i = 0; lineUp.WaitingCount + extra.Count < customers + 1; i++) extra.Add(area.CustomerDataGroup[i % area.CustomerCount]);
            if (extra.Count > 0) lineUp.InitLine(extra, lineUp.Area);
            gm.StartPlay(newArea: true);
            host.RunUntil(() => gm.CustomerCheckingStep == CustomerCheckingStep.Tooling && gm.TryGetCurrentCustomer(out _, out _), 30f, "a customer at the door");
            gm.TryGetCurrentCustomer(out var atDoor, out _);
            host.RunSeconds(2.5f);   // the greeting, the missions and the tool bar come in

            var script = new PointerScript();
            var bones = new List<RagdollBoneMarker>();
            int waiting = lineUp.WaitingCount;
            var random = new Random(7);
            int total = (int)MathF.Ceiling((seconds + WarmUpSeconds) * 60f);
            int warmUp = (int)(WarmUpSeconds * 60f);
            for (int f = 0; f < total; f++)
            {
                host.Context.MakeCurrent();
                if (f == warmUp) meter.Recording = true;
                if (script.IsIdle) Grab(atDoor!, bones, script, random);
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

    /// <summary>Presses on the body at the door and drags the finger around it in loops, as a player toys with a rag-doll.</summary>
    static void Grab(InteractableCharacter customer, List<RagdollBoneMarker> bones, PointerScript script, Random random)
    {
        var camera = Camera.Main;
        if (camera is null || !customer.IsAlive())
        {
            script.Wait(10);
            return;
        }
        if (customer.RagdollAnimator is { IsFalling: false } rig) rig.SetFalling();
        bones.Clear();
        customer.GameObject.GetComponentsInChildren(bones);
        var centre = camera.WorldToScreenPoint(bones.Count > 0 ? bones[random.Next(bones.Count)].Position : customer.Transform.Position + new Vector3(0, 1f, 0));
        var at = new Vector2(centre.X, centre.Y);
        Span<Vector2> path = stackalloc Vector2[9];
        float radius = 40f + random.Next(80);
        for (int i = 0; i < path.Length; i++)
        {
            float a = i / (float)(path.Length - 1) * MathF.Tau;
            path[i] = at + new Vector2(MathF.Cos(a), MathF.Sin(a)) * radius * (i == 0 ? 0f : 1f);
        }
        script.Drag(path, framesPerLeg: 12);
    }
}
