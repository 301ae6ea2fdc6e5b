namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>Where the tutorial arrow points.</summary>
public enum DirectionType
{
    Up = 0,
    Down = 1,
    Left = 2,
    Right = 3,
}
