using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>A per-scene manager: found in the scene or created on first use, gone with its scene.</summary>
public abstract class SingletonDestroy<T> : Behaviour where T : SingletonDestroy<T>
{
    public static T? Instance
    {
        get => SceneSingleton.Get<T>(keep: false);
        set => SingletonRegistry.Current?.Set(value);
    }

    public static bool HasInstance => SingletonRegistry.Current?.Get<T>().IsAlive() ?? false;

    protected override void Awake() => SingletonRegistry.Current?.Set((T)this);
}
