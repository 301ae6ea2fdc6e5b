using Doorkeep.Engine.Scenes;

namespace Doorkeep.Engine.Core;

/// <summary>
/// A node of the scene: a name, a layer, an active flag, a <see cref="Transform"/> and components.
/// Created in the running host's active scene (or in the scene being built, during a load).
/// </summary>
public sealed class GameObject : EngineObject
{
    internal readonly List<Component> Components = new(4);
    readonly EngineContext _context;
    bool _activeSelf = true;
    bool _activeInHierarchy;
    int _layer;
    internal Scene? RootScene;

    /// <summary>True while a template is still building this object: no hooks run until it is done.</summary>
    internal bool UnderConstruction;

    public GameObject(string name = "GameObject", Transform? parent = null)
    {
        _context = EngineContext.Current;
        Name = name;
        Transform = new Transform();
        Transform.Attach(this);
        Components.Add(Transform);
        _context.Register(this, parent);
    }

    public Transform Transform { get; }

    internal EngineContext Context => _context;

    /// <summary>The object's layer, 0..31.</summary>
    public int Layer
    {
        get => _layer;
        set
        {
            if (value is < 0 or > 31) throw new ArgumentOutOfRangeException(nameof(value), value, "layer must be 0..31");
            _layer = value;
        }
    }

    public string Tag { get; set; } = "Untagged";

    public bool ActiveSelf => _activeSelf;

    /// <summary>True when this object and all its parents are active and its scene is running.</summary>
    public bool ActiveInHierarchy => _activeInHierarchy;

    public Scene Scene => Transform.Root.GameObject.RootScene ?? _context.Scenes.ActiveScene;

    /// <summary>Activates or deactivates the object. OnEnable / OnDisable of its components (and its children's) run now.</summary>
    public void SetActive(bool value)
    {
        if (_activeSelf == value || IsDestroyed) return;
        _activeSelf = value;
        RefreshActivation();
    }

    /// <summary>
    /// Grows whenever a trigger listener is added anywhere (never shrinks): the physics world looks again at who
    /// listens to which trigger when it changes.
    /// </summary>
    internal static int TriggerHandlersAdded;

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(new T());

    /// <summary>Attaches a component made elsewhere. Its Awake and OnEnable run now when the object is active.</summary>
    public Component AddComponent(Component component)
    {
        if (IsDestroyed) throw new InvalidOperationException($"cannot add {component.GetType().Name} to destroyed object {Name}");
        if (component is Transform) throw new InvalidOperationException("a game object has exactly one Transform");
        component.Attach(this);
        Components.Add(component);
        if (component is Physics.ITriggerHandler) Interlocked.Increment(ref TriggerHandlersAdded);
        if (component is Behaviour b) _context.Sync(b);
        return component;
    }

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) return t;
        return null;
    }

    public bool TryGetComponent<T>(out T component) where T : class
    {
        component = GetComponent<T>()!;
        return component is not null;
    }

    public void GetComponents<T>(List<T> results) where T : class
    {
        foreach (var c in Components)
            if (c is T t && !c.IsDestroyed) results.Add(t);
    }

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return null;
        var own = GetComponent<T>();
        if (own is not null) return own;
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++)
        {
            var found = t.GetChild(i).GameObject.GetComponentInChildren<T>(includeInactive);
            if (found is not null) return found;
        }
        return null;
    }

    public void GetComponentsInChildren<T>(List<T> results, bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy) return;
        GetComponents(results);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.GetComponentsInChildren(results, includeInactive);
    }

    public T? GetComponentInParent<T>() where T : class
    {
        for (var t = Transform; t is not null; t = t.Parent)
        {
            var c = t.GameObject.GetComponent<T>();
            if (c is not null) return c;
        }
        return null;
    }

    public override string ToString() => Name;

    internal bool IsInList(List<GameObject> list)
    {
        // Construction lists are short; a linear scan is cheaper than a set here.
        foreach (var g in list)
            if (ReferenceEquals(g, this)) return true;
        return false;
    }

    /// <summary>Recomputes the active-in-hierarchy flag of this subtree and runs the hooks that a change calls for.</summary>
    internal void RefreshActivation()
    {
        var parent = Transform.Parent;
        bool active = _activeSelf && !UnderConstruction && !DestroyPending &&
                      (parent is not null ? parent.GameObject._activeInHierarchy : RootScene is { IsRunning: true });
        _activeInHierarchy = active;
        // Components first (a parent wakes before its children), then the children.
        for (int i = 0; i < Components.Count; i++)
            if (Components[i] is Behaviour b) _context.Sync(b);
        var t = Transform;
        for (int i = 0; i < t.ChildCount; i++) t.GetChild(i).GameObject.RefreshActivation();
    }
}
