using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Tools.Framework;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>
/// Scores a launching tool: every customer a launched object touches earns the tool's one-off points (whoever it
/// is: a thrown thing that reaches somebody has done its job), and the touch point is passed on for effects.
/// </summary>
public sealed class SimpleFiringController : Behaviour
{
    public InteractControllerBase? InteractController { get; set; }

    /// <summary>A launched object touched a customer at this world point.</summary>
    public readonly Relay<Vector3> OnCollide = new();

    readonly Action<InteractableCharacter, Vector3> _onCollide;

    public SimpleFiringController() => _onCollide = HandleCollide;

    /// <summary>Bound to the factory's new objects: each tells this controller when it touches a customer.</summary>
    public void HandleSpawnFiringObject(IFirable obj)
    {
        if (obj is ICharacterCollidable collidable) collidable.SetCollideHandler(_onCollide);
    }

    void HandleCollide(InteractableCharacter customer, Vector3 point)
    {
        InteractController?.DiscreteInteract();
        OnCollide.Dispatch(point);
    }
}
