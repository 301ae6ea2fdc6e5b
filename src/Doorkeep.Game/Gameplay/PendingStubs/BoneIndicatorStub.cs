/*
 * Component that links its game object to the character owning it.
 */
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Characters;

public sealed class BoneIndicatorStub : Component
{
    public InteractableCharacter? Owner { get; set; }
}
