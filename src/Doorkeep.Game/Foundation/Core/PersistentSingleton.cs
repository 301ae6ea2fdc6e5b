/*
 * Keeps one instance per component type in the current SingletonRegistry and carries it across
 * scene loads. Get serves callers, looking in the registry, then the loaded scenes, then creating
 * one; Claim is called by an instance registering itself. MarkQuitting sets the flag that makes
 * Get return null from then on.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>The find-or-create rules shared by <see cref="Singleton{T}"/> and <see cref="VTSingleton{T}"/>.</summary>
internal static class PersistentSingleton
{
    public static T? Get<T>() where T : Behaviour
    {
        var reg = SingletonRegistry.Current;
        if (reg is null) return null;
        // Tested before the lookup, so once quitting began even an instance that is still alive is
        // not handed out.
        if (reg.ApplicationIsQuitting)
        {
            Log.Warning($"[Singleton] Instance '{typeof(T).Name}' already destroyed on application quit. Won't create again - returning null.");
            return null;
        }
        lock (reg.Lock)
        {
            var instance = reg.Get<T>();
            if (instance.IsAlive()) return instance;
            var all = EngineObject.FindObjectsOfType<T>();
            instance = all.Count > 0 ? all[0] : null;
            if (instance is not null)
            {
                reg.Set(instance);
                EngineObject.DontDestroyOnLoad(instance.GameObject);
                if (all.Count > 1)
                    Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
                return instance;
            }
            // MarkQuitting does not take the lock, so the flag is read again before anything is
            // created.
            if (reg.ApplicationIsQuitting) return null;
            var go = new GameObject("(singleton) " + typeof(T).Name);
            instance = go.AddComponent(CreateComponent<T>()) as T;
            reg.Set(instance);
            EngineObject.DontDestroyOnLoad(go);
            return instance;
        }
    }

    /// <summary>
    /// With nonPublic set, a type whose parameterless constructor is private or protected can still
    /// be created.
    /// </summary>
    static Component CreateComponent<T>() where T : Behaviour => (Component)Activator.CreateInstance(typeof(T), nonPublic: true)!;

    /// <summary>Creation hook. A second live instance of a type that already has one logs the error and destroys
    /// itself, so there are never two game managers saving. Returns false for such a duplicate.</summary>
    public static bool Claim<T>(T self) where T : Behaviour
    {
        var reg = SingletonRegistry.Current;
        if (reg is null) return true;
        var existing = reg.Get<T>();
        // The reference test lets an instance that Get has already registered claim its place
        // again without being destroyed as its own duplicate. A destroyed predecessor does not
        // count, and the newcomer replaces it.
        if (existing.IsAlive() && !ReferenceEquals(existing, self))
        {
            Log.Error("[Singleton] Something went really wrong  - there should never be more than 1 singleton! Reopening the scene might fix it.");
            EngineObject.Destroy(self.GameObject);
            return false;
        }
        reg.Set(self);
        EngineObject.DontDestroyOnLoad(self.GameObject);
        return true;
    }

    public static void MarkQuitting()
    {
        var reg = SingletonRegistry.Current;
        if (reg is not null) reg.ApplicationIsQuitting = true;
    }
}
