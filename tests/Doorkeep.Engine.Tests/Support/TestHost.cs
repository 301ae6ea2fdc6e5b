/*
 * Gives each test its own data folder, named with a new Guid so parallel tests do not meet, and a
 * HeadlessHost that works in it.
 */
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Engine.Tests.Support;

/// <summary>A headless host on a fresh temporary data folder, removed with it.</summary>
public sealed class TestHost : IDisposable
{
    public TestHost(float frameStep = 1f / 60f)
    {
        Log.ConsoleInfo = false;
        DataDir = Path.Combine(Path.GetTempPath(), "doorkeep-test-" + Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(DataDir);
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, FrameStep = frameStep });
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }

    public void RunFrames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        // The host goes first, so files it may hold open are closed before the folder is deleted;
        // an IOException from the deletion is tolerated.
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
