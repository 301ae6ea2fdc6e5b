namespace Doorkeep.Game.Foundation.Config;

/// <summary>A tool handed out as a reward, maybe behind a rewarded advertisement.</summary>
public sealed record RewardToolConfig
{
    public InteractMechanicConfig? Tool { get; init; }
    public bool AdsLocked { get; init; }
}
