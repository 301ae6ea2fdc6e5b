using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>
/// A component that is the game's service of its type in the running host (see <see cref="ServiceRegistry"/>).
/// By default it lives for the whole run (<see cref="ServiceOptions.ForTheRun"/>); a per-scene manager passes
/// <see cref="ServiceOptions.ForTheScene"/>. Hooks: <see cref="Awake"/> registers it (derived managers call the base
/// first and stop when <see cref="IsTheInstance"/> is false); <see cref="OnApplicationQuit"/> stops the services kept
/// across scenes from being handed out.
/// </summary>
public abstract class ServiceBehaviour<T> : Behaviour where T : ServiceBehaviour<T>
{
    protected ServiceBehaviour() : this(ServiceOptions.ForTheRun) { }

    protected ServiceBehaviour(ServiceOptions options) => ServiceOptions = options;

    internal ServiceOptions ServiceOptions { get; }

    /// <summary>The live service, found in the loaded scenes or created on first use; null once the application
    /// began quitting for a service kept across scenes. Code that cannot work without it uses
    /// <see cref="ServiceRegistry.Require{T}"/>.</summary>
    public static T? Instance => ServiceRegistry.FindOrCreate<T>();

    public static bool HasInstance => ServiceRegistry.Find<T>() is not null;

    /// <summary>Creation hook: registers this instance (a duplicate of a run-long service destroys itself here).</summary>
    protected override void Awake() => ServiceRegistry.Register((T)this);

    /// <summary>Quit hook: from now on the run-long services' <see cref="Instance"/> returns null.</summary>
    protected override void OnApplicationQuit() => ServiceRegistry.MarkQuitting();

    /// <summary>True when this object is the registered instance (a duplicate destroys itself in Awake); still true
    /// in the instance's own OnDestroy, so that its last save and unsubscriptions run.</summary>
    protected bool IsTheInstance => ServiceRegistry.IsRegistered((T)this);
}
