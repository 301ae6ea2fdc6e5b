using System.Runtime.InteropServices;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep;

/// <summary>Picks a host for the launch options, boots the game in it, and runs it to a clean exit.</summary>
public static class GameLauncher
{
    public const int ExitOk = 0;
    public const int ExitNoDisplay = 3;
    public const int ExitStartFailed = 1;

    public static int Run(LaunchOptions options)
    {
        try { Directory.CreateDirectory(options.DataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Doorkeep: cannot use the data folder {options.DataDir}: {e.Message}");
            return ExitStartFailed;
        }
        Log.OpenFile(Path.Combine(options.DataDir, "doorkeep.log"));
        // DOORKEEP_LOG=debug adds the debug lines (the window's frame times once a minute among them).
        Log.DebugEnabled = string.Equals(Environment.GetEnvironmentVariable("DOORKEEP_LOG"), "debug", StringComparison.OrdinalIgnoreCase);
        Log.Info($"Doorkeep starting ({(options.Headless ? "headless" : "window")}), data folder {options.DataDir}");
        var host = new HostOptions
        {
            DataDir = options.DataDir,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            Seed = options.SeedGiven ? options.Seed : Environment.TickCount,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
        };
        try
        {
            return options.Headless ? RunHeadless(host) : RunWindow(host);
        }
        finally
        {
            Log.Info("Doorkeep stopped");
            Log.CloseFile();
        }
    }

    static int RunHeadless(HostOptions options)
    {
        using var host = new HeadlessHost(options);
        bool stop = false;
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; stop = true; });
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; stop = true; });
        if (!Boot(host.Context, options)) return ExitStartFailed;
        host.RunToEnd(() => stop);
        return ExitOk;
    }

    static int RunWindow(HostOptions options)
    {
        using var host = new WindowHost(options);
        if (!host.Open())
        {
            Console.Error.WriteLine("Doorkeep: no display can be opened (DISPLAY is unset or unreachable). Run with --headless to play without a window.");
            return ExitNoDisplay;
        }
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.RequestStop(); });
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.RequestStop(); });
        if (!Boot(host.Context, options)) return ExitStartFailed;
        host.Run();
        return ExitOk;
    }

    static bool Boot(EngineContext context, HostOptions options)
    {
        context.MakeCurrent();
        try
        {
            return Game.DoorkeepGame.Boot(context, options.Seed);
        }
        catch (Exception e)
        {
            Log.Exception(e, "the game could not start");
            return false;
        }
    }
}
