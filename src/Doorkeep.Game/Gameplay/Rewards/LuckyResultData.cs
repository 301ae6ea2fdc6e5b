namespace Doorkeep.Game.Gameplay.Rewards;

/// <summary>What the perk slot machine hands back: the rewards taken, in the order they were taken.</summary>
public sealed class LuckyResultData
{
    public List<ResourceResultData> Resources = new();
}
