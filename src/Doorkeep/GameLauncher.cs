/*
 * Runs the game once and returns an exit code. Run settles the data folder, locks it, opens the
 * log, then hands over to RunHeadless or RunWindow, which create a host, hook the stop signals,
 * call Boot and run the loop. The log lies inside the folder and opens only after the lock check,
 * so a refused run does not touch the log of the one in progress. Failures before that point go to
 * standard error alone.
 */
using System.Runtime.InteropServices;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Storage;

namespace Doorkeep;

/// <summary>Picks a host for the launch options, boots the game in it, and runs it to a clean exit.</summary>
public static class GameLauncher
{
    /// <summary>
    /// These values must agree with the exit codes listed in CommandLine.Usage.
    /// </summary>
    public const int ExitOk = 0;
    public const int ExitStartFailed = 1;
    public const int ExitNoDisplay = 3;
    public const int ExitDataFolderInUse = 4;
    public const int ExitScreenshotFailed = 5;
    public const string LockFileName = "doorkeep.lock";

    public static int Run(LaunchOptions options)
    {
        // Needs a starting value: with a DataDir given, ?? skips the call that would assign it.
        string noDataDir = "";
        string? dataDir = options.DataDir ?? CommandLine.DefaultDataDir(out noDataDir);
        if (dataDir is null)
        {
            Console.Error.WriteLine($"Doorkeep: {noDataDir}");
            return ExitStartFailed;
        }
        try { Directory.CreateDirectory(dataDir); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Console.Error.WriteLine($"Doorkeep: cannot use the data folder {dataDir}: {e.Message}");
            return ExitStartFailed;
        }
        // Two runs on one folder would each save over the other's progress. The lock dies with this process.
        using var folderLock = FolderLock.TryTake(Path.Combine(dataDir, LockFileName), out bool inUse, out string lockError);
        // Only a folder in use ends the run. When the lock fails for another reason, folderLock is
        // null and the game goes on with a warning, logged once the log is open.
        if (inUse)
        {
            Console.Error.WriteLine($"Doorkeep: the data folder {dataDir} is in use by another Doorkeep run; close it first, or give another --data-dir");
            return ExitDataFolderInUse;
        }
        Log.OpenFile(Path.Combine(dataDir, "doorkeep.log"));
        // DOORKEEP_LOG=debug adds the debug lines (the window's frame times once a minute among them).
        Log.DebugEnabled = string.Equals(Environment.GetEnvironmentVariable("DOORKEEP_LOG"), "debug", StringComparison.OrdinalIgnoreCase);
        Log.Info($"Doorkeep starting ({(options.Headless ? "headless" : "window")}), data folder {dataDir}");
        if (folderLock is null) Log.Warning($"the data folder {dataDir} could not be locked ({lockError}); a second run on it would not be stopped");
        var host = new HostOptions
        {
            DataDir = dataDir,
            ScreenWidth = options.WindowWidth,
            ScreenHeight = options.WindowHeight,
            Seed = options.SeedGiven ? options.Seed : Environment.TickCount,
            MaxFrames = options.Frames,
            MaxSeconds = options.Seconds,
            ScreenshotPath = options.Screenshot,
        };
        // The host is disposed inside the called method, before this finally closes the log, so
        // lines logged during its shutdown still reach the file, even after an exception.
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
        // Cancel keeps the signal from ending the process at once; the flag, handed to RunToEnd as
        // its stop condition, lets the loop end and the host be disposed.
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
        // Opened before the game boots, so a missing display is reported without starting any of
        // it.
        if (!host.Open())
        {
            Console.Error.WriteLine("Doorkeep: no display can be opened (DISPLAY is unset or unreachable). Run with --headless to play without a window.");
            return ExitNoDisplay;
        }
        using var term = PosixSignalRegistration.Create(PosixSignal.SIGTERM, c => { c.Cancel = true; host.RequestStop(); });
        using var intr = PosixSignalRegistration.Create(PosixSignal.SIGINT, c => { c.Cancel = true; host.RequestStop(); });
        if (!Boot(host.Context, options)) return ExitStartFailed;
        host.Run();
        // Looked at only after the run is over, so a failed screenshot changes the exit code and
        // nothing else.
        if (host.ScreenshotFailure is { } failure)
        {
            Console.Error.WriteLine($"Doorkeep: the screenshot was not written: {failure}");
            return ExitScreenshotFailed;
        }
        return ExitOk;
    }

    /// <summary>
    /// False covers both a refusal by the game's own Boot and an exception, which is logged here;
    /// callers turn either into ExitStartFailed.
    /// </summary>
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
