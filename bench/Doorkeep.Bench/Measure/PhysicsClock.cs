using System.Diagnostics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Physics;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Times the physics world's fixed steps: one probe runs just before it and one just after it in the host's
/// fixed-step systems, so the time between them is the physics world's alone. The world is created here, between the
/// probes, which is why this must be installed on a fresh host before anything else asks for physics.
/// </summary>
public sealed class PhysicsClock
{
    readonly Before _before;
    readonly After _after;

    PhysicsClock(Before before, After after)
    {
        _before = before;
        _after = after;
    }

    /// <summary>Stopwatch ticks spent in physics steps since the last <see cref="TakeTicks"/>.</summary>
    public long PendingTicks => _after.Ticks;

    /// <summary>Fixed steps timed since the last <see cref="TakeTicks"/>.</summary>
    public int PendingSteps => _after.Steps;

    /// <summary>Installs the probes around a new physics world. Throws when the host already has one.</summary>
    public static PhysicsClock Install(EngineContext context)
    {
        ArgumentNullException.ThrowIfNull(context);
        if (context.TryGetSystem<PhysicsWorld>(out _))
            throw new InvalidOperationException("the physics world already exists; install the clock on a fresh host");
        var before = context.AddSystem(new Before());
        context.GetSystem<PhysicsWorld>();
        var after = context.AddSystem(new After(before));
        return new PhysicsClock(before, after);
    }

    /// <summary>Returns the ticks gathered since the last call and starts again from zero.</summary>
    public long TakeTicks()
    {
        long t = _after.Ticks;
        _after.Ticks = 0;
        _after.Steps = 0;
        return t;
    }

    internal sealed class Before : IFixedStepSystem
    {
        public long Started;
        public void FixedStep(float dt) => Started = Stopwatch.GetTimestamp();
    }

    internal sealed class After(Before before) : IFixedStepSystem
    {
        public long Ticks;
        public int Steps;

        public void FixedStep(float dt)
        {
            Ticks += Stopwatch.GetTimestamp() - before.Started;
            Steps++;
        }
    }
}
