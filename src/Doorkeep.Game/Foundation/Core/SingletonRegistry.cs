using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>
/// The singletons' static state, kept per running host so that every test boots its own managers:
/// the instance of each type and whether the application began quitting.
/// </summary>
internal sealed class SingletonRegistry
{
    readonly Dictionary<Type, object> _instances = new();

    public readonly object Lock = new();

    public bool ApplicationIsQuitting { get; set; }

    public static SingletonRegistry? Current => EngineContext.CurrentOrNull?.GetSystem<SingletonRegistry>();

    public T? Get<T>() where T : class => _instances.TryGetValue(typeof(T), out var o) ? (T)o : null;

    public void Set<T>(T? value) where T : class
    {
        if (value is null) _instances.Remove(typeof(T));
        else _instances[typeof(T)] = value;
    }
}
