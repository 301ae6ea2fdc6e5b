using Doorkeep.Game.Gameplay.Tutorials;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>The root of the game's rules content.</summary>
public sealed record GameConfig
{
    public GameplayConfig Gameplay { get; init; } = new();
    public LevelGroupConfig LevelGroup { get; init; } = new();
    public ToolGroupConfig ToolGroup { get; init; } = new();
    /// <summary>The first-play tutorials in the order they run (tutorials.json).</summary>
    public TutorialGroupConfig TutorialGroup { get; init; } = new();
    public ShopConfig ShopConfig { get; init; } = new();
    public ExtraFeatureConfig ExtraFeatureConfig { get; init; } = new();
    /// <summary>The come-back reminder fires this many minutes plus 30 after it is scheduled.</summary>
    public int MaxOfflineRemindMinute { get; init; } = 720;
    /// <summary>Timings of the slot machine and end-of-day popups (reward-popups.json).</summary>
    public RewardPopupsConfig RewardPopups { get; init; } = new();
}
