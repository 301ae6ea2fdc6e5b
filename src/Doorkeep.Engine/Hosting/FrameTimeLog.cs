using System.Diagnostics;
using System.Globalization;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Hosting;

/// <summary>
/// Collects the window's frame times and logs their median and 99th percentile once a minute (debug level), so a
/// slow machine shows in the log. Allocates nothing per frame: the samples go into fixed buffers, sorted in place
/// once a minute.
/// </summary>
internal sealed class FrameTimeLog
{
    readonly double _intervalSeconds;

    // A minute at 60 frames per second, with room for a faster display; frames beyond it are not sampled.
    readonly float[] _intervals = new float[60 * 60 * 2];
    readonly float[] _work = new float[60 * 60 * 2];
    int _count;
    long _windowStart = Stopwatch.GetTimestamp();

    /// <param name="intervalSeconds">Seconds of real time between two log lines (a minute in the window).</param>
    public FrameTimeLog(double intervalSeconds = 60) => _intervalSeconds = intervalSeconds;

    /// <summary>
    /// One frame: <paramref name="intervalSeconds"/> from the last frame's start to this one's (what the player
    /// sees), <paramref name="workSeconds"/> spent updating and drawing before the buffer swap and frame-cap wait.
    /// </summary>
    public void Add(float intervalSeconds, float workSeconds)
    {
        if (_count < _intervals.Length)
        {
            _intervals[_count] = intervalSeconds * 1000f;
            _work[_count] = workSeconds * 1000f;
            _count++;
        }
        if (Stopwatch.GetElapsedTime(_windowStart).TotalSeconds < _intervalSeconds) return;
        if (Log.DebugEnabled && _count > 0) Log.Debug(Summary());
        _count = 0;
        _windowStart = Stopwatch.GetTimestamp();
    }

    string Summary()
    {
        Array.Sort(_intervals, 0, _count);
        Array.Sort(_work, 0, _count);
        var c = CultureInfo.InvariantCulture;
        return string.Create(c, $"window frames (last minute, {_count} frames): median {Percentile(_intervals, 0.5f):0.0} ms, " +
                                $"p99 {Percentile(_intervals, 0.99f):0.0} ms; work before the swap median {Percentile(_work, 0.5f):0.0} ms, " +
                                $"p99 {Percentile(_work, 0.99f):0.0} ms");
    }

    float Percentile(float[] sorted, float p) => sorted[Math.Min(_count - 1, (int)MathF.Floor(p * (_count - 1) + 0.5f))];
}
