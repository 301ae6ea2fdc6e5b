namespace Doorkeep.Game.Characters.Look;

/// <summary>Hair cuts a humanoid can wear, each built from spheres and capsules around the head.</summary>
public enum HairStyle
{
    None,
    Short,
    Spiky,
    Curly,
    Afro,
    Bun,
    Ponytail,
    Long,
    Bob,
    Beanie,
}
