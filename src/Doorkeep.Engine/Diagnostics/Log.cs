using System.Globalization;
using System.Text;

namespace Doorkeep.Engine.Diagnostics;

/// <summary>
/// The engine's log: time-stamped lines to the console and, once a host has opened one, to
/// <c>&lt;data-dir&gt;/doorkeep.log</c>. Safe to call from any thread and before any host exists.
/// </summary>
public static class Log
{
    static readonly object Gate = new();
    static StreamWriter? _file;
    static string? _filePath;

    /// <summary>Write Info and Debug lines to the console too (warnings and errors always go there).</summary>
    public static bool ConsoleInfo { get; set; } = true;

    /// <summary>Write Debug lines at all (off by default).</summary>
    public static bool DebugEnabled { get; set; }

    /// <summary>Raised after every line is written, with its level and message (tests listen here).</summary>
    public static event Action<LogLevel, string>? Written;

    /// <summary>The file lines are appended to, or null when only the console is written.</summary>
    public static string? FilePath => _filePath;

    /// <summary>Appends every later line to <paramref name="path"/> (the folder is created). Closes any earlier file.</summary>
    public static void OpenFile(string path)
    {
        lock (Gate)
        {
            CloseFileLocked();
            try
            {
                Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
                var stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite);
                _file = new StreamWriter(stream, new UTF8Encoding(false)) { AutoFlush = true };
                _filePath = path;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Console.Error.WriteLine($"[log] cannot open {path}: {e.Message}");
            }
        }
    }

    /// <summary>Stops writing to the file (the console goes on).</summary>
    public static void CloseFile()
    {
        lock (Gate) CloseFileLocked();
    }

    public static void Debug(string message) { if (DebugEnabled) Write(LogLevel.Debug, message); }
    public static void Info(string message) => Write(LogLevel.Info, message);
    public static void Warning(string message) => Write(LogLevel.Warning, message);
    public static void Error(string message) => Write(LogLevel.Error, message);

    /// <summary>Logs an exception with a short context ("in Update of Lamp (Flicker)").</summary>
    public static void Exception(Exception e, string context) => Write(LogLevel.Error, $"{context}: {e}");

    static void Write(LogLevel level, string message)
    {
        lock (Gate)
        {
            var line = Compose(level, message);
            if (level >= LogLevel.Warning) Console.Error.WriteLine(line);
            else if (ConsoleInfo) Console.Out.WriteLine(line);
            try { _file?.WriteLine(line); }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* a full disk must not stop the game */ }
        }
        Written?.Invoke(level, message);
    }

    // The line is laid out in a buffer kept for the next one (under the gate): a line logged in play, such as each
    // save's, makes no string of its own.
    static char[] _line = new char[256];

    static ReadOnlySpan<char> Compose(LogLevel level, string message)
    {
        const string Stamp = "yyyy-MM-dd'T'HH:mm:ss.fff'Z'";
        int needed = 24 + 1 + 5 + 1 + message.Length;
        if (_line.Length < needed) _line = new char[Math.Max(needed, _line.Length * 2)];
        var span = _line.AsSpan();
        DateTime.UtcNow.TryFormat(span, out int n, Stamp, CultureInfo.InvariantCulture);
        span[n++] = ' ';
        LevelName(level).CopyTo(span[n..]);
        n += 5;
        span[n++] = ' ';
        message.CopyTo(span[n..]);
        return span[..(n + message.Length)];
    }

    static string LevelName(LogLevel level) => level switch
    {
        LogLevel.Debug => "DEBUG",
        LogLevel.Info => "INFO ",
        LogLevel.Warning => "WARN ",
        _ => "ERROR",
    };

    static void CloseFileLocked()
    {
        var file = _file;
        _file = null;
        _filePath = null;
        if (file is null) return;
        // Closing flushes what a full disk refused earlier; it fails the same way and must not stop the game either.
        try { file.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"[log] closing the log file failed: {e.Message}");
        }
    }
}
