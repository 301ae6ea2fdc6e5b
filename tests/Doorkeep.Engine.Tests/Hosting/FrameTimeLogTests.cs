/*
 * Checks the summary line that FrameTimeLog writes through the static Log: when it appears, at
 * which level, and with which figures. The test listens on Log.Written and keeps what arrives,
 * then picks out the lines by their text, since other messages may come through the same event.
 * Log.DebugEnabled and the listener are shared by the whole process, so both are put back in the
 * finally block.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Engine.Tests.Hosting;

[Collection("Log")]
public sealed class FrameTimeLogTests
{
    [Fact]
    public void Add_PastTheInterval_LogsMedianAndP99OfIntervalsAndWorkAtDebugLevelOnly()
    {
        var lines = new List<(LogLevel Level, string Text)>();
        void Listen(LogLevel level, string text) => lines.Add((level, text));
        bool debug = Log.DebugEnabled;
        Log.Written += Listen;
        try
        {
            Log.DebugEnabled = false;
            var quiet = new FrameTimeLog(intervalSeconds: 0);
            // With an interval of zero a summary is due at once, so its absence comes from the
            // debug switch and not from the timing.
            quiet.Add(1 / 60f, 0.004f);
            Assert.DoesNotContain(lines, l => l.Text.Contains("window frames"));

            Log.DebugEnabled = true;
            var log = new FrameTimeLog(intervalSeconds: 0.2);
            // 98 quick frames and two slow ones: the median is a quick frame, the 99th percentile a slow one.
            log.Add(0.050f, 0.030f);
            for (int i = 0; i < 98; i++) log.Add(0.016f, 0.005f);
            Assert.DoesNotContain(lines, l => l.Text.Contains("window frames"));
            // Outlasts the 0.2 s interval, so the next Add, the hundredth, is the one that writes
            // the summary.
            Thread.Sleep(250);
            log.Add(0.050f, 0.030f);
            var line = Assert.Single(lines, l => l.Text.Contains("window frames (last minute, 100 frames)"));
            Assert.Equal(LogLevel.Debug, line.Level);
            Assert.Contains("median 16.0 ms, p99 50.0 ms; work before the swap median 5.0 ms, p99 30.0 ms", line.Text);
        }
        finally
        {
            Log.Written -= Listen;
            Log.DebugEnabled = debug;
        }
    }
}
