/*
 * Listens to the static Log.Written event from construction to Dispose, so tests can search what
 * was logged meanwhile.
 */
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Tests.Support;

/// <summary>Collects the log lines written on this thread while it lives.</summary>
public sealed class LogCapture : IDisposable
{
    readonly int _thread = Environment.CurrentManagedThreadId;
    readonly List<(LogLevel Level, string Message)> _lines = new();

    public LogCapture() => Log.Written += OnWritten;

    public IReadOnlyList<(LogLevel Level, string Message)> Lines
    {
        // Returns a copy, so a caller can enumerate it while more lines arrive.
        get { lock (_lines) return _lines.ToList(); }
    }

    public bool Has(LogLevel level, string fragment) => Lines.Any(l => l.Level == level && l.Message.Contains(fragment, StringComparison.Ordinal));

    void OnWritten(LogLevel level, string message)
    {
        // Keeps lines of tests running in parallel on other threads out.
        if (Environment.CurrentManagedThreadId != _thread) return;
        lock (_lines) _lines.Add((level, message));
    }

    public void Dispose() => Log.Written -= OnWritten;
}
