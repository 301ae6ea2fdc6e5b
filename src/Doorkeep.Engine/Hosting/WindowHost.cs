using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;

namespace Doorkeep.Engine.Hosting;

/// <summary>
/// Runs the game in a resizable Raylib window at 60 frames per second. Window focus and minimise become
/// OnApplicationFocus / OnApplicationPause; closing the window (or <see cref="RequestStop"/>, which the
/// executable calls on SIGTERM) runs the quit hooks and returns.
/// </summary>
public sealed class WindowHost : IDisposable
{
    readonly RaylibInputSource _input = new();
    readonly FrameTimeLog _frameTimes = new();
    volatile bool _stopRequested;
    bool _focused = true;
    bool _minimised;
    bool _open;
    bool _quitSent;

    public WindowHost(HostOptions options)
    {
        Options = options;
        // HasWindow is set only once the window is really up (Open), so nothing draws through a window that failed.
        Context = new EngineContext(options.DataDir, options.ScreenWidth, options.ScreenHeight);
        Context.MakeCurrent();
    }

    public HostOptions Options { get; }
    public EngineContext Context { get; }

    /// <summary>
    /// Takes the place of the window's mouse and keys when set (scripted runs of the real window in tests); null
    /// reads the devices.
    /// </summary>
    public Input.IInputSource? ScriptedInput { get; set; }

    /// <summary>The colour behind everything, before the 3D pass.</summary>
    public Core.Color ClearColor { get; set; } = Core.Color.FromHex("#120C36");

    /// <summary>
    /// Why the screenshot the options ask for (<see cref="HostOptions.ScreenshotPath"/>) was not written, or null
    /// when it was or none was asked for. Set when <see cref="Run"/> returns.
    /// </summary>
    public string? ScreenshotFailure { get; private set; }


    /// <summary>Asks the loop to stop after the current frame (safe from any thread).</summary>
    public void RequestStop() => _stopRequested = true;

    /// <summary>Opens the window. False (with a log line) when no display can be opened or the window did not come up.</summary>
    public bool Open()
    {
        // The check's connection stays open until the window has its own, so the X server cannot reset in between.
        using var display = DisplayCheck.TryConnect();
        if (display is null)
        {
            Log.Error("no display can be opened (is DISPLAY set?); use --headless to run without a window");
            return false;
        }
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(Options.ScreenWidth, Options.ScreenHeight, "Doorkeep");
        _open = true;
        if (!Raylib.IsWindowReady())
        {
            Log.Error("the window could not be created (the display refused it); use --headless to run without a window");
            Raylib.CloseWindow();
            _open = false;
            return false;
        }
        Context.HasWindow = true;
        Raylib.SetExitKey(KeyboardKey.Null);   // Escape is the game's back key, not a quit key
        Raylib.SetTargetFPS(Options.TargetFramesPerSecond);
        Context.MakeCurrent();
        // Sound goes to the real device in the window (silently nowhere when there is none).
        if (!Context.TryGetSystem<Audio.AudioSystem>(out _)) Context.AddSystem(new Audio.AudioSystem(useDevice: true));
        UpdateScreenSize();
        return true;
    }

    /// <summary>Runs frames until the window closes, a stop is asked, or the options' limits are reached.</summary>
    public void Run()
    {
        if (!_open) throw new InvalidOperationException("Open the window first");
        int frame = 0;
        double seconds = 0;
        // Stays set when the loop ends before its last frame (the window closed, a stop asked for).
        if (Options.ScreenshotPath is not null) ScreenshotFailure = "the run ended before the last frame was drawn";
        while (true)
        {
            bool last = (Options.MaxFrames > 0 && frame + 1 >= Options.MaxFrames) ||
                        (Options.MaxSeconds > 0 && seconds + 1 / 60.0 >= Options.MaxSeconds);
            if (Raylib.WindowShouldClose() || _stopRequested || Context.QuitRequested) break;
            float dt = frame == 0 ? 1f / 60f : Math.Clamp(Raylib.GetFrameTime(), 0f, 0.25f);
            seconds += dt;
            RunOneFrame(dt, last ? Options.ScreenshotPath : null);
            frame++;
            if (last) break;
        }
        Quit();
    }

    /// <summary>True once the window was closed or a stop was asked for: a driver stepping frames should stop.</summary>
    public bool StopAsked => !_open || Raylib.WindowShouldClose() || _stopRequested;

