using System.Text.RegularExpressions;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Bench.Measure;

/// <summary>
/// Listens to the engine log while it is open and counts error lines, telling apart those that carry an exception
/// (a type name ending in "Exception" followed by its message or its stack). The first few of each are kept for
/// the report. Lines may come from any thread.
/// </summary>
public sealed partial class LogWatch : IDisposable
{
    const int Kept = 5;
    readonly object _gate = new();
    readonly List<string> _exceptions = new();
    readonly List<string> _errors = new();
    readonly Action<LogLevel, string> _onWritten;
    readonly Func<double>? _clock;
    bool _disposed;

    /// <summary>Starts listening; <paramref name="clock"/>, when given, stamps the first exception (seconds, the caller's time base).</summary>
    public LogWatch(Func<double>? clock = null)
    {
        _clock = clock;
        _onWritten = OnWritten;
        Log.Written += _onWritten;
    }

    /// <summary>The clock's reading when the first exception came; null before one did.</summary>
    public double? FirstExceptionAt { get; private set; }

    /// <summary>Error lines carrying an exception.</summary>
    public int ExceptionCount { get; private set; }

    /// <summary>Every error line, with or without an exception.</summary>
    public int ErrorCount { get; private set; }

    public int WarningCount { get; private set; }

    /// <summary>The first few error lines that carry an exception (first line of each).</summary>
    public IReadOnlyList<string> FirstExceptions
    {
        get { lock (_gate) return _exceptions.ToArray(); }
    }

    /// <summary>The first few error lines without an exception.</summary>
    public IReadOnlyList<string> FirstErrors
    {
        get { lock (_gate) return _errors.ToArray(); }
    }

    /// <summary>True when <paramref name="message"/> names an exception: "System.Foo.BarException: ..." or a stack frame.</summary>
    public static bool CarriesException(string message) => ExceptionPattern().IsMatch(message);

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Log.Written -= _onWritten;
    }

    void OnWritten(LogLevel level, string message)
    {
        if (level < LogLevel.Warning) return;
        lock (_gate)
        {
            if (level == LogLevel.Warning)
            {
                WarningCount++;
                return;
            }
            ErrorCount++;
            bool exception = CarriesException(message);
            if (exception && ExceptionCount++ == 0 && _clock is not null) FirstExceptionAt = _clock();
            var kept = exception ? _exceptions : _errors;
            if (kept.Count < Kept) kept.Add(FirstLine(message));
        }
    }

    static string FirstLine(string message)
    {
        int end = message.IndexOf('\n');
        return end < 0 ? message : message[..end].TrimEnd('\r');
    }

    [GeneratedRegex(@"\b[A-Za-z_][\w.]*Exception\b(:|\s*$|\r?\n)|\n\s+at \S+\(", RegexOptions.Multiline)]
    private static partial Regex ExceptionPattern();
}
