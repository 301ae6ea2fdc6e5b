using Doorkeep.Engine.Core;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Where the auto-player plays: a headless host, or the real window stepped at the same fixed 60 frames per second
/// (every frame drawn, no waiting for real time) with the scripted pointer standing in for the mouse. Either way
/// the game sees the same clock and the same touches.
/// </summary>
public sealed class PlayHost : IDisposable
{
    readonly HeadlessHost? _headless;
    readonly WindowHost? _window;
    string? _shotPath;

    PlayHost(HeadlessHost headless)
    {
        _headless = headless;
        Pointer = headless.Pointer;
        Options = headless.Options;
        Context = headless.Context;
    }

    PlayHost(WindowHost window)
    {
        _window = window;
        Pointer = new ScriptedPointer();
        window.ScriptedInput = Pointer;
        Options = window.Options;
        Context = window.Context;
    }

    public HostOptions Options { get; }
    public EngineContext Context { get; }
    public ScriptedPointer Pointer { get; }

    /// <summary>True when frames are drawn in a window (and can be saved as pictures).</summary>
    public bool HasWindow => _window is not null;

    /// <summary>Frames run so far.</summary>
    public int Frames => Context.Time.FrameCount;

    /// <summary>True once the window was closed: the run should end.</summary>
    public bool StopAsked => _window is { StopAsked: true };

    /// <summary>Why the last picture asked for was not written, or null.</summary>
    public string? ShotFailure { get; private set; }

    public static PlayHost Headless(HostOptions options) => new(new HeadlessHost(options));

    /// <summary>Opens the window at the options' size; null (the reason logged by the host) when no display answers.</summary>
    public static PlayHost? TryOpenWindow(HostOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        // The auto-player steps the clock itself: waiting for real time between frames would only slow it down.
        options.TargetFramesPerSecond = 0;
        var window = new WindowHost(options);
        if (window.Open()) return new PlayHost(window);
        window.Dispose();
        return null;
    }

    /// <summary>Saves the next frame drawn to <paramref name="path"/> as PNG (window only).</summary>
    public void CaptureNextFrame(string path)
    {
        if (_window is null) throw new InvalidOperationException("pictures need the window");
        _shotPath = path;
    }

    /// <summary>Runs one frame of <see cref="HostOptions.FrameStep"/> seconds.</summary>
    public void RunFrame()
    {
        if (_headless is not null)
        {
            _headless.RunFrame();
            return;
        }
        string? shot = _shotPath;
        _shotPath = null;
        bool ok = _window!.RunFrame(Options.FrameStep, shot);
        if (shot is not null) ShotFailure = ok ? null : _window.ScreenshotFailure;
    }

    /// <summary>Sends the quit hooks (once).</summary>
    public void Quit()
    {
        if (_headless is not null) _headless.Quit();
        else _window!.Quit();
    }

    public void Dispose()
    {
        _headless?.Dispose();
        _window?.Dispose();
    }
}
