/*
 * Hands a VTBehaviour manager's wake-up, lookup and quit to PersistentSingleton, by its type T.
 */
namespace Doorkeep.Game.Foundation.Core;

/// <summary>A persistent singleton with the game's base accessors.</summary>
public abstract class VTSingleton<T> : VTBehaviour where T : VTSingleton<T>
{
    public static T? Instance => PersistentSingleton.Get<T>();

    /// <summary>
    /// Looks only in the registry, so asking does not create a manager.
    /// </summary>
    public static bool HasInstance => SingletonRegistry.Current?.Get<T>() is { IsDestroyed: false };

    protected override void Awake() => PersistentSingleton.Claim((T)this);

    protected override void OnApplicationQuit() => PersistentSingleton.MarkQuitting();
}
