using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>Like <see cref="SingletonDestroy{T}"/>, but an instance it creates itself is kept across scene loads.</summary>
public abstract class SingletonDontDestroy<T> : Behaviour where T : SingletonDontDestroy<T>
{
    public static T? Instance
    {
        get => SceneSingleton.Get<T>(keep: true);
        set => SingletonRegistry.Current?.Set(value);
    }

    public static bool HasInstance => SingletonRegistry.Current?.Get<T>().IsAlive() ?? false;

    protected override void Awake() => SingletonRegistry.Current?.Set((T)this);
}
