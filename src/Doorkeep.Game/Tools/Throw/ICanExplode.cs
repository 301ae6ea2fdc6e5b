using Doorkeep.Game.Characters.Hub;

namespace Doorkeep.Game.Tools.Throw;

/// <summary>A throwable that blows up: what runs at the blast and the customer it was thrown at.</summary>
public interface ICanExplode
{
    /// <summary><paramref name="onExplode"/> runs once per blast that reaches <paramref name="character"/>.</summary>
    void AssignActionOnExplode(Action<InteractableCharacter>? onExplode, InteractableCharacter? character);
}
