using System.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Runs a host's frames one at a time and keeps, per frame, the time the whole frame took (update, fixed
/// steps with physics, late update, end of frame) with its physics and interface shares, and the managed bytes
/// this thread allocated in it, split the same way. Work done between frames (the auto-player's own) is not
/// counted. Recording allocates nothing once the buffers have grown to the run's length.
/// </summary>
public sealed class FrameMeter
{
    readonly Action _runFrame;
    readonly FrameProbes _probes;
    Sample[] _samples;
    int _count;

    public FrameMeter(HeadlessHost host, FrameProbes probes, int expectedFrames = 4096)
        : this((host ?? throw new ArgumentNullException(nameof(host))).RunFrame, probes, expectedFrames) { }

    /// <summary>Meters the frames <paramref name="runFrame"/> runs (a window's drawing then counts in the frame's time).</summary>
    public FrameMeter(Action runFrame, FrameProbes probes, int expectedFrames = 4096)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        ArgumentNullException.ThrowIfNull(probes);
        _runFrame = runFrame;
        _probes = probes;
        _samples = new Sample[Math.Max(16, expectedFrames)];
    }

    /// <summary>Frames recorded so far.</summary>
    public int Count => _count;

    /// <summary>When false, frames run but are not recorded (warm-up).</summary>
    public bool Recording { get; set; } = true;

    /// <summary>A mark stored with every frame from now on (what was going on), for <see cref="Summarize(byte)"/>.</summary>
    public byte Tag { get; set; }

    /// <summary>Runs one frame of the host and records it.</summary>
    public void RunFrame()
    {
        _probes.BeginFrame();
        long bytesBefore = GC.GetAllocatedBytesForCurrentThread();
        long started = Stopwatch.GetTimestamp();
        _runFrame();
        long ended = Stopwatch.GetTimestamp();
        long bytesAfter = GC.GetAllocatedBytesForCurrentThread();
        if (!Recording) return;
        if (_count == _samples.Length) Array.Resize(ref _samples, _samples.Length * 2);
        bool late = _probes.LateSeen;
        _samples[_count++] = new Sample
        {
            Ticks = ended - started,
            PhysicsTicks = _probes.PhysicsTicks,
            InterfaceTicks = late ? ended - _probes.LateTimestamp : 0,
            Bytes = bytesAfter - bytesBefore,
            PhysicsBytes = _probes.PhysicsBytes,
            InterfaceBytes = late ? bytesAfter - _probes.LateBytes : 0,
            Tag = Tag,
        };
    }

    /// <summary>Forgets every frame recorded so far (the buffers stay).</summary>
    public void Clear() => _count = 0;

    /// <summary>Figures over every recorded frame.</summary>
    public FrameSummary Summarize() => FrameSummary.From(_samples.AsSpan(0, _count));

    /// <summary>Figures over the recorded frames carrying <paramref name="tag"/>.</summary>
    public FrameSummary Summarize(byte tag)
    {
        var picked = new List<Sample>();
        for (int i = 0; i < _count; i++)
            if (_samples[i].Tag == tag) picked.Add(_samples[i]);
        return FrameSummary.From(picked.ToArray());
    }

    /// <summary>The first <paramref name="max"/> recorded frames that allocated: their index among the recorded frames and their bytes.</summary>
    public IReadOnlyList<(int frame, long bytes)> AllocatingFrames(int max)
    {
        var found = new List<(int, long)>();
        for (int i = 0; i < _count && found.Count < max; i++)
            if (_samples[i].Bytes > 0) found.Add((i, _samples[i].Bytes));
        return found;
    }
}
