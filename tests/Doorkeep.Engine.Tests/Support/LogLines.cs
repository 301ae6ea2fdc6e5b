/*
 * Subscribes to the static Log.Written event on construction and unsubscribes on Dispose, so an
 * undisposed collector would go on receiving lines. Tests then search what was gathered with
 * Count.
 */
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Tests.Support;

/// <summary>Collects the log lines written on this thread while it lives.</summary>
public sealed class LogLines : IDisposable
{
    readonly int _thread = Environment.CurrentManagedThreadId;
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogLines() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Message)> All
    {
        get { lock (_lines) return _lines.ToList(); }
    }

    public int Count(LogLevel level, string fragment) =>
        All.Count(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    void OnWritten(LogLevel level, string message)
    {
        // Drops lines raised on other threads, such as those of tests running in parallel.
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
