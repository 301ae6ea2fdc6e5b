using Doorkeep.Engine.Core;
using Doorkeep.Engine.Pooling;
using Doorkeep.Game.Foundation.Events;

namespace Doorkeep.Game.Foundation.Core;

/// <summary>
/// The game's base component: cached accessors to the global managers (fetched again when the cached one was
/// destroyed), and the pool hooks <see cref="OnSpawned"/> / <see cref="OnDespawned"/>.
/// </summary>
public abstract partial class GameBehaviour : Behaviour, IPoolable
{
    EventGlobalManager? _eventGlobalManager;

    /// <summary>The event hub (null while the application quits).</summary>
    public EventGlobalManager? Evm
    {
        get
        {
            if (!_eventGlobalManager.IsAlive()) _eventGlobalManager = EventGlobalManager.Instance;
            return _eventGlobalManager;
        }
    }

    /// <summary>Runs when a pool hands this object out.</summary>
    public virtual void OnSpawned() { }

    /// <summary>Runs when this object goes back to its pool.</summary>
    public virtual void OnDespawned() { }

    void IPoolable.OnSpawn() => OnSpawned();
    void IPoolable.OnDespawn() => OnDespawned();
}
