using System.Diagnostics;

namespace Doorkeep.Engine.Diagnostics;

/// <summary>
/// Stopwatch ticks spent in each stage of the window's frames (update, each render system, buffer swap, frame end),
/// summed while a benchmark sets <see cref="Core.EngineContext.Phases"/>; nothing is timed when it is unset.
/// </summary>
internal sealed class FramePhases
{
    public const int MaxSlots = 16;
    readonly long[] _ticks = new long[MaxSlots];
    readonly string?[] _names = new string?[MaxSlots];
    long _mark;

    public int Frames { get; private set; }

    public void BeginFrame()
    {
        Frames++;
        _mark = Stopwatch.GetTimestamp();
    }

    /// <summary>Adds the time since the last mark to the slot and moves the mark.</summary>
    public void Mark(int slot, string name)
    {
        long now = Stopwatch.GetTimestamp();
        _ticks[slot] += now - _mark;
        _names[slot] ??= name;
        _mark = now;
    }

    /// <summary>Adds ticks measured inside another stage to the slot without moving the mark (a part of that stage).</summary>
    public void AddPart(int slot, string name, long ticks)
    {
        _ticks[slot] += ticks;
        _names[slot] ??= name;
    }

    public void Report(TextWriter output)
    {
        if (Frames == 0) return;
        for (int i = 0; i < MaxSlots; i++)
        {
            if (_names[i] is null) continue;
            double ms = _ticks[i] * 1000.0 / Stopwatch.Frequency / Frames;
            output.WriteLine(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"    {_names[i]}: {ms:F2} ms per frame"));
        }
    }
}
