namespace Doorkeep.Game.Characters.Look;

/// <summary>
/// A customer's hair. The numbers are stored in level content and decide the random pools: 1..99 is the male
/// pool, 100 and up the female pool (so the two higher "male" cuts are drawn for women too).
/// </summary>
public enum CharacterHairId
{
    Robber = -100,
    None = 0,
    MaleHair1 = 1,
    MaleHair2 = 2,
    MaleHair3 = 3,
    FemaleHair1 = 100,
    FemaleHair2 = 101,
    FemaleHair3 = 102,
    MaleHair5 = 103,
    MaleHair6 = 104,
}
