using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// What the services read from and ask of the game manager: the saved record and its writing, the configuration,
/// the build's settings, the ads switch and the network.
/// </summary>
public interface IGameLink
{
    /// <summary>The saved record of the run, or null before the game manager has loaded it.</summary>
    GameData? Data { get; }

    /// <summary>Writes the saved record now.</summary>
    void SaveData();

    GameConfig Config { get; }
    GameSetting Setting { get; }

    /// <summary>"{gameVersion}.{bundleVersion}.{buildVersion}" of the build.</summary>
    string GameVersion { get; }

    /// <summary>False when the remote-configuration manager exists and its "AdsEnabled" value is off.</summary>
    bool EnableAds { get; }

    /// <summary>Whether the device reports any internet reachability.</summary>
    bool NetworkAvailable { get; }

    /// <summary>Cancels the come-back reminder, schedules it again and writes the record.</summary>
    void SetupRemindOfflinePushNotification();
}
