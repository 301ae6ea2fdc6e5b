using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Scenes;

/// <summary>
/// The scenes of one host: registered builders by build index, the running scenes, loading and activation.
/// A scene builder is an iterator: each yield is one frame's worth of building and reports its progress (0..1).
/// </summary>
public sealed class SceneManager
{
    readonly EngineContext _context;
    readonly Dictionary<int, (string name, Func<IEnumerable<float>> build)> _registered = new();
    readonly List<Scene> _running = new();
    readonly Queue<SceneLoadOperation> _loads = new();
    Scene? _building;

    internal SceneManager(EngineContext context)
    {
        _context = context;
        ActiveScene = new Scene("Start", -1) { IsRunning = true };
        KeptScene = new Scene("DontDestroyOnLoad", -1) { IsRunning = true };
        _running.Add(ActiveScene);
        _running.Add(KeptScene);
    }

    /// <summary>The scene new objects go to (the one last activated).</summary>
    public Scene ActiveScene { get; private set; }

    /// <summary>Where objects kept across loads live.</summary>
    public Scene KeptScene { get; }

    internal List<Scene> RunningScenes => _running;

    internal Scene SceneForNewObjects => _building ?? ActiveScene;

    /// <summary>Raised when a scene has finished building (it may still be held before activation).</summary>
    public event Action<Scene>? Loaded;

    /// <summary>Raised when a scene has become the active one and its objects started running.</summary>
    public event Action<Scene>? Activated;

    public bool IsLoading => _loads.Count > 0;

    public void Register(int buildIndex, string name, Func<IEnumerable<float>> build)
    {
        ArgumentNullException.ThrowIfNull(build);
        if (buildIndex < 0) throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "must be >= 0");
        _registered[buildIndex] = (name, build);
    }

    /// <summary>Registers a scene that builds in one frame.</summary>
    public void Register(int buildIndex, string name, Action build)
    {
        ArgumentNullException.ThrowIfNull(build);
        Register(buildIndex, name, () => OneStep(build));
    }

    static IEnumerable<float> OneStep(Action build)
    {
        build();
        yield return 1f;
    }

    public bool IsRegistered(int buildIndex) => _registered.ContainsKey(buildIndex);

    public string? NameOf(int buildIndex) => _registered.TryGetValue(buildIndex, out var r) ? r.name : null;

    /// <summary>Starts building scene <paramref name="buildIndex"/>; one step per frame at the end of each frame.</summary>
    public SceneLoadOperation LoadSceneAsync(int buildIndex)
    {
        if (!_registered.TryGetValue(buildIndex, out var def))
            throw new ArgumentOutOfRangeException(nameof(buildIndex), buildIndex, "no scene is registered at this build index");
        var scene = new Scene(def.name, buildIndex);
        var op = new SceneLoadOperation(scene, Steps(def.build));
        _loads.Enqueue(op);
        return op;
    }

    static IEnumerator<float> Steps(Func<IEnumerable<float>> build) => build().GetEnumerator();

    /// <summary>Loads a scene with activation allowed; it is built and started at the end of this frame.</summary>
    public SceneLoadOperation LoadScene(int buildIndex)
    {
        var op = LoadSceneAsync(buildIndex);
        op.AllowSceneActivation = true;
        if (_loads.Peek() == op) Advance(untilDone: true);
        return op;
    }

    /// <summary>One frame of loading: build a step of the first pending scene, or activate it when allowed.</summary>
    internal void Advance(bool untilDone = false)
    {
        while (_loads.Count > 0)
        {
            var op = _loads.Peek();
            if (!op.Built)
            {
                BuildStep(op);
                if (!op.Built && !untilDone) return;
                if (!op.Built) continue;
            }
            if (!op.AllowSceneActivation) return;
            _loads.Dequeue();
            Activate(op);
            if (!untilDone) return;
        }
    }

    void BuildStep(SceneLoadOperation op)
    {
        _building = op.Scene;
        try
        {
            if (op.Steps.MoveNext())
            {
                op.Progress = Math.Clamp(op.Steps.Current, 0f, 1f) * 0.9f;
                return;
            }
        }
        catch (Exception e)
        {
            Log.Exception(e, $"while building scene {op.Scene}");
        }
        finally
        {
            _building = null;
        }
        op.Built = true;
        op.Progress = 0.9f;
        Loaded?.Invoke(op.Scene);
    }

    void Activate(SceneLoadOperation op)
    {
        var old = ActiveScene;
        // The old scene's objects go now (the kept ones live in their own scene).
        for (int i = old.Roots.Count - 1; i >= 0; i--)
            if (i < old.Roots.Count) _context.DestroyNow(old.Roots[i].GameObject);
        old.IsRunning = false;
        _running.Remove(old);
        var scene = op.Scene;
        scene.IsRunning = true;
        _running.Insert(0, scene);
        ActiveScene = scene;
        // A root that keeps itself across loads in its Awake leaves this list while it is walked: walk a copy.
        foreach (var root in scene.Roots.ToArray()) root.GameObject.RefreshActivation();
        op.Progress = 1f;
        op.IsDone = true;
        Log.Info($"scene {scene.Name} ({scene.BuildIndex}) activated");
        Activated?.Invoke(scene);
        op.RaiseCompleted();
    }

    internal void KeepAcrossLoads(GameObject go)
    {
        var root = go.Transform.Root;
        if (root != go.Transform) Log.Warning($"DontDestroyOnLoad only works on root objects; keeping the root of {go.Name}");
        if (root.GameObject.RootScene == KeptScene) return;
        RemoveRoot(root);
        AddRoot(root, KeptScene);
        root.GameObject.RefreshActivation();
    }

    internal void AddRoot(Transform t, Scene scene)
    {
        t.GameObject.RootScene = scene;
        scene.Roots.Add(t);
    }

    internal void RemoveRoot(Transform t)
    {
        var scene = t.GameObject.RootScene;
        if (scene is null) return;
        scene.Roots.Remove(t);
        t.GameObject.RootScene = null;
    }

    internal int RootIndexOf(Transform t) => t.GameObject.RootScene?.Roots.IndexOf(t) ?? -1;

    internal void SetRootIndex(Transform t, int index)
    {
        var roots = t.GameObject.RootScene?.Roots;
        if (roots is null) return;
        roots.Remove(t);
        roots.Insert(Math.Clamp(index, 0, roots.Count), t);
    }
}
