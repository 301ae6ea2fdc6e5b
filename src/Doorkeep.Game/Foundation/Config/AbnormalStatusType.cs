namespace Doorkeep.Game.Foundation.Config;

/// <summary>Dirt and smell a customer can carry for the water gun to clean.</summary>
public enum AbnormalStatusType
{
    None = 0,
    BodyStink = 1,
    ArmpitStink = 2,
    BottomStink = 3,
    Flies = 4,
}
