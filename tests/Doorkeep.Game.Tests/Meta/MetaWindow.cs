using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>Opens a real window, places the managers and a canvas, builds a scene on it, runs and keeps the last frame.</summary>
static class MetaWindow
{
    /// <summary>The screenshot's path; skips the calling test when no display can be opened here.</summary>
    public static string Shoot(string name, GameConfig config, Action<Canvas> build, int frames)
    {
        Display.Require();
        Log.ConsoleInfo = false;
        string dir = Repo.NewTempDir("doorkeep-meta-shot");
        string png = Path.Combine(dir, name + ".png");
        using var host = new WindowHost(new HostOptions { DataDir = dir, MaxFrames = frames, ScreenshotPath = png, LogToFile = false });
        if (!host.Open()) throw new InvalidOperationException("the display answered but no window opened");
        var (_, canvas) = MetaScope.PlaceManagers(config);
        build(canvas);
        host.Run();
        return png;
    }
}
