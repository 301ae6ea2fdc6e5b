namespace Doorkeep.Game.Characters.Look;

/// <summary>A customer's glasses; the numbers are stored in content. Random glasses draw any of these but <see cref="Robber"/>.</summary>
public enum CharacterGlassId
{
    Robber = -100,
    None = 0,
    MenGlass3 = 1,
    GirlGlass1 = 2,
    GirlGlass3 = 3,
    GirlGlass2 = 4,
    MenGlass1 = 5,
    MenGlass2 = 6,
    MenGlass5 = 7,
}
