using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.UI;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>What the tutorial controllers read of the running game; each is null while its part is not there.</summary>
internal static class TutorialGame
{
    public static UITutorial? Overlay => ServiceRegistry.Find<GUIManager>()?.Tutorial;
    public static GameData? Data => ServiceRegistry.Find<GameManager>() is { GameInited: true } game ? game.Data : null;
    public static EventGlobalManager? Hub => ServiceRegistry.Find<EventGlobalManager>();
    public static GameConfig? Config => ServiceRegistry.Find<ConfigManager>()?.GameCfg;
    public static GUIManager? Gui => ServiceRegistry.Find<GUIManager>();

    /// <summary>Day 1, no area of it finished, the play flow up and its current customer at <paramref name="index"/> in the line.</summary>
    public static bool FirstAreaCustomerIs(int index)
    {
        if (Data is not { } data || data.Club.Day != 1 || data.Club.CompletedAreaCount != 0) return false;
        return GameplayManager.Instance is { } play && play.TryGetCurrentCustomerIndex(out int current) && current == index;
    }

    /// <summary>The first two tutorials end with the first area of day 1 (or any later day), or when their run says so.</summary>
    public static bool FirstAreaOver() => Data is { } data && (data.Club.Day != 1 || data.Club.CompletedAreaCount > 0);
}
