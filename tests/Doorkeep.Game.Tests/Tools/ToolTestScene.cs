using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Rendering;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Tests.Foundation;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// A headless host with a main camera at the origin looking along +Z (540×960 screen), so that the screen centre
/// looks straight down +Z. Optionally a configuration and game manager (for ownership and haptics). Dispose
/// removes the host and its data folder.
/// </summary>
internal sealed class ToolTestScene : IDisposable
{
    public ToolTestScene(float frameStep = 1f / 60f, bool withGameManager = false)
    {
        Log.ConsoleInfo = false;
        // The game's random picks (a throw's aim, a bounce, a fuse) come out the same in every run of a test, whatever
        // ran before it on the thread.
        GameRandom.Seed(2);
        DataDir = Repo.NewTempDir();
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, FrameStep = frameStep });
        var go = new GameObject("Main Camera") { Tag = Camera.MainCameraTag };
        Camera = go.AddComponent<Camera>();
        Camera.FieldOfView = 60f;
        if (!withGameManager) return;
        new GameObject("ConfigManager").AddComponent<ConfigManager>().GameCfg = TestConfigs.Game();
        Gm = SplashScene.PlaceGameManager(new());
        // The tool tests read the sounds a step started from the mixing window: with the sound player off, its
        // clearing stops and the window keeps every sound started since the scene began.
        AudioAssistant.Instance!.Enabled = false;
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public ScriptedPointer Pointer => Host.Pointer;
    public Camera Camera { get; }
    public GameManager? Gm { get; }
    public Vector2 Centre => new(270, 480);

    public void RunFrames(int n) => Host.RunFrames(n);

    /// <summary>Presses at <paramref name="at"/> for <paramref name="frames"/> frames, releases and runs two more.</summary>
    public void Tap(Vector2 at, int frames = 1)
    {
        Pointer.PressAt(at);
        RunFrames(frames);
        Pointer.Release();
        RunFrames(2);
    }

    /// <summary>The screen point (pixels, y up) of a world point.</summary>
    public Vector2 ScreenOf(Vector3 world)
    {
        var p = Camera.WorldToScreenPoint(world);
        return new Vector2(p.X, p.Y);
    }

    /// <summary>A static box collider.</summary>
    public static BoxCollider Box(string name, Vector3 position, Vector3 size, int layer = 0)
    {
        var go = new GameObject(name) { Layer = layer };
        go.Transform.Position = position;
        var box = go.AddComponent<BoxCollider>();
        box.Size = size;
        return box;
    }

    public static T Add<T>(string name = "Tool") where T : Behaviour, new() => new GameObject(name).AddComponent<T>();

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
