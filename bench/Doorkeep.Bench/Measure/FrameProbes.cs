using System.Diagnostics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Probes inside a host's frame that split it into stages by time and by managed bytes allocated on this thread:
/// one pair of fixed-step probes just before and just after the physics world (so the time between them is the
/// physics world's alone), and one late-update probe that runs before the interface's late update (the UI system
/// lays out and dispatches the pointer there), so a frame splits into physics, the game's behaviours and routines,
/// and the interface with the end of the frame. The physics world is created here, between its probes, and the
/// late probe must come before the UI system: install on a fresh host before the game boots.
/// </summary>
public sealed class FrameProbes
{
    readonly Before _before;
    readonly After _after;
    readonly Late _late;

    FrameProbes(Before before, After after, Late late)
    {
        _before = before;
        _after = after;
        _late = late;
    }

    /// <summary>Installs the probes. Throws when the host already has a physics world or an interface.</summary>
    public static FrameProbes Install(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.TryGetSystem<PhysicsWorld>(out _))
            throw new InvalidOperationException("the physics world already exists; install the probes on a fresh host");
        if (context.TryGetSystem<Engine.UI.UISystem>(out _))
            throw new InvalidOperationException("the interface already exists; install the probes on a fresh host");
        var late = context.AddSystem(new Late());
        var before = context.AddSystem(new Before());
        context.GetSystem<PhysicsWorld>();
        var after = context.AddSystem(new After(before));
        return new FrameProbes(before, after, late);
    }

    /// <summary>Starts a frame: forgets what the probes gathered.</summary>
    public void BeginFrame()
    {
        _after.Ticks = 0;
        _after.Bytes = 0;
        _late.Seen = false;
    }

    /// <summary>Physics time in the frame, Stopwatch ticks.</summary>
    public long PhysicsTicks => _after.Ticks;

    /// <summary>Bytes allocated inside the physics steps of the frame.</summary>
    public long PhysicsBytes => _after.Bytes;

    /// <summary>Whether the late probe ran this frame, and where the interface's part began (timestamp and allocated-bytes counter).</summary>
    public bool LateSeen => _late.Seen;
    public long LateTimestamp => _late.Timestamp;
    public long LateBytes => _late.Bytes;

    internal sealed class Before : IFixedStepSystem
    {
        public long Started;
        public long StartBytes;

        public void FixedStep(float dt)
        {
            StartBytes = GC.GetAllocatedBytesForCurrentThread();
            Started = Stopwatch.GetTimestamp();
        }
    }

    internal sealed class After(Before before) : IFixedStepSystem
    {
        public long Ticks;
        public long Bytes;

        public void FixedStep(float dt)
        {
            Ticks += Stopwatch.GetTimestamp() - before.Started;
            Bytes += GC.GetAllocatedBytesForCurrentThread() - before.StartBytes;
        }
    }

    internal sealed class Late : ILateUpdateSystem
    {
        public bool Seen;
        public long Timestamp;
        public long Bytes;

        public void LateUpdate()
        {
            Seen = true;
            Bytes = GC.GetAllocatedBytesForCurrentThread();
            Timestamp = Stopwatch.GetTimestamp();
        }
    }
}
