using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Characters.Reactions;

/// <summary>On a tool's hand or object: makes the customer's eyes follow it while the player holds it near the face.</summary>
public sealed class CharacterEyeTarget : VTBehaviour
{
    ILookAtDriver? _lookAnimator;

    public void AssignCharacter(InteractableCharacter? character) => _lookAnimator = character?.LookAnimator;

    public void StartLookAt()
    {
        if (_lookAnimator is not null) _lookAnimator.Target = Transform;
    }

    public void StopLookAt()
    {
        if (_lookAnimator is not null) _lookAnimator.Target = null;
    }
}
