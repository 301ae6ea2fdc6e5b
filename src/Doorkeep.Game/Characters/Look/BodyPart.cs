namespace Doorkeep.Game.Characters.Look;

/// <summary>Where on the body a worn item or a hidden item sits.</summary>
public enum BodyPart
{
    None = -1,
    Head = 0,
    Chest = 1,
    Hip = 2,
}
