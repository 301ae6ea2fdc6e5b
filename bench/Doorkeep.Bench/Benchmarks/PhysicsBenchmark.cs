using System.Diagnostics;
using System.Numerics;
using Doorkeep.Engine.Physics;
using Jitter2.Collision.Shapes;
using Jitter2.Dynamics;

namespace Doorkeep.Bench.Benchmarks;

/// <summary>
/// Times the physics step on its own: boxes and balls dropped in a grid onto a floor, falling, piling and settling,
/// stepped through the same path as the engine's fixed step (sync, step, contact gathering, dispatch). No host,
/// components or window are needed. The bench project prints the rows.
/// </summary>
public static class PhysicsBenchmark
{
    /// <summary>Body counts measured when none are given.</summary>
    public static readonly int[] DefaultBodyCounts = [100, 1_000, 5_000];

    /// <summary>
    /// For each count: builds a fresh world, runs <paramref name="warmupSteps"/> untimed steps, then times
    /// <paramref name="steps"/> steps of 0.02 s. Bytes are those allocated on the calling thread per step (with
    /// <paramref name="multiThreaded"/> the workers' own allocations are not counted).
    /// </summary>
    public static IReadOnlyList<PhysicsBenchmarkResult> Run(IReadOnlyList<int>? bodyCounts = null, int steps = 200,
        int warmupSteps = 20, bool multiThreaded = false)
    {
        if (steps <= 0) throw new ArgumentOutOfRangeException(nameof(steps), steps, "must be > 0");
        if (warmupSteps < 0) throw new ArgumentOutOfRangeException(nameof(warmupSteps), warmupSteps, "must be >= 0");
        var results = new List<PhysicsBenchmarkResult>();
        foreach (int count in bodyCounts ?? DefaultBodyCounts)
        {
            if (count <= 0) throw new ArgumentOutOfRangeException(nameof(bodyCounts), count, "counts must be > 0");
            results.Add(RunOne(count, steps, warmupSteps, multiThreaded));
        }
        return results;
    }

    static PhysicsBenchmarkResult RunOne(int count, int steps, int warmupSteps, bool multiThreaded)
    {
        const float dt = 0.02f;
        using var world = new PhysicsWorld { Deterministic = true, MultiThreaded = multiThreaded };
        Populate(world, count);
        for (int i = 0; i < warmupSteps; i++) world.FixedStep(dt);

        var times = new double[steps];
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < steps; i++)
        {
            long start = Stopwatch.GetTimestamp();
            world.FixedStep(dt);
            times[i] = Stopwatch.GetElapsedTime(start).TotalMilliseconds;
        }
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;

        double sum = 0, max = 0;
        foreach (double t in times) { sum += t; max = Math.Max(max, t); }
        Array.Sort(times);
        return new PhysicsBenchmarkResult(count, steps, multiThreaded, sum / steps, times[steps / 2], max,
            (double)bytes / steps);
    }

    /// <summary>A floor sized to the grid, then the bodies 1.1 m apart in layers of up to 25 × 25, alternating boxes and balls.</summary>
    static void Populate(PhysicsWorld world, int count)
    {
        const float spacing = 1.1f;
        int side = (int)Math.Min(25, Math.Ceiling(Math.Sqrt(count)));
        float half = side * spacing * 0.5f + 2f;
        var floor = world.CreateBody(MotionType.Static, new Vector3(0, -0.5f, 0), Quaternion.Identity);
        world.AddShape(floor, new BoxShape(2 * half, 1, 2 * half), Vector3.Zero, Quaternion.Identity, 0, false);
        for (int i = 0; i < count; i++)
        {
            int layer = i / (side * side), inLayer = i % (side * side);
            float x = (inLayer % side - side * 0.5f) * spacing;
            float z = (inLayer / side - side * 0.5f) * spacing;
            // A slight offset per layer so the piles topple instead of balancing.
            var position = new Vector3(x + layer % 3 * 0.1f, 1f + layer * spacing, z + layer % 2 * 0.1f);
            var body = world.CreateBody(MotionType.Dynamic, position, Quaternion.Identity);
            RigidBodyShape shape = i % 2 == 0 ? new BoxShape(0.8f) : new SphereShape(0.45f);
            world.AddShape(body, shape, Vector3.Zero, Quaternion.Identity, 0, false);
        }
    }
}
