using System.Diagnostics;
using System.Globalization;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Game;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Bench;

/// <summary>
/// Start-up cost. Headless, in this process: the time from the process's start to the end of the logo's first
/// frame, then frames at a fixed 1/60 s until the home screen can be pressed. A real screen shows a frame no
/// sooner than every 1/60 s, so the time a player waits is taken as the process start to the first frame plus, per
/// frame, the longer of 1/60 s and the frame's own cost; what lies beyond the designed waits (the logo, its fade,
/// the loading page's pace) is the start-up's own cost. Under a display it also starts the real executable with
/// --frames and reads the same moments from the timestamps of its log.
/// </summary>
internal static class StartBench
{
    const float HomeTimeoutSeconds = 60f;
    const string FirstLogoFrameLine = "start-up: logo for";


    public static int Run(TextWriter output)
    {
        var processStart = Process.GetCurrentProcess().StartTime.ToUniversalTime();
        double toMain = (DateTime.UtcNow - processStart).TotalSeconds;
        Log.ConsoleInfo = false;
        int code = RunHeadless(processStart, toMain, output, warm: false, out double designed);
        output.WriteLine();
        // The same start again in this process: the code is compiled by now, so what remains is the work itself.
        if (code == 0) code = RunHeadless(DateTime.UtcNow, 0, output, warm: true, out _);
        output.WriteLine();
        if (code == 0) RunWindow(output, designed);
        return code;
    }

