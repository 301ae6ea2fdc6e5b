/*
 * Carries the ragdoll blend value that InteractableCharacter switches between 0 and 1.
 */
namespace Doorkeep.Game.Characters;

public sealed class RagdollStub
{
    public float RagdollBlend { get; set; }
}
