namespace Doorkeep.Game.Characters.Look;

/// <summary>A customer's trousers or skirt; the numbers are stored in content (1..99 male pool, 100 and up female pool).</summary>
public enum CharacterBottomId
{
    Robber = -100,
    None = 0,
    MaleBottom1 = 1,
    MaleBottom2 = 2,
    MaleBottom3 = 3,
    FemaleBottom1 = 100,
    FemaleBottom2 = 101,
    FemaleBottom3 = 102,
    MaleBottom5 = 103,
    MaleBottom6 = 104,
    FemaleBottom4 = 105,
    FemaleBottom5 = 106,
    FemaleBottom6 = 107,
}