    static int RunHeadless(DateTime processStart, double toMain, TextWriter output, bool warm, out double designed)
    {
        designed = 0;
        var c = CultureInfo.InvariantCulture;
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-bench-start-" + Environment.ProcessId.ToString(c));
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        if (!ReturningPlayerSave.TryWrite(dir))
        {
            output.WriteLine($"start: the returning player's record could not be written to {dir}");
            return 1;
        }
        var timeline = new List<(double at, string what)>();
        double homeLineAt = -1;
        HeadlessHost? host = null;
        void OnLine(LogLevel level, string message)
        {
            if (level == LogLevel.Info && (message.StartsWith("start-up:", StringComparison.Ordinal) || message.StartsWith("loading ", StringComparison.Ordinal) || message.StartsWith("scene ", StringComparison.Ordinal) || message.StartsWith("ui:", StringComparison.Ordinal)))
                timeline.Add((host is null ? 0 : host.Frames / 60.0, message));
            if (homeLineAt < 0 && message.StartsWith(HomeLine, StringComparison.Ordinal)) homeLineAt = host is null ? 0 : host.Frames / 60.0;
        }
        Log.Written += OnLine;
        try
        {
            host = new HeadlessHost(new HostOptions { DataDir = dir, Seed = 1, LogToFile = false });
            if (!DoorkeepGame.Boot(host.Context, 1))
            {
                output.WriteLine("start: the game did not start");
                return 1;
            }
            host.RunFrame();
            double toFirstLogoFrame = (DateTime.UtcNow - processStart).TotalSeconds;

            var screen = new ScreenButtons();
            double budget = host.Options.FrameStep, paced = 0, compute = 0;
            int over = 0, frames = 1;
            var slowest = new List<(double cost, double at)>();
            int max = (int)(HomeTimeoutSeconds * 60);
            while (!HomeShown(host.Context, screen))
            {
                if (frames >= max)
                {
                    output.WriteLine(string.Create(c, $"start: no home screen within {HomeTimeoutSeconds:F0} simulated seconds"));
                    return 1;
                }
                long t = Stopwatch.GetTimestamp();
                host.RunFrame();
                double s = Stopwatch.GetElapsedTime(t).TotalSeconds;
                frames++;
                compute += s;
                if (s > budget)
                {
                    over++;
                    slowest.Add((s, frames * budget));
                }
                paced += Math.Max(budget, s);
            }
            double simulated = frames * budget;
            // The logo's first frame is paced like the others: a boot quicker than a frame still shows it a frame later.
            double waited = Math.Max(budget, toFirstLogoFrame) + paced;
            // Every wait on the game's own clock is designed: the logo and its fade, the services' answers (the
            // stand-ins' delays play the network), the loading page's pace. Headless they pass at 1/60 s a frame.
            // The window run can only see its log: it is measured to the home screen's log line, against the
            // designed waits up to that line.
            designed = homeLineAt >= 0 ? homeLineAt : simulated;
            double beyond = waited - simulated;
            slowest.Sort((a, b) => b.cost.CompareTo(a.cost));
            if (warm)
            {
                output.WriteLine("start-up again in the same process, headless (compiled code: the work alone)");
                output.WriteLine(string.Create(c, $"  boot to the end of the logo's first frame: {toFirstLogoFrame * 1000:F0} ms"));
            }
            else
            {
                output.WriteLine("start-up, headless (this process, fixed 1/60 s frames)");
                output.WriteLine(string.Create(c, $"  process start to Main: {toMain * 1000:F0} ms; to the end of the logo's first frame: {toFirstLogoFrame * 1000:F0} ms"));
            }
            output.WriteLine(string.Create(c, $"  to the home screen: {frames} frames, {simulated:F2} s at 60 frames per second; the frames' own cost {compute * 1000:F0} ms, {over} of them over 1/60 s by {(paced - (frames - 1) * budget) * 1000:F0} ms in all"));
            output.WriteLine(string.Create(c, $"  slowest frames: {string.Join(", ", slowest.Take(5).Select(f => string.Create(c, $"{f.cost * 1000:F0} ms at {f.at:F2} s")))}"));
            output.WriteLine(string.Create(c, $"  a player waits {waited:F2} s; the designed waits (the game's clock: logo {LogoSceneController.LogoSeconds:F1} s, fade {LogoSceneController.FadeSeconds:F1} s, the services' answers, the loading page) {simulated:F2} s"));
            output.WriteLine(string.Create(c, $"  beyond the designed waits: {beyond * 1000:F0} ms; target under 500 ms: {(beyond < 0.5 ? "met" : $"missed by {(beyond - 0.5) * 1000:F0} ms")}"));
            if (warm) return 0;
            output.WriteLine("  timeline (simulated seconds):");
            foreach (var (at, what) in timeline) output.WriteLine(string.Create(c, $"    {at,6:F2}  {what}"));
            return 0;
        }
        finally
        {
            Log.Written -= OnLine;
            host?.Dispose();
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    /// <summary>The home screen is up once its start button can be pressed.</summary>
    static bool HomeShown(EngineContext context, ScreenButtons screen)
    {
        context.MakeCurrent();
        screen.Refresh(context);
        foreach (var name in PlayButtons.Start)
            if (screen.TryFind(name, out _)) return true;
        return false;
    }

    static void RunWindow(TextWriter output, double designed)
    {
        var c = CultureInfo.InvariantCulture;
        if (!DisplayCheck.CanOpenWindow())
        {
            output.WriteLine("start-up, window: no display can be opened (DISPLAY unset or unreachable); run under a display (e.g. xvfb-run) to measure it");
            return;
        }
        string? exe = FindExecutable();
        if (exe is null)
        {
            output.WriteLine("start-up, window: the game's executable (src/Doorkeep/bin/.../Doorkeep) was not found; build src/Doorkeep first");
            return;
        }
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-bench-window-" + Environment.ProcessId.ToString(c));
        if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        if (!ReturningPlayerSave.TryWrite(dir))
        {
            output.WriteLine($"start-up, window: the returning player's record could not be written to {dir}");
            return;
        }
        try
        {
            var info = new ProcessStartInfo(exe) { RedirectStandardOutput = true, RedirectStandardError = true, UseShellExecute = false };
            foreach (var a in new[] { "--data-dir", dir, "--frames", "900", "--seed", "1" }) info.ArgumentList.Add(a);
            var spawned = DateTime.UtcNow;
            using var process = Process.Start(info)!;
            process.OutputDataReceived += (_, _) => { };
            process.ErrorDataReceived += (_, _) => { };
            process.BeginOutputReadLine();
            process.BeginErrorReadLine();
            if (!process.WaitForExit(120_000))
            {
                process.Kill(entireProcessTree: true);
                output.WriteLine("start-up, window: the game did not finish its 900 frames within 2 minutes");
                return;
            }
            var lines = File.ReadAllLines(Path.Combine(dir, "doorkeep.log"));
            DateTime? firstFrame = Stamp(lines, FirstLogoFrameLine), home = Stamp(lines, HomeLine);
            output.WriteLine("start-up, window (the real executable, timestamps from its log)");
            if (firstFrame is null || home is null)
            {
                output.WriteLine($"  the log lacks \"{FirstLogoFrameLine}\" or \"{HomeLine}\"; the game's exit code {process.ExitCode}");
                return;
            }
            double toFirst = (firstFrame.Value - spawned).TotalSeconds, toHome = (home.Value - spawned).TotalSeconds;
            double beyond = toHome - designed;
            output.WriteLine(string.Create(c, $"  process start to the logo's first frame: {toFirst * 1000:F0} ms; to the home screen: {toHome:F2} s"));
            output.WriteLine(string.Create(c, $"  beyond the designed waits ({designed:F2} s to that line, as headless): {beyond * 1000:F0} ms; target under 500 ms: {(beyond < 0.5 ? "met" : $"missed by {(beyond - 0.5) * 1000:F0} ms")}"));
        }
        finally
        {
            try { Directory.Delete(dir, recursive: true); } catch (IOException) { }
        }
    }

    // The line the log shows when the home screen opens (it fades in and takes presses a moment later).
    const string HomeLine = "ui: home screen shown";

    static DateTime? Stamp(string[] lines, string marker)
    {
        foreach (var line in lines)
        {
            int space = line.IndexOf(' ');
            if (space <= 0 || !line.Contains(marker, StringComparison.Ordinal)) continue;
            if (DateTime.TryParse(line[..space], CultureInfo.InvariantCulture, DateTimeStyles.AdjustToUniversal | DateTimeStyles.AssumeUniversal, out var at))
                return at;
        }
        return null;
    }

    /// <summary>The game's executable built beside this bench (same configuration first), found from this program's folder upwards.</summary>
    static string? FindExecutable()
    {
        string config = new DirectoryInfo(AppContext.BaseDirectory).Parent?.Name ?? "Release";
        for (var d = new DirectoryInfo(AppContext.BaseDirectory); d is not null; d = d.Parent)
        {
            foreach (var cfg in new[] { config, "Release", "Debug" })
            {
                // A Release build is compiled ahead of time for this machine's runtime, in its runtime's folder.
                string folder = Path.Combine(d.FullName, "src", "Doorkeep", "bin", cfg, "net10.0");
                string aheadOfTime = Path.Combine(folder, System.Runtime.InteropServices.RuntimeInformation.RuntimeIdentifier, "Doorkeep");
                if (File.Exists(aheadOfTime)) return aheadOfTime;
                string candidate = Path.Combine(folder, "Doorkeep");
                if (File.Exists(candidate)) return candidate;
            }
        }
        return null;
    }
}
