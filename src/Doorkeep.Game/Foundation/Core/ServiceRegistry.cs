using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>
/// The game's services of the running host, one live instance per type, kept on the engine context so that every
/// test boots its own; and the one way of reaching them: <see cref="Require{T}"/> for a service a part cannot work
/// without, <see cref="Find{T}"/> for code that only reacts when the service is there, and a service's own
/// <c>Instance</c> (<see cref="ServiceBehaviour{T}"/>), which finds or creates it.
/// </summary>
public sealed class ServiceRegistry
{
    const string DuplicateMessage =
        "[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.";

    readonly Dictionary<Type, Component> _services = new();
    bool _applicationIsQuitting;

    static ServiceRegistry? Current => EngineContext.CurrentOrNull?.GetSystem<ServiceRegistry>();

    /// <summary>The live service of type <typeparamref name="T"/>, without creating one.</summary>
    /// <exception cref="InvalidOperationException">No such service runs; the message names it.</exception>
    public static T Require<T>() where T : Component =>
        Find<T>() ?? throw new InvalidOperationException(
            $"the game service {typeof(T).Name} is not running" + (Current is null ? " (no game host is running)" : ""));

    /// <summary>The live service of type <typeparamref name="T"/>, or null: never creates one and never warns.</summary>
    public static T? Find<T>() where T : Component =>
        Current is { } registry && registry._services.TryGetValue(typeof(T), out var service) && service.IsAlive() ? (T)service : null;

    /// <summary>
    /// The live service, else the first one found in the loaded scenes, else a new one on its own object. Null when no
    /// host runs, and for a service kept across scene loads once the application began quitting (with a warning).
    /// </summary>
    internal static T? FindOrCreate<T>() where T : ServiceBehaviour<T>
    {
        var registry = Current;
        if (registry is null) return null;
        if (Find<T>() is { } live) return registry.RefusedWhileQuitting(live) ? null : live;

        var all = EngineObject.FindObjectsOfType<T>();
        if (all.Count > 0)
        {
            var found = all[0];
            if (registry.RefusedWhileQuitting(found)) return null;
            registry.Keep(found);
            if (all.Count > 1 && found.ServiceOptions.DestroysDuplicates) Log.Error(DuplicateMessage);
            return found;
        }

        var created = (T)Activator.CreateInstance(typeof(T), nonPublic: true)!;
        if (registry.RefusedWhileQuitting(created)) return null;
        // Adding the component runs its Awake, which registers it.
        new GameObject("(singleton) " + typeof(T).Name).AddComponent(created);
        registry.Keep(created);
        return created;
    }

    /// <summary>
    /// A service's creation hook. A second live instance of a type whose options destroy duplicates logs the error and
    /// destroys itself (so there are never two game managers saving) and false is returned; otherwise the newcomer is
    /// the service from now on.
    /// </summary>
    internal static bool Register<T>(T service) where T : ServiceBehaviour<T>
    {
        var registry = Current;
        if (registry is null) return true;
        var existing = Find<T>();
        if (existing is not null && !ReferenceEquals(existing, service) && service.ServiceOptions.DestroysDuplicates)
        {
            Log.Error(DuplicateMessage);
            EngineObject.Destroy(service.GameObject);
            return false;
        }
        registry.Keep(service);
        return true;
    }

    /// <summary>
    /// Makes <paramref name="service"/> the service of its type, for a component that cannot derive from
    /// <see cref="ServiceBehaviour{T}"/> (a popup, the play flow); it goes with its scene, the newest wins.
    /// </summary>
    public static void Add<T>(T service) where T : Component
    {
        ArgumentNullException.ThrowIfNull(service);
        if (Current is { } registry) registry._services[typeof(T)] = service;
    }

    /// <summary>Forgets <paramref name="service"/> if it is the service of its type (a later one stays).</summary>
    public static void Remove<T>(T service) where T : Component
    {
        if (IsRegistered(service)) Current!._services.Remove(typeof(T));
    }

    /// <summary>True when <paramref name="service"/> is the registered service of its type, alive or being destroyed.</summary>
    internal static bool IsRegistered<T>(T service) where T : Component =>
        Current is { } registry && registry._services.TryGetValue(typeof(T), out var current) && ReferenceEquals(current, service);

    /// <summary>From now on the services kept across scene loads are no longer handed out or created.</summary>
    internal static void MarkQuitting()
    {
        if (Current is { } registry) registry._applicationIsQuitting = true;
    }

    void Keep<T>(T service) where T : ServiceBehaviour<T>
    {
        _services[typeof(T)] = service;
        if (service.ServiceOptions.KeptAcrossScenes) EngineObject.DontDestroyOnLoad(service.GameObject);
    }

    bool RefusedWhileQuitting<T>(T service) where T : ServiceBehaviour<T>
    {
        if (!_applicationIsQuitting || !service.ServiceOptions.KeptAcrossScenes) return false;
        Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. Won't create again - returning null.");
        return true;
    }
}
