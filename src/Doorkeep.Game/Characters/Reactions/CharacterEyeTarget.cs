using Doorkeep.Engine.Animation;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>On a tool's hand or object: makes the customer's eyes follow it while the player holds it near the face.</summary>
public sealed class CharacterEyeTarget : GameBehaviour
{
    LookAtController? _lookAnimator;

    public void AssignCharacter(InteractableCharacter? character) => _lookAnimator = character?.LookAnimator;

    public void StartLookAt() => _lookAnimator?.SetTarget(Transform);

    public void StopLookAt() => _lookAnimator?.ClearTarget();
}
