/*
 * Keeps the current VTBehaviour of type T in the running host's registry.
 */
namespace Doorkeep.Game.Foundation.Core;

/// <summary>A per-scene singleton with the game's base accessors.</summary>
public abstract class VTSingletonDestroy<T> : VTBehaviour where T : VTSingletonDestroy<T>
{
    public static T? Instance
    {
        get => SceneSingleton.Get<T>(keep: false);
        // Null removes the entry, so HasInstance turns false.
        set => SingletonRegistry.Current?.Set(value);
    }

    public static bool HasInstance => SingletonRegistry.Current?.Get<T>() is { IsDestroyed: false };

    /// <summary>
    /// Replaces any earlier entry, so the last to wake wins.
    /// </summary>
    protected override void Awake() => SingletonRegistry.Current?.Set((T)this);
}
