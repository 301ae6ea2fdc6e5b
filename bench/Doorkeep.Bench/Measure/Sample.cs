namespace Doorkeep.Bench.Measure;

/// <summary>One recorded frame: Stopwatch ticks and allocated bytes, in all and for the physics and interface stages.</summary>
public struct Sample
{
    public long Ticks;
    public long PhysicsTicks;
    /// <summary>From the interface's late update to the end of the frame (layout, pointer dispatch, destroys, scene loading).</summary>
    public long InterfaceTicks;
    public long Bytes;
    public long PhysicsBytes;
    public long InterfaceBytes;

    /// <summary>Everything else: input, starts, the behaviours' updates, routines, tweens and late updates.</summary>
    public readonly long BehaviourBytes => Bytes - PhysicsBytes - InterfaceBytes;
}
