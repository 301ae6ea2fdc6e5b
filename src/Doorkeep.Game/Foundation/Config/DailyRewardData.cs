namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// One cell of the seven-day calendar. Tool cells also carry coins: an owned tool is replaced by another one, or by
/// these coins when every tool is owned.
/// </summary>
public sealed record DailyRewardData
{
    public RewardType Type { get; init; }
    public InteractMechanicConfig? Tool { get; init; }
    public int CoinAmount { get; init; }

    public bool IsCoin => Type == RewardType.Coin;
    public bool IsTool => Type is RewardType.CommonTool or RewardType.PremiumTool;
}
