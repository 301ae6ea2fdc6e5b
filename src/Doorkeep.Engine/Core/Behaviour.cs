using System.Collections;
using Doorkeep.Engine.Routines;

namespace Doorkeep.Engine.Core;

/// <summary>
/// A component with an enabled flag and the lifecycle hooks, called in this order:
/// <see cref="Awake"/> (when created or first activated), <see cref="OnEnable"/>, <see cref="Start"/> (before the
/// first update), then each frame <see cref="FixedUpdate"/> (0..n times at the fixed step), <see cref="Update"/>,
/// <see cref="LateUpdate"/>; <see cref="OnDisable"/>, <see cref="OnDestroy"/>; and the app events
/// <see cref="OnApplicationPause"/>, <see cref="OnApplicationFocus"/>, <see cref="OnApplicationQuit"/>.
/// A hook that throws is logged with the object's name and the frame goes on.
/// </summary>
public abstract class Behaviour : Component
{
    bool _enabled = true;

    // Lifecycle state, owned by the context.
    internal bool Awoken;
    internal bool EnabledState;
    internal bool Started;
    internal bool StartQueued;
    internal readonly int[] ListIndex = { -1, -1, -1, -1 };
    internal BehaviourHooks Hooks = null!;

    /// <summary>Whether the behaviour runs. Disabling calls OnDisable and stops its routines.</summary>
    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            if (!IsDestroyed) GameObject.Context.Sync(this);
        }
    }

    /// <summary>Enabled, and its object active in the hierarchy (OnEnable has run and OnDisable has not).</summary>
    public bool IsActiveAndEnabled => EnabledState;

    protected virtual void Awake() { }
    protected virtual void OnEnable() { }
    protected virtual void Start() { }
    protected virtual void FixedUpdate() { }
    protected virtual void Update() { }
    protected virtual void LateUpdate() { }
    protected virtual void OnDisable() { }
    protected virtual void OnDestroy() { }
    protected virtual void OnApplicationPause(bool paused) { }
    protected virtual void OnApplicationFocus(bool focused) { }
    protected virtual void OnApplicationQuit() { }

    /// <summary>Starts a routine: it runs now up to its first yield, then resumes as its waits allow.
    /// It stops when this behaviour is disabled or destroyed.</summary>
    public Coroutine StartCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        return GameObject.Context.Routines.Start(this, routine);
    }

    /// <summary>
    /// Starts a routine like <see cref="StartCoroutine"/> but gives back no handle, so the runner reuses its record
    /// once it ends: starting one makes no garbage. It ends by returning, or when this behaviour is disabled or
    /// destroyed.
    /// </summary>
    public void RunCoroutine(IEnumerator routine)
    {
        ArgumentNullException.ThrowIfNull(routine);
        GameObject.Context.Routines.StartReusable(this, routine);
    }

    public void StopCoroutine(Coroutine? routine)
    {
        if (routine is not null) GameObject.Context.Routines.Stop(routine);
    }

    public void StopAllCoroutines()
    {
        if (!IsDestroyed) GameObject.Context.Routines.StopAll(this);
    }

    internal void CallAwake() => Awake();
    internal void CallOnEnable() => OnEnable();
    internal void CallStart() => Start();
    internal void CallFixedUpdate() => FixedUpdate();
    internal void CallUpdate() => Update();
    internal void CallLateUpdate() => LateUpdate();
    internal void CallOnDisable() => OnDisable();
    internal void CallOnDestroy() => OnDestroy();
    internal void CallOnApplicationPause(bool paused) => OnApplicationPause(paused);
    internal void CallOnApplicationFocus(bool focused) => OnApplicationFocus(focused);
    internal void CallOnApplicationQuit() => OnApplicationQuit();
}
