namespace Doorkeep.Game.Foundation.Config;

/// <summary>One step of the premium-tool track: the tool and the customers needed to unlock it.</summary>
public sealed record LevelPremiumMechanicRewardConfig
{
    public InteractMechanicConfig? MechanicConfig { get; init; }
    /// <summary>Points needed; each decided customer of a day adds one.</summary>
    public int UnlockRequiredPoint { get; init; }
}
