using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Input;
using Doorkeep.Engine.Routines;
using Doorkeep.Engine.Scenes;
using Doorkeep.Engine.Templates;

namespace Doorkeep.Engine.Core;

/// <summary>
/// Everything that looks global to game code (time, input, scenes, find-by-type, systems) for one running host.
/// A host creates it and makes it current on its thread; tests boot their own and nothing leaks between them.
/// </summary>
public sealed partial class EngineContext : IDisposable
{
    [ThreadStatic] static EngineContext? _current;

    readonly List<object> _systems = new();
    readonly Dictionary<Type, object> _systemsByType = new();
    readonly List<IFixedStepSystem> _fixedSystems = new();
    readonly List<IUpdateSystem> _updateSystems = new();
    readonly List<ILateUpdateSystem> _lateSystems = new();
    readonly List<IRenderSystem> _renderSystems = new();
    readonly List<IEndOfFrameSystem> _endSystems = new();
    readonly List<IShutdownSystem> _shutdownSystems = new();
    bool _disposed;

    public EngineContext(string dataDir, int screenWidth = 540, int screenHeight = 960)
    {
        DataDir = dataDir;
        Input = new InputState { ScreenWidth = screenWidth, ScreenHeight = screenHeight };
        Scenes = new SceneManager(this);
        Routines = new RoutineRunner(this);
        Templates = new TemplateRegistry();
    }

    /// <summary>The context of the host running on this thread.</summary>
    public static EngineContext Current =>
        _current ?? throw new InvalidOperationException("no engine host is running on this thread");

    public static EngineContext? CurrentOrNull => _current;

    /// <summary>Makes this context the current one on the calling thread (hosts do this before each frame).</summary>
    public void MakeCurrent() => _current = this;

    /// <summary>The folder for saves, logs and service records.</summary>
    public string DataDir { get; }

    public TimeState Time { get; } = new();
    public InputState Input { get; }
    public SceneManager Scenes { get; }
    public RoutineRunner Routines { get; }
    public TemplateRegistry Templates { get; }

    /// <summary>True in the window host; false headless (nothing may call the graphics library then).</summary>
    public bool HasWindow { get; set; }

    /// <summary>Set when the game asked to quit; the host stops after this frame.</summary>
    public bool QuitRequested { get; private set; }

    public void RequestQuit() => QuitRequested = true;

    /// <summary>The system of type <typeparamref name="T"/>, created and registered on first use.</summary>
    public T GetSystem<T>() where T : class, new()
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) return (T)s;
        return AddSystem(new T());
    }

    public bool TryGetSystem<T>(out T system) where T : class
    {
        if (_systemsByType.TryGetValue(typeof(T), out var s)) { system = (T)s; return true; }
        system = null!;
        return false;
    }

    /// <summary>Registers <paramref name="system"/> under its own type; its frame interfaces run in registration order.</summary>
    public T AddSystem<T>(T system) where T : class
    {
        ArgumentNullException.ThrowIfNull(system);
        var type = system.GetType();
        if (_systemsByType.ContainsKey(type)) throw new InvalidOperationException($"a {type.Name} is already registered");
        _systemsByType[type] = system;
        if (typeof(T) != type) _systemsByType[typeof(T)] = system;
        _systems.Add(system);
        if (system is IFixedStepSystem f) _fixedSystems.Add(f);
        if (system is IUpdateSystem u) _updateSystems.Add(u);
        if (system is ILateUpdateSystem l) _lateSystems.Add(l);
        if (system is IRenderSystem r)
        {
            _renderSystems.Add(r);
            _renderSystems.Sort((a, b) => a.RenderOrder.CompareTo(b.RenderOrder));
        }
        if (system is IEndOfFrameSystem e) _endSystems.Add(e);
        if (system is IShutdownSystem sd) _shutdownSystems.Add(sd);
        return system;
    }

    public GameObject Instantiate(Template template, Transform? parent) => Instantiate(template, parent, null, null);

    internal GameObject Instantiate(Template template, Transform? parent, System.Numerics.Vector3? position, System.Numerics.Quaternion? rotation)
    {
        ArgumentNullException.ThrowIfNull(template);
        BeginConstruction();
        GameObject root;
        try
        {
            root = template.Build(parent);
            if (parent is not null && root.Transform.Parent != parent) root.Transform.SetParent(parent, false);
            if (position.HasValue) root.Transform.Position = position.Value;
            if (rotation.HasValue) root.Transform.Rotation = rotation.Value;
        }
        finally
        {
            EndConstruction();
        }
        return root;
    }

    /// <summary>Stops the host's world: runs the shutdown systems. Objects are dropped with the context.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        foreach (var s in _shutdownSystems)
        {
            try { s.Shutdown(); }
            catch (Exception e) { Log.Exception(e, $"in Shutdown of {s.GetType().Name}"); }
        }
        if (_current == this) _current = null;
    }
}
