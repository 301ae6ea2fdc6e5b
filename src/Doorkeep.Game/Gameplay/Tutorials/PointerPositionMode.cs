namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>Which facing of the pointing hand shows: chosen from the side of the screen, or given.</summary>
public enum PointerPositionMode
{
    Auto = 0,
    Left = 1,
    Right = 2,
}
