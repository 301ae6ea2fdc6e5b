using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>
/// A manager that lives for the whole run: found in the loaded scenes or created on first use, kept across
/// scene loads. Once the application began quitting, <see cref="Instance"/> returns null.
/// </summary>
public abstract class Singleton<T> : Behaviour where T : Singleton<T>
{
    public static T? Instance => PersistentSingleton.Get<T>();

    public static bool HasInstance => SingletonRegistry.Current?.Get<T>().IsAlive() ?? false;

    /// <summary>Creation hook: derived managers call the base first.</summary>
    protected override void Awake() => PersistentSingleton.Claim((T)this);

    /// <summary>Quit hook: from now on <see cref="Instance"/> returns null.</summary>
    protected override void OnApplicationQuit() => PersistentSingleton.MarkQuitting();

    /// <summary>True when this object is the live instance (a duplicate destroys itself in Awake).</summary>
    protected bool IsTheInstance => ReferenceEquals(SingletonRegistry.Current?.Get<T>(), this);
}
