/*
 * Gives body tests a world they step by hand: the constructor starts the host, hooks the static
 * log and lays the floor, then Customer builds people into it and Steps, Seconds or RunUntil move
 * time on. Each scene has its own temporary data folder, while the animation library is shared
 * between scenes. Problems only gathers messages, so a test must look at it to fail on them.
 * Dispose has to run, or the static log would keep hold of the scene.
 */
using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Game.Characters.Art;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Characters.Art;

/// <summary>
/// A headless host whose frames are exactly one fixed step (0.02 s), with deterministic physics, a floor whose top is
/// y = 0, the game's animation content, and a builder for customers. Records warnings and errors logged on its thread.
/// </summary>
internal sealed class BodyScene : IDisposable
{
    /// <summary>
    /// Loaded on first use and then kept for the process, so tests must treat the library as
    /// read-only.
    /// </summary>
    static readonly Lazy<AnimationLibrary> SharedLibrary = new(() =>
        AnimationLibrary.LoadDirectory(Path.Combine(Repo.Content, "animations"), FaceExpressionNames.All));

    readonly Action<LogLevel, string> _onLog;
    readonly string _dataDir;

    public BodyScene(float frameStep = 0.02f, bool floor = true)
    {
        Log.ConsoleInfo = false;
        _dataDir = Repo.NewTempDir();
        Host = new HeadlessHost(new HostOptions { DataDir = _dataDir, FrameStep = frameStep });
        World = Host.Context.GetSystem<PhysicsWorld>();
        World.Deterministic = true;
        // The log is static, so scenes on other threads raise the same event; comparing thread ids
        // keeps their messages out of this scene's list.
        int thread = Environment.CurrentManagedThreadId;
        _onLog = (level, message) =>
        {
            if (level >= LogLevel.Warning && Environment.CurrentManagedThreadId == thread) Problems.Add(message);
        };
        Log.Written += _onLog;
        if (floor)
        {
            var go = new GameObject("Floor");
            go.Transform.Position = new Vector3(0, -0.5f, 0);
            go.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 40);
        }
    }

    public static AnimationLibrary Library => SharedLibrary.Value;

    public static AnimationGraph Graph => Library.Graph("customer") ?? throw new InvalidOperationException("no customer graph");

    public HeadlessHost Host { get; }
    public PhysicsWorld World { get; }
    public List<string> Problems { get; } = new();

    public HumanoidBody Customer(Vector3 position, HumanoidLook? look = null, bool ragdoll = true, bool animated = true, Quaternion? rotation = null) =>
        HumanoidBuilder.Build(look ?? new HumanoidLook(), position, rotation ?? Quaternion.Identity, null,
            new HumanoidOptions { Ragdoll = ragdoll, Graph = animated ? Graph : null, Library = Library, Outlines = false });

    public void Steps(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.RunSeconds(s);

    public void RunUntil(Func<bool> condition, float seconds, string what) => Host.RunUntil(condition, seconds, what);

    public void Dispose()
    {
        Log.Written -= _onLog;
        Host.Dispose();
        // The host goes first because it works in this folder; an IOException on deletion leaves
        // the folder behind rather than failing the test.
        try { Directory.Delete(_dataDir, recursive: true); } catch (IOException) { }
    }
}
