/*
 * Times two kinds of work without a window and prints the costs. MeasureParticles runs a fresh
 * headless host per particle count and gives time per particle and bytes per frame; MeasureBuild
 * averages repeated calls of a mesh builder. Run compares the results with each other, so the
 * ratios say more across machines than the absolute times.
 */
using System.Diagnostics;
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Rendering;

namespace Doorkeep.Bench;

/// <summary>CPU side of the 3D drawing, headless: particle simulation per frame and building procedural meshes.</summary>
internal static class RenderBench
{
    public static void Run()
    {
        Log.ConsoleInfo = false;
        Console.WriteLine("rendering, CPU side (headless)");
        MeasureParticles(500);   // lets the JIT settle before anything is timed
        var small = MeasureParticles(500);
        var large = MeasureParticles(5_000);
        Console.WriteLine($"  500 particles:   {small.nsPerParticle,7:F1} ns per particle per frame, {small.bytesPerFrame,6:F0} B allocated per frame");
        Console.WriteLine($"  5,000 particles: {large.nsPerParticle,7:F1} ns per particle per frame, {large.bytesPerFrame,6:F0} B allocated per frame");
        // The whole frame's time is divided by the count, so the host's fixed cost weighs ten
        // times more per particle at 500; the ratio can therefore fall below 1.
        Console.WriteLine($"  ratio 5,000 / 500 per particle: {large.nsPerParticle / small.nsPerParticle:F2} (1.00 = linear)");

        double capsule = MeasureBuild(() => MeshFactory.Capsule(0.06f, 0.3f));
        double rounded = MeasureBuild(() => MeshFactory.RoundedBox(new Vector3(0.4f, 0.5f, 0.3f), 0.1f));
        var parts = new List<(MeshData, Matrix4x4, Color)>();
        var box = MeshFactory.Box(Vector3.One);
        // One box mesh is shared by all 100 entries, built before timing, so only the merge is
        // measured.
        for (int i = 0; i < 100; i++) parts.Add((box, Matrix4x4.CreateTranslation(i, 0, 0), Color.White));
        double merge = MeasureBuild(() => ShapeBatch.Merge(parts));
        Console.WriteLine($"  build capsule {capsule,6:F1} µs, rounded box {rounded,6:F1} µs, merge of 100 boxes {merge,6:F1} µs");
        Console.WriteLine($"  merge of 100 boxes / one capsule: {merge / capsule:F1}");
    }

    static (double nsPerParticle, double bytesPerFrame) MeasureParticles(int count)
    {
        using var host = new HeadlessHost(new HostOptions { DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-bench"), LogToFile = false });
        var go = new GameObject("Fountain");
        // Inactive while it is set up, so that the system starts with its settings and seed in
        // place.
        go.SetActive(false);
        var ps = go.AddComponent<ParticleSystem>();
        ps.MaxParticles = count;
        ps.Lifetime = 100f;   // nobody dies while timing: the live count stays at count
        ps.BurstCount = count;
        ps.StartSpeed = 3f;
        ps.SpreadAngle = 40f;
        ps.Gravity = new Vector3(0, -9.81f, 0);
        ps.Drag = 0.1f;
        ps.SetSeed(1);
        go.SetActive(true);
        // Untimed frames keep the start and the burst out of the measurement.
        host.RunFrames(60);
        const int frames = 600;
        long bytes = GC.GetAllocatedBytesForCurrentThread();
        var sw = Stopwatch.StartNew();
        host.RunFrames(frames);
        sw.Stop();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - bytes;
        // Milliseconds times 1e6 are nanoseconds: 6 ms over 600 frames of 500 particles gives 20
        // ns.
        return (sw.Elapsed.TotalMilliseconds * 1e6 / frames / count, (double)allocated / frames);
    }

    static double MeasureBuild(Func<MeshData> build)
    {
        // Untimed calls first, so that first-call compilation does not count.
        for (int i = 0; i < 20; i++) build();
        const int runs = 200;
        var sw = Stopwatch.StartNew();
        for (int i = 0; i < runs; i++) build();
        sw.Stop();
        return sw.Elapsed.TotalMilliseconds * 1000 / runs;
    }
}
