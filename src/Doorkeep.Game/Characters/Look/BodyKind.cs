namespace Doorkeep.Game.Characters.Look;

/// <summary>Body build: proportions, shoulders and hips, eyelashes.</summary>
public enum BodyKind
{
    Male = 0,
    Female = 1,
}
