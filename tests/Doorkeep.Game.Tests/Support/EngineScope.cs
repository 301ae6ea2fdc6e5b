using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Game.Tests.Support;

/// <summary>A headless host on a temporary data folder for helpers that need scene objects or a clock.</summary>
sealed class EngineScope : IDisposable
{
    readonly string _dataDir = Path.Combine(Path.GetTempPath(), "doorkeep-utils-" + Guid.NewGuid().ToString("N"));

    public EngineScope(float frameStep = 0.1f)
    {
        Log.ConsoleInfo = false;
        Directory.CreateDirectory(_dataDir);
        Host = new HeadlessHost(new HostOptions { DataDir = _dataDir, FrameStep = frameStep });
    }

    /// <summary>Frames of 0.1 s each unless told otherwise.</summary>
    public HeadlessHost Host { get; }

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
