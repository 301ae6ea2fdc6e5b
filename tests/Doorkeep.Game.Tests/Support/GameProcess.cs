/*
 * Starts Doorkeep.dll through the dotnet command as a child process, waits for it within a time
 * limit and returns what it printed.
 */
using System.Diagnostics;

namespace Doorkeep.Game.Tests.Support;

/// <summary>Runs the real executable (built next to the tests) and collects its exit code and output.</summary>
public static class GameProcess
{
    public sealed record Result(int ExitCode, string StdOut, string StdErr);

    public static Result Run(IEnumerable<string> args, IDictionary<string, string?>? env = null, int timeoutMs = 120_000)
    {
        var psi = new ProcessStartInfo("dotnet")
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
            UseShellExecute = false,
            WorkingDirectory = AppContext.BaseDirectory,
        };
        psi.ArgumentList.Add(Path.Combine(AppContext.BaseDirectory, "Doorkeep.dll"));
        foreach (var a in args) psi.ArgumentList.Add(a);
        // A null value removes a variable the child would otherwise inherit.
        if (env is not null)
            foreach (var (k, v) in env)
                if (v is null) psi.Environment.Remove(k); else psi.Environment[k] = v;
        using var p = Process.Start(psi)!;
        // Both reads start before the wait: a child that fills an unread pipe would block and
        // never exit.
        var stdout = p.StandardOutput.ReadToEndAsync();
        var stderr = p.StandardError.ReadToEndAsync();
        if (!p.WaitForExit(timeoutMs))
        {
            // Takes the child's own children down too, so none outlive the test.
            p.Kill(entireProcessTree: true);
            throw new TimeoutException($"Doorkeep {string.Join(' ', psi.ArgumentList.Skip(1))} did not exit in {timeoutMs} ms");
        }
        return new Result(p.ExitCode, stdout.Result, stderr.Result);
    }
}
