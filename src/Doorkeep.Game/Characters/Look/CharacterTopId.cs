namespace Doorkeep.Game.Characters.Look;

/// <summary>A customer's top; the numbers are stored in content (1..99 male pool, 100 and up female pool).</summary>
public enum CharacterTopId
{
    Robber = -100,
    None = 0,
    MaleTop1 = 1,
    MaleTop2 = 2,
    MaleTop3 = 3,
    FemaleTop1 = 100,
    FemaleTop2 = 101,
    FemaleTop3 = 102,
    MaleTop5 = 103,
    MaleTop6 = 104,
    FemaleTop4 = 105,
    FemaleTop5 = 106,
    FemaleTop6 = 107,
}
