using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Guns;

/// <summary>A bullet that goes off where it lands, hurting the customer it is given.</summary>
public interface ICanExplode
{
    /// <summary>What runs for each of <paramref name="customer"/>'s body parts the blast catches.</summary>
    void AssignActionOnExplode(Action? onExplode, InteractableCharacter? customer);
}
