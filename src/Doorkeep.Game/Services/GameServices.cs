using System.Globalization;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Services;

/// <summary>
/// Starts the analytics service (with cloud messaging and remote configuration) and the install attribution, and
/// decides when analytics counts as ready. Once the readiness check succeeds: the remote fetch starts, the install
/// version is filled in the record when empty, the user properties and the session time-out are set, the messaging
/// handlers are registered and the ad-revenue analytics starts. A failed check leaves analytics off for the run.
/// </summary>
/// <remarks>On a phone the check's continuation runs on a worker thread; the desktop stand-in answers on the main
/// thread, which every reader here also tolerates.</remarks>
public sealed class GameServices : ServiceBehaviour<GameServices>
{
    /// <summary>The attribution vendor's default host: build configuration.</summary>
    public const string AttributionHostPrefix = "";
    public const string AttributionHostName = "attribution.local";
    public static readonly TimeSpan SessionTimeout = TimeSpan.FromMinutes(30);

    public AnalyticsApp? AnalyticsApp;
    bool _analyticsInited;
    /// <summary>The last messaging token received; nothing reads it.</summary>
    public string MessagingToken = "";

    /// <summary>Analytics is ready: every analytics call tests this.</summary>
    public static bool AnalyticsInited =>
        HasInstance && Instance is { _analyticsInited: true, AnalyticsApp: not null };

    /// <summary>Called once by the game manager's start.</summary>
    public void Init()
    {
        var analytics = ServiceRuntime.Current.Analytics;
        analytics.TokenRegistrationOnInitEnabled = true;
        analytics.CheckAndFixDependencies(OnDependenciesChecked);
        StartAttribution();
    }

    void OnDependenciesChecked(int status)
    {
        if (status != 0)
        {
            Log.Error($"Could not resolve all analytics dependencies: status {status}; analytics stays off for this run");
            return;
        }
        AnalyticsApp = ServiceRuntime.Current.Analytics.DefaultApp;
        SetUp();
    }

    void SetUp()
    {
        var runtime = ServiceRuntime.Current;
        var game = runtime.Game;
        _analyticsInited = true;
        RemoteConfigManager.Instance?.StartAsync();

        var data = game.Data;
        int daysPlaying = 0;
        string installVersion = game.GameVersion;
        int day = 1, areaNumber = 1;
        if (data is not null)
        {
            daysPlaying = (int)((DateTime.UtcNow - TimeMath.AsUniversal(data.User.FirstTimePlaying)).Ticks / TimeSpan.TicksPerDay);
            // Written to storage at the next save moment.
            if (string.IsNullOrEmpty(data.User.InstallVersion)) data.User.InstallVersion = game.GameVersion;
            installVersion = data.User.InstallVersion;
            day = data.Club.Day;
            areaNumber = data.Club.AreaNumber;
        }
        int level = AnalyticManager.AreaNumber(day, areaNumber);
        AnalyticManager.SetUserProperty("days_playing", Text(daysPlaying));
        AnalyticManager.SetUserProperty("install_version", installVersion);
        AnalyticManager.SetUserProperty(AnalyticManager.LevelReachProperty, Text(level));
        AnalyticManager.SetUserProperty("LastTimeLogin", Text(DateTime.Now.DayOfYear));
        AnalyticManager.SetUserProperty("AppVersion", game.Setting.GameVersion);

        var analytics = runtime.Analytics;
        analytics.SetSessionTimeoutDuration(SessionTimeout);
        analytics.RegisterMessagingHandlers(token => MessagingToken = token, static _ => { });
        AnalyticsRevenueAds.Init();
    }

    static void StartAttribution()
    {
        var runtime = ServiceRuntime.Current;
        var setting = runtime.Game.Setting;
        string key = setting.AttributionAppKey;
        if (key.Length != 22 || !key.All(char.IsAsciiLetterOrDigit))
            Log.Warning($"Attribution key {ServiceSecrets.Mask(key)} is not the 22 letters and digits the service expects");
        var attribution = runtime.Attribution;
        attribution.IsDebug = false;
        attribution.SetHost(AttributionHostPrefix, AttributionHostName);
        attribution.Initialize(key, setting.AppstoreId);
        attribution.Start();
        attribution.StartAdRevenue([]);
    }

    static string Text(int value) => value.ToString(CultureInfo.InvariantCulture);
}
