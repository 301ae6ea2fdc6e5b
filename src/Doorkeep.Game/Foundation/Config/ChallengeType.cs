namespace Doorkeep.Game.Foundation.Config;

/// <summary>The special characters that offer a challenge at the door.</summary>
public enum ChallengeType
{
    None = 0,
    Robber = 1,
    DrunkFight = 2,
    PrivateRoom = 3,
    /// <summary>The man who tries to sneak in.</summary>
    Sneaker = 4,
    Dancer = 5,
}
