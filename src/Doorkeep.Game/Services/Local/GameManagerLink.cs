using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Services.Local;

/// <summary>The services' view of the running game manager; it never creates one, and answers with defaults while
/// there is none (before the Splash scene, or while the game quits).</summary>
public sealed class GameManagerLink : IGameLink
{
    static readonly GameSetting NoSetting = new();
    static readonly GameConfig NoConfig = new();

    static GameManager? Gm => ServiceRegistry.Find<GameManager>();

    public GameData? Data => Gm?.Data;

    public void SaveData() => Gm?.SaveData();

    public GameConfig Config => ServiceRegistry.Find<ConfigManager>()?.GameCfg ?? NoConfig;

    public GameSetting Setting => Gm?.GameSetting ?? NoSetting;

    public string GameVersion => Gm?.GameVersion ?? $"{NoSetting.GameVersion}.{NoSetting.BundleVersion}.{NoSetting.BuildVersion}";

    public bool EnableAds => GameManager.EnableAds;

    public bool NetworkAvailable => GameManager.NetworkAvailable;

    public void SetupRemindOfflinePushNotification() => Gm?.SetupRemindOfflinePushNotification();
}
