using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// A controller whose template starts and stops its other components through three relays, without code of its
/// own: <see cref="OnInit"/> after the base set-up, <see cref="InteractStarted"/> after the base start, and
/// <see cref="InteractEnded"/> before the base end (while the target is still set).
/// </summary>
public class BasicInteractController : InteractControllerBase
{
    public readonly Relay OnInit = new();
    /// <summary>Payload: the customer the tool starts on.</summary>
    public readonly Relay<InteractableCharacter> InteractStarted = new();
    /// <summary>Payload: the customer the tool stops working on (null when it is already gone).</summary>
    public readonly Relay<InteractableCharacter?> InteractEnded = new();

    public override void Init(InteractMechanicConfig config)
    {
        base.Init(config);
        OnInit.Dispatch();
    }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        InteractStarted.Dispatch(customer);
    }

    public override void OnEndInteract()
    {
        InteractEnded.Dispatch(TargetCharacter);
        base.OnEndInteract();
    }
}
