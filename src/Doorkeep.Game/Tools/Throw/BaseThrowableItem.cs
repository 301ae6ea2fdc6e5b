using System.Numerics;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>
/// Something the bomb throw lobs from its pool. Hooks: <see cref="OnSpawn"/> (the thrower calls it after taking the
/// object from its pool), <see cref="HandleCharacterHit"/> (each contact with a customer), <see cref="OnDespawn"/>
/// (before it goes back).
/// </summary>
public abstract class BaseThrowableItem : GameBehaviour
{
    /// <summary>Runs at each contact with a customer (the thrower scores it).</summary>
    protected Action<InteractableCharacter>? OnHitCharacter;

    /// <summary>The tool that threw it last (its callbacks are that tool's).</summary>
    public object? Thrower { get; set; }

    /// <summary>Flies off from where the pool placed it, towards <paramref name="screenPosition"/> (pixels, y up).</summary>
    public abstract void OnSpawn(Vector2 screenPosition);

    /// <summary>Stops and drops its callbacks, so nothing it does later is booked on a tool.</summary>
    public abstract void OnDespawn();

    public virtual void HandleCharacterHit(InteractableCharacter character) => OnHitCharacter?.Invoke(character);

    public void AssignCharacterHitAction(Action<InteractableCharacter>? action) => OnHitCharacter = action;
}
