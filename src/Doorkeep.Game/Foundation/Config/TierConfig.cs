namespace Doorkeep.Game.Foundation.Config;

/// <summary>A leaderboard tier and what reaching it pays.</summary>
public sealed record TierConfig
{
    public string TierName { get; init; } = "";
    public int ScoreRequire { get; init; }
    public string Icon { get; init; } = "";
    /// <summary>Coins, or a gift for any other value.</summary>
    public RewardType RewardType { get; init; }
    public int CoinRewardValue { get; init; }
}
