namespace Doorkeep.Game.Foundation.Config;

/// <summary>The colours a colour mission can ask for; each is described by the gameplay colour map.</summary>
public enum ColorType
{
    Red = 0,
    Orange = 1,
    Yellow = 2,
    Green = 3,
    Blue = 4,
    Purple = 5,
    Pink = 6,
    Black = 7,
    White = 8,
}
