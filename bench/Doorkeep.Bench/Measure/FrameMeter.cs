using System.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Runs a host's frames one at a time and measures, per frame, the time the whole frame took (update, fixed
/// steps with physics, late update, end of frame) with its physics and interface shares, and the managed bytes
/// this thread allocated in it, split the same way. Work done between frames (the auto-player's own) is not
/// counted. Frames are summed up as they come (<see cref="FrameTally"/>, in all and per tag) rather than kept,
/// so the meter's memory stays the same however long the run.
/// </summary>
public sealed class FrameMeter
{
    /// <summary>How many allocating frames are remembered for <see cref="AllocatingFrames"/>.</summary>
    public const int AllocatingFramesKept = 64;

    readonly Action _runFrame;
    readonly FrameProbes _probes;
    readonly FrameTally _all = new();
    readonly FrameTally?[] _byTag = new FrameTally?[256];
    readonly (int Frame, long Bytes)[] _firstAllocating = new (int, long)[AllocatingFramesKept];
    int _allocatingKept;

    public FrameMeter(HeadlessHost host, FrameProbes probes)
        : this((host ?? throw new ArgumentNullException(nameof(host))).RunFrame, probes) { }

    /// <summary>Meters the frames <paramref name="runFrame"/> runs (a window's drawing then counts in the frame's time).</summary>
    public FrameMeter(Action runFrame, FrameProbes probes)
    {
        ArgumentNullException.ThrowIfNull(runFrame);
        ArgumentNullException.ThrowIfNull(probes);
        _runFrame = runFrame;
        _probes = probes;
    }

    /// <summary>Frames recorded so far.</summary>
    public int Count => _all.Frames;

    /// <summary>When false, frames run but are not recorded (warm-up).</summary>
    public bool Recording { get; set; } = true;

    /// <summary>A mark given to every frame from now on (what was going on), for <see cref="Summarize(byte)"/>.</summary>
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
        bool late = _probes.LateSeen;
        var sample = new Sample
        {
            Ticks = ended - started,
            PhysicsTicks = _probes.PhysicsTicks,
            InterfaceTicks = late ? ended - _probes.LateTimestamp : 0,
            Bytes = bytesAfter - bytesBefore,
            PhysicsBytes = _probes.PhysicsBytes,
            InterfaceBytes = late ? bytesAfter - _probes.LateBytes : 0,
        };
        if (sample.Bytes > 0 && _allocatingKept < _firstAllocating.Length) _firstAllocating[_allocatingKept++] = (_all.Frames, sample.Bytes);
        _all.Add(sample);
        (_byTag[Tag] ??= new FrameTally()).Add(sample);
    }

    /// <summary>Forgets every frame recorded so far.</summary>
    public void Clear()
    {
        _all.Clear();
        foreach (var t in _byTag) t?.Clear();
        _allocatingKept = 0;
    }

    /// <summary>Figures over every recorded frame.</summary>
    public FrameSummary Summarize() => _all.Summary();

    /// <summary>Figures over the recorded frames carrying <paramref name="tag"/>.</summary>
    public FrameSummary Summarize(byte tag) => (_byTag[tag] ?? new FrameTally()).Summary();

    /// <summary>
    /// The first <paramref name="max"/> (at most <see cref="AllocatingFramesKept"/>) recorded frames that allocated:
    /// their index among the recorded frames and their bytes.
    /// </summary>
    public IReadOnlyList<(int frame, long bytes)> AllocatingFrames(int max)
    {
        var found = new List<(int, long)>();
        for (int i = 0; i < _allocatingKept && found.Count < max; i++) found.Add(_firstAllocating[i]);
        return found;
    }
}
