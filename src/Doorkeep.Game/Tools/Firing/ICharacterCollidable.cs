using System.Numerics;
using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Firing;

/// <summary>A launched object that tells when it first touches a customer (with the world point of the touch).</summary>
public interface ICharacterCollidable
{
    void SetCollideHandler(Action<InteractableCharacter, Vector3>? handler);
}
