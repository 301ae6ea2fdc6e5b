namespace Doorkeep.Game.Foundation.Config;

/// <summary>What a daily-reward cell gives.</summary>
public enum RewardType
{
    Coin = 0,
    CommonTool = 1,
    PremiumTool = 2,
}
