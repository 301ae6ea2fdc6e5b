namespace Doorkeep.Game.Foundation.Config;

/// <summary>A mark on a customer's meter: reaching <see cref="Point"/> pays <see cref="RewardMoney"/> once.</summary>
public sealed record InteractCheckpointData
{
    public float Point { get; init; }
    public int RewardMoney { get; init; }
}
