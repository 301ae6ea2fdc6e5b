namespace Doorkeep.Game.Foundation.Config;

/// <summary>The arrows of the emoji bow.</summary>
public enum Emoji
{
    Smile = 0,
    Laugh = 1,
    Sad = 2,
    Love = 3,
    Angry = 4,
    Vomit = 5,
}
