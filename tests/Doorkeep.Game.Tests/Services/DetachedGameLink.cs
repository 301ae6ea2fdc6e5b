using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Services;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Tests.Services;

/// <summary>
/// The services' view of the game for tests that run the services without a game manager: a record and configuration
/// handed in, saved to the host's stored-settings store; the ads switch and the network answered as the game
/// manager answers them.
/// </summary>
public sealed class DetachedGameLink : IGameLink
{
    public GameData? Data { get; set; }
    public GameConfig Config { get; set; } = new();
    public GameSetting Setting { get; set; } = new();

    /// <summary>Times the record was written.</summary>
    public int SaveCount { get; private set; }

    public string GameVersion => $"{Setting.GameVersion}.{Setting.BundleVersion}.{Setting.BuildVersion}";

    public bool EnableAds => !(RemoteConfigManager.HasInstance && RemoteConfigManager.Instance is { ShouldShowAds: false });

    public bool NetworkAvailable => ServiceRuntime.Current.Settings.NetworkReachable;

    public void SaveData()
    {
        SaveCount++;
        if (Data is null) return;
        Database.SaveData(new PrefsKeyValueStore(ServiceRuntime.Current.Prefs), Data);
    }

    /// <summary>Times the come-back reminder was asked for (the game manager schedules it; nothing is scheduled here).</summary>
    public int ReminderSetups { get; private set; }

    public void SetupRemindOfflinePushNotification()
    {
        ReminderSetups++;
        SaveData();
    }
}
