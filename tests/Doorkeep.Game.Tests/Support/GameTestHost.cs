using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;

namespace Doorkeep.Game.Tests.Support;

/// <summary>A headless engine host on a fresh temporary data folder, removed with it.</summary>
public sealed class GameTestHost : IDisposable
{
    public GameTestHost()
    {
        Log.ConsoleInfo = false;
        DataDir = Repo.NewTempDir();
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir });
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }

    public void RunFrames(int n) => Host.RunFrames(n);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
