using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

/// <summary>
/// A headless host with the services started as the game manager starts them, over the local stand-ins, on a
/// temporary data folder with the real content. Frames are 0.05 s; stand-in delays are short unless a test sets them.
/// </summary>
sealed class ServicesWorld : IDisposable
{
    public const float FrameStep = 0.05f;

    static readonly Lazy<GameContent> ContentOnce = new(() =>
    {
        var result = ContentLoader.Load(Repo.Content);
        return result.Content ?? throw new InvalidOperationException("content does not load: " + string.Join("; ", result.Errors));
    });

    /// <summary>The repository's content, loaded once for all tests.</summary>
    public static GameContent GameContent => ContentOnce.Value;

    public ServicesWorld(Action<ServiceSettings>? configure = null)
    {
        Log.ConsoleInfo = false;
        DataDir = Repo.NewTempDir("doorkeep-svc");
        Host = new HeadlessHost(new HostOptions { DataDir = DataDir, FrameStep = FrameStep, LogToFile = false });
        Runtime = ServiceRuntime.Current;
        Link = new DetachedGameLink { Data = new GameData(), Config = GameContent.Game, Setting = GameContent.GameSetting };
        Runtime.Game = Link;
        var settings = FastSettings();
        configure?.Invoke(settings);
        Runtime.Settings = settings;
        // The ad policy's own values unless a test writes the remote file (the stand-in's out-of-box file would gate
        // interstitials behind three served customers).
        WriteFile(ServiceRuntime.RemoteConfigFile, "{}");
    }

    public string DataDir { get; }
    public HeadlessHost Host { get; }
    public ServiceRuntime Runtime { get; }
    public DetachedGameLink Link { get; }
    public GameData Data => Link.Data!;
    public ServiceSettings Settings => Runtime.Settings;
    public LocalMediationSdk Mediation => (LocalMediationSdk)Runtime.Mediation;
    public CanvasAdScreen Screen => (CanvasAdScreen)Runtime.AdScreen;
    public LogToastPresenter Toast => (LogToastPresenter)Runtime.Toast;
    public AdManager Ads { get; private set; } = null!;
    public int GameplayRequests { get; private set; }

    public static ServiceSettings FastSettings()
    {
        var s = new ServiceSettings();
        s.Mediation.InitDelay = 0.1f;
        foreach (var unit in new[] { s.Mediation.Interstitial, s.Mediation.Rewarded, s.Mediation.AppOpen, s.Mediation.Banner, s.SecondNetwork.Banner })
            unit.LoadDelay = 0.1f;
        s.SecondNetwork.InitDelay = 0.1f;
        s.SecondNetwork.Consent.UpdateDelay = 0.05f;
        s.SecondNetwork.Consent.AnswerDelay = 0.05f;
        s.Analytics.CheckDelay = 0.05f;
        s.RemoteConfig.FetchDelay = 0.1f;
        s.Notifications.AnswerDelay = 0.1f;
        s.Review.RequestDelay = 0.1f;
        // The app-open ad at start would cover the screen in every test; tests that want it switch it back on.
        s.Mediation.AppOpen.Fill = [ServiceSettings.AdUnitSettings.Fail];
        return s;
    }

    /// <summary>The game manager's start order: services, ad policy, second network with its consent step. Waits
    /// for analytics, the remote values and the first interstitial and rewarded loads (when they fill).</summary>
    public AdManager Boot(bool waitForAds = true, Action<AdManager>? beforeInit = null)
    {
        // A finger stays on the screen, so the idle interstitial keeps away unless a test lifts it.
        Host.Pointer.PressAt(10, 10);
        _ = EventGlobalManager.Instance;
        Ads = AdObjects.Place();
        Host.RunFrames(1);
        beforeInit?.Invoke(Ads);
        GameServices.Instance!.Init();
        Ads.Init();
        Ads.SecondAdNetworkManager!.Init(() => GameplayRequests++);
        Host.RunUntil(() => GameServices.AnalyticsInited && RemoteConfigManager.Instance!.IsReady, 10f, "services ready");
        if (waitForAds) Host.RunUntil(() => Ads.IsInterstitialAdReady() && Ads.IsRewardAdReady(), 10f, "ads loaded");
        return Ads;
    }

    public void RunSeconds(float seconds) => Host.RunSeconds(seconds);

    /// <summary>Every JSON line of a record file in the data folder (none when it does not exist).</summary>
    public List<JsonObject> Lines(string fileName)
    {
        string path = Path.Combine(DataDir, fileName);
        if (!File.Exists(path)) return [];
        return File.ReadAllLines(path).Where(l => l.Length > 0).Select(l => (JsonObject)JsonNode.Parse(l)!).ToList();
    }

    /// <summary>The analytics events recorded, by name.</summary>
    public List<JsonObject> Events(string name) =>
        Lines(ServiceRuntime.AnalyticsFile).Where(l => (string?)l["event"] == name).ToList();

    public void WriteFile(string fileName, string text) => File.WriteAllText(Path.Combine(DataDir, fileName), text);

    public void Dispose()
    {
        Host.Dispose();
        try { Directory.Delete(DataDir, recursive: true); } catch (IOException) { }
    }
}
