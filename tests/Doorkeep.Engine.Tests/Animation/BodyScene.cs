using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Physics;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Animation;

/// <summary>
/// A headless host whose frames are exactly one fixed step (0.02 s), with deterministic physics, a floor whose top is
/// y = 0, the repository's animation content, and a builder for bodies with no appearance (the rag-doll and the pose
/// need none). Records warnings and errors logged on its thread.
/// </summary>
internal sealed class BodyScene : IDisposable
{
    /// <summary>Stand-in face names for the content's clips, numbered as the game numbers its expressions.</summary>
    public static readonly IReadOnlyDictionary<string, int> FaceNames = new Dictionary<string, int>
    {
        ["Normal"] = -1, ["Angry"] = 0, ["Cry"] = 1, ["Painful"] = 2, ["Happy"] = 3,
    };

    static readonly Lazy<AnimationLibrary> SharedLibrary = new(() =>
        AnimationLibrary.LoadDirectory(Path.Combine(RepoRoot(), "content", "animations"), FaceNames));

    readonly Action<LogLevel, string> _onLog;

    public BodyScene(float frameStep = 0.02f, bool floor = true)
    {
        Host = new TestHost(frameStep);
        World = Host.Host.Context.GetSystem<PhysicsWorld>();
        World.Deterministic = true;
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

    public TestHost Host { get; }
    public PhysicsWorld World { get; }
    public List<string> Problems { get; } = new();

    public HumanoidBody Customer(Vector3 position, bool ragdoll = true, bool animated = true, Quaternion? rotation = null) =>
        HumanoidBuilder.Build(new HumanoidAppearance(), position, rotation ?? Quaternion.Identity, null,
            new HumanoidOptions { Ragdoll = ragdoll, Graph = animated ? Graph : null, Library = Library, Outlines = false });

    public void Steps(int n) => Host.RunFrames(n);

    public void Seconds(float s) => Host.Host.RunSeconds(s);

    public void RunUntil(Func<bool> condition, float seconds, string what) => Host.Host.RunUntil(condition, seconds, what);

    public static string RepoRoot()
    {
        var dir = new DirectoryInfo(AppContext.BaseDirectory);
        while (dir is not null && !File.Exists(Path.Combine(dir.FullName, "Doorkeep.slnx"))) dir = dir.Parent;
        return dir?.FullName ?? throw new DirectoryNotFoundException("no Doorkeep.slnx above " + AppContext.BaseDirectory);
    }

    public void Dispose()
    {
        Log.Written -= _onLog;
        Host.Dispose();
    }
}
