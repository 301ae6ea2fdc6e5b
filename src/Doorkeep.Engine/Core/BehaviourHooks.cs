/*
 * Finds by reflection which frame hooks a behaviour type overrides and caches the answer per type,
 * so the reflection cost is not paid again for each instance.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Doorkeep.Engine.Core;

/// <summary>Which per-frame hooks a behaviour type overrides, so the frame loop only calls those.</summary>
internal sealed class BehaviourHooks
{
    static readonly ConcurrentDictionary<Type, BehaviourHooks> Cache = new();

    public bool FixedUpdate { get; private init; }
    public bool Update { get; private init; }
    public bool LateUpdate { get; private init; }

    public static BehaviourHooks For(Type type) => Cache.GetOrAdd(type, static t => new BehaviourHooks
    {
        FixedUpdate = Overrides(t, "FixedUpdate"),
        Update = Overrides(t, "Update"),
        LateUpdate = Overrides(t, "LateUpdate"),
    });

    static bool Overrides(Type t, string name)
    {
        // The lookup yields the most derived parameterless method, so its declaring type is
        // Behaviour only when no subclass overrides the hook.
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, Type.EmptyTypes);
        return m is not null && m.DeclaringType != typeof(Behaviour);
    }
}