    /// <summary>
    /// Runs and draws one frame of <paramref name="deltaTime"/> seconds with the input source in use, for a driver
    /// that steps the window itself (scripted play) instead of calling <see cref="Run"/>. When
    /// <paramref name="screenshotPath"/> is set, this frame is written there as PNG; false when that write failed
    /// (the reason in <see cref="ScreenshotFailure"/>).
    /// </summary>
    public bool RunFrame(float deltaTime, string? screenshotPath = null)
    {
        if (!_open) throw new InvalidOperationException("Open the window first");
        if (!(deltaTime >= 0f)) throw new ArgumentOutOfRangeException(nameof(deltaTime), deltaTime, "must be >= 0");
        RunOneFrame(deltaTime, screenshotPath);
        return screenshotPath is null || ScreenshotFailure is null;
    }

    /// <summary>Sends OnApplicationQuit to every running behaviour (once); <see cref="Run"/> does it when it returns.</summary>
    public void Quit()
    {
        if (_quitSent) return;
        _quitSent = true;
        Context.MakeCurrent();
        Log.Info("quitting");
        Context.SendApplicationQuit();
    }

    /// <summary>
    /// Runs one frame of <paramref name="dt"/> seconds (the benchmark's own loop) and returns the seconds it took,
    /// buffer swap and any frame-cap wait included.
    /// </summary>
    internal double RunFrame(float dt)
    {
        if (!_open) throw new InvalidOperationException("Open the window first");
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        RunOneFrame(dt, null);
        return System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
    }

    void RunOneFrame(float dt, string? screenshot)
    {
        long start = System.Diagnostics.Stopwatch.GetTimestamp();
        UpdateScreenSize();
        SendWindowEvents();
        var phases = Context.Phases;
        phases?.BeginFrame();
        FrameLoop.Update(Context, dt, ScriptedInput ?? _input);
        phases?.Mark(0, "update");
        Raylib.BeginDrawing();
        Raylib.ClearBackground(ToRaylib(ClearColor));
        phases?.Mark(1, "begin and clear");
        FrameLoop.Render(Context);
        if (screenshot is not null) SaveScreenshot(screenshot);
        float work = (float)System.Diagnostics.Stopwatch.GetElapsedTime(start).TotalSeconds;
        Raylib.EndDrawing();
        phases?.Mark(FramePhases.MaxSlots - 2, "buffer swap");
        FrameLoop.End(Context);
        phases?.Mark(FramePhases.MaxSlots - 1, "frame end");
        _frameTimes.Add(dt, work);
    }

    void UpdateScreenSize()
    {
        // A minimised window may report 0x0: keep the last real size so layouts never divide by zero.
        int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
        if (w > 0 && h > 0)
        {
            Context.Input.ScreenWidth = w;
            Context.Input.ScreenHeight = h;
        }
    }

    void SendWindowEvents()
    {
        bool minimised = Raylib.IsWindowMinimized();
        if (minimised != _minimised)
        {
            _minimised = minimised;
            Context.MakeCurrent();
            Context.SendApplicationPause(minimised);
        }
        bool focused = Raylib.IsWindowFocused();
        if (focused != _focused)
        {
            _focused = focused;
            Context.MakeCurrent();
            Context.SendApplicationFocus(focused);
        }
    }

    void SaveScreenshot(string path)
    {
        // Raylib's own screenshot call ignores the folder, so read the screen back and write it ourselves.
        try
        {
            string full = Path.GetFullPath(path);
            Directory.CreateDirectory(Path.GetDirectoryName(full)!);
            // Raylib reports a failed write with no reason: opening the file first gets the system's own.
            using (new FileStream(full, FileMode.Create, FileAccess.Write)) { }
            Rlgl.DrawRenderBatchActive();
            var img = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(img, full);
            Raylib.UnloadImage(img);
            ScreenshotFailure = ok ? null : $"the PNG could not be written to {full}";
            if (ok) Log.Info($"screenshot written to {full}");
            else Log.Error($"could not write the screenshot to {full}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            ScreenshotFailure = $"{path}: {e.Message}";
            Log.Error($"could not write the screenshot to {path}: {e.Message}");
        }
    }

    static Raylib_cs.Color ToRaylib(Core.Color c) => new(
        (byte)(Mathf.Clamp01(c.R) * 255), (byte)(Mathf.Clamp01(c.G) * 255), (byte)(Mathf.Clamp01(c.B) * 255), (byte)(Mathf.Clamp01(c.A) * 255));

    public void Dispose()
    {
        Context.MakeCurrent();
        Context.Dispose();
        if (_open)
        {
            Raylib.CloseWindow();
            _open = false;
        }
    }
}
