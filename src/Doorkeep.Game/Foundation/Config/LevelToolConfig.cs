namespace Doorkeep.Game.Foundation.Config;

/// <summary>A tool a customer can be checked with; an ads-locked one is unlocked by a rewarded advertisement.</summary>
public sealed record LevelToolConfig
{
    public required InteractMechanicConfig Tool { get; init; }
    public bool AdsLocked { get; init; }
}
