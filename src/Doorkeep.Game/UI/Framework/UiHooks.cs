using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.UI.Framework;

/// <summary>What the screens read of the saved record and the configuration, in one place.</summary>
internal static class UiHooks
{
    /// <summary>The saved day number (1 when there is no record).</summary>
    public static int Day => GameManager.Instance?.Data?.Club.Day ?? 1;

    public static int CompletedAreaCount => GameManager.Instance?.Data?.Club.CompletedAreaCount ?? 0;

    /// <summary>The day's level configuration of the level variant in force, or null.</summary>
    public static LevelConfig? CurrentLevel =>
        ConfigManager.Instance?.GameCfg?.LevelGroup.GetLevelConfig(Day, LevelVariant.Current);

    /// <summary>The running number of the customer the play flow has cached, or -1 when it has none.</summary>
    public static int CachedCustomerNumber()
    {
        if (Gameplay.GameplayManager.Instance is not { } play || !play.TryGetCachedCustomerIndex(out int index) || index < 0) return -1;
        var levels = ConfigManager.Instance?.GameCfg?.LevelGroup;
        if (levels is null) return -1;
        levels.ConvertCustomerIndexToFlatten(Day, CompletedAreaCount + 1, index, LevelVariant.Current, out int id);
        return id;
    }
}
