namespace Doorkeep.Bench.Measure;

/// <summary>
/// A run of frames summed up as they are recorded: time per frame in all and for the physics and interface
/// stages (<see cref="TickHistogram"/>), bytes allocated and how many frames allocated, per stage. Its size does
/// not grow with the run, so a month of play measures in the memory a minute does.
/// </summary>
public sealed class FrameTally
{
    readonly TickHistogram _frame = new();
    readonly TickHistogram _physics = new();
    readonly TickHistogram _interface = new();
    long _bytes, _maxBytes;
    int _frames, _allocating, _inBehaviours, _inPhysics, _inInterface;

    public int Frames => _frames;

    public void Add(in Sample s)
    {
        _frames++;
        _frame.Add(s.Ticks);
        _physics.Add(s.PhysicsTicks);
        _interface.Add(s.InterfaceTicks);
        _bytes += s.Bytes;
        if (s.Bytes > _maxBytes) _maxBytes = s.Bytes;
        if (s.Bytes > 0) _allocating++;
        if (s.BehaviourBytes > 0) _inBehaviours++;
        if (s.PhysicsBytes > 0) _inPhysics++;
        if (s.InterfaceBytes > 0) _inInterface++;
    }

    public void Clear()
    {
        _frame.Clear();
        _physics.Clear();
        _interface.Clear();
        _bytes = _maxBytes = 0;
        _frames = _allocating = _inBehaviours = _inPhysics = _inInterface = 0;
    }

    public FrameSummary Summary() => new(_frames, _frame.ToDistribution(), _physics.ToDistribution(), _interface.ToDistribution(),
        _frames == 0 ? 0 : (double)_bytes / _frames, _allocating, _maxBytes, _inBehaviours, _inPhysics, _inInterface);
}
