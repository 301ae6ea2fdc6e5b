using System.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Runs a headless host's frames one at a time and keeps, per frame, the time the whole frame took (update, fixed
/// steps with physics, late update, end of frame), the physics share of it and the managed bytes this thread
/// allocated in it. Work done between frames (the auto-player's own) is not counted. Recording allocates nothing
/// once the buffers have grown to the run's length.
/// </summary>
public sealed class FrameMeter
{
    readonly HeadlessHost _host;
    readonly PhysicsClock _physics;
    long[] _frameTicks;
    long[] _physicsTicks;
    long[] _bytes;
    byte[] _tags;
    int _count;

    public FrameMeter(HeadlessHost host, PhysicsClock physics, int expectedFrames = 4096)
    {
        ArgumentNullException.ThrowIfNull(host);
        ArgumentNullException.ThrowIfNull(physics);
        _host = host;
        _physics = physics;
        int capacity = Math.Max(16, expectedFrames);
        _frameTicks = new long[capacity];
        _physicsTicks = new long[capacity];
        _bytes = new long[capacity];
        _tags = new byte[capacity];
    }

    /// <summary>Frames recorded so far.</summary>
    public int Count => _count;

    /// <summary>When false, frames run but are not recorded (warm-up, loading screens one does not want to see).</summary>
    public bool Recording { get; set; } = true;

    /// <summary>A mark stored with every frame from now on (what was going on), for <see cref="Summarize(byte)"/>.</summary>
    public byte Tag { get; set; }

    /// <summary>Runs one frame of the host and records it.</summary>
    public void RunFrame()
    {
        _physics.TakeTicks();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        _host.RunFrame();
        long elapsed = Stopwatch.GetTimestamp() - started;
        long bytes = GC.GetAllocatedBytesForCurrentThread() - bytesBefore;
        long physics = _physics.TakeTicks();
        if (!Recording) return;
        if (_count == _frameTicks.Length) Grow();
        _frameTicks[_count] = elapsed;
        _physicsTicks[_count] = physics;
        _bytes[_count] = bytes;
        _tags[_count] = Tag;
        _count++;
    }

    /// <summary>Forgets every frame recorded so far (the buffers stay).</summary>
    public void Clear() => _count = 0;

    /// <summary>Figures over every recorded frame.</summary>
    public FrameSummary Summarize() =>
        FrameSummary.From(_frameTicks.AsSpan(0, _count), _physicsTicks.AsSpan(0, _count), _bytes.AsSpan(0, _count));

    /// <summary>Figures over the recorded frames carrying <paramref name="tag"/>.</summary>
    public FrameSummary Summarize(byte tag)
    {
        var frames = new List<long>();
        var physics = new List<long>();
        var bytes = new List<long>();
        for (int i = 0; i < _count; i++)
        {
            if (_tags[i] != tag) continue;
            frames.Add(_frameTicks[i]);
            physics.Add(_physicsTicks[i]);
            bytes.Add(_bytes[i]);
        }
        return FrameSummary.From(frames.ToArray(), physics.ToArray(), bytes.ToArray());
    }

    /// <summary>The first <paramref name="max"/> recorded frames that allocated: their index among the recorded frames and their bytes.</summary>
    public IReadOnlyList<(int frame, long bytes)> AllocatingFrames(int max)
    {
        var found = new List<(int, long)>();
        for (int i = 0; i < _count && found.Count < max; i++)
            if (_bytes[i] > 0) found.Add((i, _bytes[i]));
        return found;
    }

    void Grow()
    {
        int size = _frameTicks.Length * 2;
        Array.Resize(ref _frameTicks, size);
        Array.Resize(ref _physicsTicks, size);
        Array.Resize(ref _bytes, size);
        Array.Resize(ref _tags, size);
    }
}
