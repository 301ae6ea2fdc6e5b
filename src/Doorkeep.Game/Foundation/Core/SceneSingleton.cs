/*
 * Returns the registered instance while it is alive, else one found in the scenes, else a new one,
 * and registers the result so that later calls skip the search.
 */
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>The find-or-create rule of the per-scene singletons.</summary>
internal static class SceneSingleton
{
    public static T? Get<T>(bool keep) where T : Behaviour
    {
        var reg = SingletonRegistry.Current;
        if (reg is null) return null;
        var instance = reg.Get<T>();
        if (instance.IsAlive()) return instance;
        instance = EngineObject.FindObjectOfType<T>();
        if (instance is null)
        {
            var go = new GameObject("");
            instance = (T)go.AddComponent((Component)Activator.CreateInstance(typeof(T), nonPublic: true)!);
            // Applies only to an object created here; a found one is left as it is.
            if (keep) EngineObject.DontDestroyOnLoad(go);
        }
        reg.Set(instance);
        return instance;
    }
}
