using Doorkeep.Engine.Core;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Attribution;
using Doorkeep.Game.Services.Notifications;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services.Review;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// The outside services of one running host: each SDK the game talks to, behind its interface, with the local
/// stand-in made on first use; the stand-ins' settings, clock and record files; and the game manager's view the
/// services read. Every piece can be replaced before first use (tests, the window's ad screen).
/// </summary>
public sealed class ServiceRuntime : IUpdateSystem, IShutdownSystem
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string AttributionFile = "attribution.jsonl";
    public const string AdsFile = "ads.jsonl";
    public const string ReviewFile = "review.jsonl";
    public const string NotificationsFile = "notifications.json";
    public const string RemoteConfigFile = "remote-config.json";

    readonly EngineContext _context;
    readonly Dictionary<string, ServiceRecordFile> _records = new(StringComparer.Ordinal);
    ServiceSettings? _settings;
    IGameLink? _game;
    ServiceSecrets? _secrets;
    IMediationSdk? _mediation;
    ISecondAdSdk? _secondNetwork;
    IBillboardSdk? _billboard;
    IAnalyticsService? _analytics;
    IAttributionService? _attribution;
    IRemoteConfigService? _remoteConfig;
    INotificationService? _notifications;
    IReviewService? _review;
    IToastPresenter? _toast;
    IInterAdNoticePresenter? _notice;
    IAdScreen? _adScreen;

    public ServiceRuntime() => _context = EngineContext.Current;

    /// <summary>The running host's services (made on first use).</summary>
    public static ServiceRuntime Current => EngineContext.Current.GetSystem<ServiceRuntime>();

    public string DataDir => _context.DataDir;

    public ServiceClock Clock { get; } = new();

    public ServiceSettings Settings
    {
        get => _settings ??= ServiceSettings.LoadOrCreate(DataDir, _context.Input.ScreenHeight);
        set => _settings = value;
    }

    /// <summary>The running game manager unless a test or tool hands in another view.</summary>
    public IGameLink Game
    {
        get => _game ??= new GameManagerLink();
        set => _game = value;
    }

    /// <summary>Made again whenever the game's settings are replaced (the Splash scene sets them after waking).</summary>
    public ServiceSecrets Secrets
    {
        get
        {
            var setting = Game.Setting;
            if (_secrets is null || !ReferenceEquals(_secrets.Setting, setting)) _secrets = new ServiceSecrets(setting);
            return _secrets;
        }
    }

    /// <summary>The host's stored-settings store, shared with whoever else registered it.</summary>
    public PrefsStore Prefs => _context.TryGetSystem<PrefsStore>(out var prefs) ? prefs : _context.AddSystem(new PrefsStore(DataDir));

    public IMediationSdk Mediation { get => _mediation ??= new LocalMediationSdk(this); set => _mediation = value; }
    public ISecondAdSdk SecondNetwork { get => _secondNetwork ??= new LocalSecondAdSdk(this); set => _secondNetwork = value; }
    public IBillboardSdk Billboard { get => _billboard ??= new LocalBillboardSdk(this); set => _billboard = value; }
    public IAnalyticsService Analytics { get => _analytics ??= new LocalAnalyticsService(this); set => _analytics = value; }
    public IAttributionService Attribution { get => _attribution ??= new LocalAttributionService(this); set => _attribution = value; }
    public IRemoteConfigService RemoteConfig { get => _remoteConfig ??= new LocalRemoteConfigService(this); set => _remoteConfig = value; }
    public INotificationService Notifications { get => _notifications ??= new LocalNotificationService(this); set => _notifications = value; }
    public IReviewService Review { get => _review ??= new LocalReviewService(this); set => _review = value; }

    /// <summary>Where toasts go until the screens' toast list is in: the log.</summary>
    public IToastPresenter Toast { get => _toast ??= new LogToastPresenter(); set => _toast = value; }

    /// <summary>The 2-second notice before a break interstitial; until the popup is in, a timed stand-in.</summary>
    public IInterAdNoticePresenter InterAdNotice { get => _notice ??= new TimedInterAdNoticePresenter(this); set => _notice = value; }

    /// <summary>Where the local ad networks draw their placeholders: the top-most canvas (drawn in the window, laid out
    /// and hit-tested headless too), made on first use.</summary>
    public IAdScreen AdScreen { get => _adScreen ??= CanvasAdScreen.Create(hasCloseButton: _context.HasWindow); set => _adScreen = value; }

    /// <summary>True while a stand-in full-screen ad covers the game: the game then sees no touch.</summary>
    public bool IsAdCoveringScreen => _mediation is LocalMediationSdk { IsShowingFullscreen: true };

    /// <summary>A full-screen ad covers the running host's game now. Asks without making the services (a screen test
    /// has none, and then no ad).</summary>
    public static bool AdCoversScreen =>
        EngineContext.CurrentOrNull is { } context && context.TryGetSystem<ServiceRuntime>(out var runtime) && runtime.IsAdCoveringScreen;

    public ServiceRecordFile Record(string fileName)
    {
        if (!_records.TryGetValue(fileName, out var record))
        {
            Directory.CreateDirectory(DataDir);
            record = new ServiceRecordFile(Path.Combine(DataDir, fileName), () => Secrets);
            _records[fileName] = record;
        }
        return record;
    }

    void IUpdateSystem.Update() => Clock.Run(_context.Time.UnscaledElapsed);

    // The records keep their files open between lines.
    void IShutdownSystem.Shutdown()
    {
        foreach (var record in _records.Values) record.Dispose();
    }
}
