/*
 * Finds a font by running fc-match as a child process and reading the file whose path it prints.
 * TryRead picks the pattern for the weight, Match runs the command and checks its answer, and
 * TryRead then loads the bytes and works out the file type. A command that cannot start, answers
 * too late or names no existing file gives false with a reason, as does a file that cannot be
 * read.
 */
using System.ComponentModel;
using System.Diagnostics;

namespace Doorkeep.Engine.UI.Text;

/// <summary>The system's sans-serif face of a weight, as fontconfig's <c>fc-match</c> names it.</summary>
internal sealed class FontconfigSource : IFontFileSource
{
    const int TimeoutMilliseconds = 3000;

    public FontSource Kind => FontSource.System;
    public string Description => "the system font (fc-match)";

    public bool TryRead(FontWeight weight, out FontFile file, out string error)
    {
        file = default;
        string pattern = weight switch
        {
            FontWeight.SemiBold => "sans-serif:semibold",
            FontWeight.Bold => "sans-serif:bold",
            _ => "sans-serif",
        };
        string? path = Match(pattern, out error);
        if (path is null) return false;
        try
        {
            byte[] data = File.ReadAllBytes(path);
            // An sfnt font opens with a 12-byte header; the check also covers the four bytes
            // indexed below.
            if (data.Length < 12)
            {
                error = $"{path} is too short to be a font";
                return false;
            }
            // The tag "OTTO" marks OpenType with CFF outlines. The type is judged by content, not
            // by the path's extension, and FontAtlas later passes it to Raylib.
            bool cff = data[0] == 'O' && data[1] == 'T' && data[2] == 'T' && data[3] == 'O';
            file = new FontFile(data, Path.GetFileName(path), cff ? ".otf" : ".ttf");
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error = $"cannot read {path}: {e.Message}";
            return false;
        }
    }

    static string? Match(string pattern, out string error)
    {
        var start = new ProcessStartInfo("fc-match")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
        };
        start.ArgumentList.Add("-f");
        // Prints only the matched file's path, so the whole output can be taken as the path.
        start.ArgumentList.Add("%{file}");
        start.ArgumentList.Add(pattern);
        try
        {
            using Process process = Process.Start(start)!;
            // Both pipes are drained while the process runs; a full pipe would block fc-match
            // until the timeout.
            Task<string> output = process.StandardOutput.ReadToEndAsync();
            _ = process.StandardError.ReadToEndAsync();
            if (!process.WaitForExit(TimeoutMilliseconds))
            {
                process.Kill();
                error = $"fc-match {pattern} did not answer within {TimeoutMilliseconds} ms";
                return null;
            }
            string path = output.Result.Trim();
            // The path must exist as well, since TryRead opens it next.
            if (process.ExitCode != 0 || path.Length == 0 || !File.Exists(path))
            {
                error = $"fc-match {pattern} found no font file (exit code {process.ExitCode}, \"{path}\")";
                return null;
            }
            error = "";
            return path;
        }
        catch (Win32Exception e)
        {
            // Process.Start throws Win32Exception when the program cannot be started, for instance
            // where fontconfig is not installed.
            error = $"fc-match cannot be run: {e.Message}";
            return null;
        }
    }
}
