using System.Diagnostics;
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering.Character;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;

namespace Doorkeep.Bench.Benchmarks;

/// <summary>
/// Frame cost of a busy door: customers with rag-dolls, some physical (blend 1, standing, muscles on) and the rest
/// following their animation kinematically, all walking or idling through the layered player, headless with
/// deterministic physics on one thread. Also the cost of a paint stroke on a body and of counting a colour.
/// The bench project prints the result.
/// </summary>
public static class BodyBenchmark
{
    /// <summary>
    /// Builds the scene in a fresh headless host, runs <paramref name="warmupFrames"/> untimed 1/60 s frames (long
    /// enough for the JIT's later tiers, which allocate a little while they work), then times <paramref name="frames"/>
    /// more. Bytes are those allocated on the calling thread per timed frame.
    /// </summary>
    public static BodyBenchmarkResult Run(int physicalBodies = 10, int animatedBodies = 30, int frames = 600, int warmupFrames = 600,
        AnimationLibrary? library = null)
    {
        if (physicalBodies < 0) throw new ArgumentOutOfRangeException(nameof(physicalBodies), physicalBodies, "must be >= 0");
        if (animatedBodies < 0) throw new ArgumentOutOfRangeException(nameof(animatedBodies), animatedBodies, "must be >= 0");
        if (frames <= 0) throw new ArgumentOutOfRangeException(nameof(frames), frames, "must be > 0");
        bool consoleInfo = Log.ConsoleInfo;
        Log.ConsoleInfo = false;
        try
        {
            library ??= AnimationLibrary.LoadDefault(FaceExpressionNames.All);
            using var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-bench"), LogToFile = false });
            var world = host.Context.GetSystem<PhysicsWorld>();
            world.Deterministic = true;
            world.MultiThreaded = false;
            var floor = new GameObject("Floor");
            floor.Transform.Position = new Vector3(0, -0.5f, 0);
            floor.AddComponent<BoxCollider>().Size = new Vector3(80, 1, 80);

            var graph = library.Graph("customer");
            var bodies = new List<HumanoidBody>();
            int total = physicalBodies + animatedBodies;
            for (int i = 0; i < total; i++)
            {
                var look = new HumanoidLook
                {
                    Kind = i % 2 == 0 ? BodyKind.Male : BodyKind.Female,
                    Hair = (HairStyle)(1 + i % 9),
                    Top = (TopStyle)(1 + i % 5),
                    Bottom = (BottomStyle)(i % 4),
                    Glasses = (GlassesStyle)(i % 5),
                };
                var position = new Vector3(i % 8 * 1.5f - 5f, 0, i / 8 * 1.5f - 3f);
                var body = HumanoidBuilder.Build(look, position, Quaternion.Identity, null,
                    new HumanoidOptions { Name = $"Customer {i}", Graph = graph, Library = library, Ragdoll = true });
                var player = body.GetComponent<AnimationPlayer>();
                player?.SetFloat("IdleIndex", i % 3);
                if (i % 3 == 1) player?.SetBool("Is Moving", true);
                if (i < physicalBodies) body.Ragdoll!.Blend = 1f;
                bodies.Add(body);
            }
            host.RunFrames(warmupFrames);

            var times = new double[frames];
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int f = 0; f < frames; f++)
            {
                long start = Stopwatch.GetTimestamp();
                host.RunFrame();
                times[f] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
            }
            double bytes = (double)(GC.GetAllocatedBytesForCurrentThread() - before) / frames;

            var (stroke, count, firstCount) = MeasurePaint(bodies[0]);
            double sum = 0, max = 0;
            foreach (double t in times) { sum += t; max = Math.Max(max, t); }
            Array.Sort(times);
            return new BodyBenchmarkResult(physicalBodies, animatedBodies, frames, sum / frames, times[frames / 2], max, bytes,
                stroke, count, firstCount);
        }
        finally
        {
            Log.ConsoleInfo = consoleInfo;
        }
    }

    /// <summary>Microseconds for a 5 cm sphere stroke on the chest, a count of a tracked colour, and the first count of a new one.</summary>
    static (double Stroke, double Count, double FirstCount) MeasurePaint(HumanoidBody body)
    {
        var chest = body.Part(HumanBone.Chest)!;
        var colour = Color.FromHex("#FF4FB4");
        var front = chest.Transform.TransformPoint(new Vector3(0, 0, chest.Shape.Size.Z * 0.5f));
        var brush = SphereBrush.Paint(colour, 0.05f);
        for (int i = 0; i < 20; i++) chest.PaintSphere(front, brush);
        const int strokes = 400;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < strokes; i++)
            chest.PaintSphere(front + new Vector3(MathF.Sin(i) * 0.1f, MathF.Cos(i * 1.3f) * 0.1f, 0), i % 2 == 0 ? brush : SphereBrush.Wash(0.05f));
        double stroke = sw.Elapsed.TotalMilliseconds * 1000 / strokes;

        var first = Stopwatch.StartNew();
        chest.CountPixels(Color.FromHex("#123456"));
        double firstCount = first.Elapsed.TotalMilliseconds * 1000;

        chest.CountPixels(colour);
        const int counts = 10_000;
        sw.Restart();
        int n = 0;
        for (int i = 0; i < counts; i++) n += body.CountPixels(colour);
        double count = sw.Elapsed.TotalMilliseconds * 1000 / counts;
        GC.KeepAlive(n);
        return (stroke, count, firstCount);
    }
}
