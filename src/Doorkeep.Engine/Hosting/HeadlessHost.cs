using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Input;

namespace Doorkeep.Engine.Hosting;

/// <summary>
/// Runs the game with no window and no graphics call: a fixed time step, a scripted pointer, and explicit
/// frame counts. Tests and the auto-player drive it; the executable uses it for <c>--headless</c>.
/// </summary>
public sealed class HeadlessHost : IDisposable
{
    bool _quitSent;
    bool _disposed;

    public HeadlessHost(HostOptions? options = null)
    {
        Options = options ?? new HostOptions();
        if (!(Options.FrameStep > 0f)) throw new ArgumentOutOfRangeException(nameof(options), Options.FrameStep, "frame step must be > 0");
        Context = new EngineContext(Options.DataDir, Options.ScreenWidth, Options.ScreenHeight) { HasWindow = false };
        Context.MakeCurrent();
    }

    public HostOptions Options { get; }
    public EngineContext Context { get; }
    public ScriptedPointer Pointer { get; } = new();

    /// <summary>Frames run so far.</summary>
    public int Frames => Context.Time.FrameCount;

    /// <summary>Runs one frame of <see cref="HostOptions.FrameStep"/> seconds.</summary>
    public void RunFrame()
    {
        FrameLoop.Update(Context, Options.FrameStep, Pointer);
        FrameLoop.End(Context);
    }

    public void RunFrames(int count)
    {
        for (int i = 0; i < count && !Context.QuitRequested; i++) RunFrame();
    }

    /// <summary>Runs frames covering <paramref name="seconds"/> of unscaled time.</summary>
    public void RunSeconds(float seconds) => RunFrames((int)MathF.Ceiling(seconds / Options.FrameStep - 1e-4f));

    /// <summary>Runs frames until <paramref name="condition"/> holds; throws <see cref="TimeoutException"/> naming
    /// <paramref name="what"/> when <paramref name="timeoutSeconds"/> of frame time pass first.</summary>
    public void RunUntil(Func<bool> condition, float timeoutSeconds, string? what = null)
    {
        int max = (int)MathF.Ceiling(timeoutSeconds / Options.FrameStep);
        for (int i = 0; i < max; i++)
        {
            Context.MakeCurrent();
            if (condition()) return;
            if (Context.QuitRequested) break;
            RunFrame();
        }
        Context.MakeCurrent();
        if (condition()) return;
        throw new TimeoutException($"{what ?? "condition"} not reached within {timeoutSeconds} s ({max} frames)");
    }

    /// <summary>Runs until the options' frame or time limit, or until the game asks to quit; then quits cleanly.</summary>
    public void RunToEnd(Func<bool>? stopRequested = null)
    {
        int maxFrames = Options.MaxFrames > 0 ? Options.MaxFrames
            : Options.MaxSeconds > 0 ? (int)MathF.Ceiling(Options.MaxSeconds / Options.FrameStep) : int.MaxValue;
        for (int i = 0; i < maxFrames && !Context.QuitRequested && !(stopRequested?.Invoke() ?? false); i++) RunFrame();
        Quit();
    }

    /// <summary>Sends OnApplicationQuit to every running behaviour (once).</summary>
    public void Quit()
    {
        if (_quitSent) return;
        _quitSent = true;
        Context.MakeCurrent();
        Log.Info("quitting");
        Context.SendApplicationQuit();
    }

    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Context.MakeCurrent();
        Context.Dispose();
    }
}
