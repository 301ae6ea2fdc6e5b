namespace Doorkeep.Game.Content;

/// <summary>The files of content/ this loader reads (sounds and music are read by the audio).</summary>
public static class ContentFiles
{
    public const string Game = "game.json";
    public const string GameSetting = "game-setting.json";
    public const string Tools = "tools.json";
    public const string Gameplay = "gameplay.json";
    public const string Areas = "areas.json";
    public const string Challenges = "challenges.json";
    public const string Levels = "levels.json";
    public const string Shop = "shop.json";
    public const string Rewards = "rewards.json";
    public const string Items = "items.json";
    public const string RewardPopups = "reward-popups.json";
    public const string Tutorials = "tutorials.json";
}
