using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Tools.Framework;

/// <summary>
/// A controller whose template starts and stops its other components through three relays, without code of its
/// own: <see cref="onInit"/> after the base set-up, <see cref="onStartInteract"/> after the base start, and
/// <see cref="onEndInteract"/> before the base end (while the target is still set).
/// </summary>
public class BasicInteractController : InteractControllerBase
{
    public readonly Relay onInit = new();
    /// <summary>Payload: the customer the tool starts on.</summary>
    public readonly Relay<InteractableCharacter> onStartInteract = new();
    /// <summary>Payload: the customer the tool stops working on (null when it is already gone).</summary>
    public readonly Relay<InteractableCharacter?> onEndInteract = new();

    public override void Init(InteractMechanicConfig config)
    {
        base.Init(config);
        onInit.Dispatch();
    }

    public override void OnStartInteract(InteractableCharacter customer)
    {
        base.OnStartInteract(customer);
        onStartInteract.Dispatch(customer);
    }

    public override void OnEndInteract()
    {
        onEndInteract.Dispatch(TargetCharacter);
        base.OnEndInteract();
    }
}
