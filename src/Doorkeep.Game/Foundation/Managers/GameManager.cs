using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Services;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.Notifications;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.UI;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Foundation.Managers;

/// <summary>
/// Owns the saved record for the whole run, starts the game in its fixed order, applies the graphics setting, is
/// the ledger through which money and owned items change, and decides when the record is written: at the first
/// start, whenever the come-back reminder is set up, at the play's checkpoints (a decided customer, a claimed
/// reward, the end of an area or a day: see <see cref="SaveAtEndOfFrame"/>), and when the game is paused, loses
/// focus or quits. Placed in the Splash scene. Hooks: Awake (record, repair, reminder, interface, "OnGameInited"),
/// OnEnable (listeners), Start (services, settings, ads, tutorials, music), LateUpdate (a checkpoint's save), the
/// pause, focus and quit hooks (log-out), OnDestroy.
/// </summary>
public sealed class GameManager : Singleton<GameManager>
{
    public const string RemindComebackTitle = "Where are you?";
    public const string RemindComebackText = "You have received a surprise gift. Claim it now!";
    // The reminder fires half an hour after the configured longest time away.
    const int RemindComebackExtraSeconds = 1800;
    const int HighPerformanceFrameRate = 60;
    const int LowPerformanceFrameRate = 30;

    /// <summary>Names, versions and ad unit ids of this build (set in the Splash scene).</summary>
    public VTGameSetting GameSetting { get; set; } = new();

    /// <summary>The saved record, loaded or created in Awake and never replaced.</summary>
    public GameData Data { get; private set; } = null!;

    /// <summary>True once start-up in Awake has finished.</summary>
    public bool GameInited { get; private set; }

    /// <summary>Game time (seconds since start) at which the online-gift timer last restarted.</summary>
    public float LastClaimOnlineGiftTime { get; set; }

    /// <summary>Set after the first decision of the run; not saved.</summary>
    public bool ShowFirstSpecialOffer { get; private set; }

    GameConfig _config = new();
    IKeyValueStore? _store;
    Ledger? _ledger;
    int _secondToRemindComeback;
    readonly SaveFailureNotice _saveFailure = new();
    // The checkpoint asked for this frame, written in LateUpdate; null when none is pending.
    string? _pendingSaveMoment;

    /// <summary>Delay of the come-back reminder in seconds.</summary>
    public int SecondToRemindComeback => _secondToRemindComeback;

    /// <summary>False when the remote-configuration manager exists and its ads switch ("AdsEnabled") is off.</summary>
    public static bool EnableAds => LiveSingleton.Get<RemoteConfigManager>() is not { shouldShowAds: false };

    /// <summary>Whether the device reports any internet reachability (on the desktop: the service stand-ins' setting).</summary>
    public static bool NetworkAvailable => ServiceRuntime.Current.Settings.NetworkReachable;

    public string GameVersion => $"{GameSetting.GameVersion}.{GameSetting.BundleVersion}.{GameSetting.BuildVersion}";

    // The remote "LevelConfigVariant"; at start-up the fetch has not come yet, so the default (variant A) is in force.
    static string? LevelConfigVariant => LiveSingleton.Get<RemoteConfigManager>()?.levelConfigVariant;

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        _config = ConfigManager.Instance?.GameCfg ?? MissingConfig();
        _store = new PrefsKeyValueStore(HostPrefs());

        var start = Database.LoadOrStartFresh(_store, GameClock.Current.UtcNow);
        Data = start.Data;
        string saved = start.Saved ? "saved" : "NOT saved";
        Log.Info(start.From switch
        {
            GameDataLoadStatus.Loaded => "start-up: saved record loaded",
            GameDataLoadStatus.Corrupt => $"start-up: saved record unreadable (kept under \"{start.CorruptCopyKey}\"); a fresh one was created and {saved}",
            GameDataLoadStatus.Repaired => $"start-up: saved record loaded with bad fields set to their defaults (old text kept under \"{start.CorruptCopyKey}\"); {saved}",
            _ => $"start-up: no saved record; a fresh one was created and {saved}",
        });
        if (!start.Saved) _saveFailure.Report();

        // The desktop cannot ask its hardware about haptic effects, so a first start keeps the default.
        Data.VerifyData(_config, LevelConfigVariant, GameClock.Current.UtcNow);
        Log.Info($"start-up: record repaired (session {Data.user.sessionPlayed}, day {Data.club.day}, area {Data.club.AreaNumber}, {Data.inventory.ownToolIds.Count} tools)");
        _ledger = new Ledger(Data, _config);
        _ledger.MoneyChanged += OnMoneyChanged;
        _ledger.ToolClaimed += OnToolClaimed;

        _secondToRemindComeback = _config.MaxOfflineRemindMinute * 60 + RemindComebackExtraSeconds;
        if (Data.setting.requestedPn)
        {
            SetupRemindOfflinePushNotification();
            Log.Info($"start-up: come-back reminder set up ({_secondToRemindComeback} s ahead)");
        }
        else
        {
            Log.Info("start-up: asking for the notification permission");
            PushNotificationManager.Instance?.StartRequest();
        }

        GUIManager.Instance?.Init();
        Log.Info("start-up: interface manager initialised");
        GameInited = true;
        EventGlobalManager.Instance?.OnGameInited.Dispatch();
        Log.Info("start-up: game inited");
        LastClaimOnlineGiftTime = Time.Elapsed;
    }

    protected override void OnEnable()
    {
        if (!IsTheInstance || EventGlobalManager.Instance is not { } hub) return;
        hub.OnUpdateSetting.Add(ApplyGraphicsSetting);
        hub.OnEverySecondTick.Add(UpdateFreeCash);
    }

    protected override void Start()
    {
        if (!IsTheInstance) return;
        GameServices.Instance?.Init();
        Log.Info("start-up: services started");
        EventGlobalManager.Instance?.OnUpdateSetting.Dispatch();
        Log.Info("start-up: settings applied");
        var ads = AdManager.Instance;
        ads?.Init();
        Log.Info("start-up: ad policy initialised");
        var secondNetwork = ads?.secondAdNetworkManager ?? SecondAdNetworkManager.Instance;
        secondNetwork?.Init(() => LoadGameplay(LoadingType.Default));
        Log.Info("start-up: second ad network initialising; it loads Gameplay when it begins");
        var tutorials = TutorialManager.Instance;
        tutorials?.Init();
        tutorials?.Begin();
        Log.Info("start-up: tutorials begun");
        AudioAssistant.Instance?.PlayRandomMusic();
        Log.Info("start-up: music started");
    }

    protected override void LateUpdate()
    {
        if (_pendingSaveMoment is not { } moment) return;
        _pendingSaveMoment = null;
        if (SaveData()) Log.Info($"saved record written ({moment})");
        else Log.Error($"saved record NOT written ({moment}): the store could not write it (see the error before)");
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) LogOut("paused");
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) LogOut("lost focus");
    }

    protected override void OnApplicationQuit()
    {
        LogOut("quitting");
        base.OnApplicationQuit();
    }

    protected override void OnDestroy()
    {
        if (_ledger is not null)
        {
            _ledger.MoneyChanged -= OnMoneyChanged;
            _ledger.ToolClaimed -= OnToolClaimed;
        }
        if (LiveSingleton.Get<EventGlobalManager>() is { } hub)
        {
            hub.OnUpdateSetting.Remove(ApplyGraphicsSetting);
            hub.OnEverySecondTick.Remove(UpdateFreeCash);
        }
    }

    /// <summary>
    /// Writes the record to the store and the store to disk; false when that failed. The first failure of a run
    /// tells the player with a toast (the store has logged the cause).
    /// </summary>
    public bool SaveData()
    {
        if (_store is null || Data is null) return false;
        bool saved = Database.SaveData(_store, Data);
        if (!saved) _saveFailure.Report();
        return saved;
    }

    /// <summary>
    /// Writes the record at the end of this frame (several asks in one frame write once), after every listener of
    /// the moment has changed it: a decided customer, a claimed reward, the end of an area or a day. A crash or a
    /// kill then loses at most the customer being checked. <paramref name="moment"/> names it in the log.
    /// </summary>
    public void SaveAtEndOfFrame(string moment) => _pendingSaveMoment ??= moment;

    /// <summary>Earns money (no bound, no sign check); announced on "OnMoneyChange" and reported with its source.</summary>
    public void AddMoney(int value, string position) => _ledger?.AddMoney(value, position);

    /// <summary>Spends when the balance covers it; a refusal is announced on "OnMoneyChange" with false.</summary>
    public bool SpendMoney(int value, string position) => _ledger?.SpendMoney(value, position) ?? false;

    public bool TryClaimTool(InteractMechanicConfig tool) => _ledger?.TryClaimTool(tool) ?? false;

    /// <summary>Adds the tool's id (even a second time) and announces it on "OnToolClaimed".</summary>
    public void ClaimTool(InteractMechanicConfig tool) => _ledger?.ClaimTool(tool);

    public void ClaimTools(IEnumerable<string> toolIds) => _ledger?.ClaimTools(toolIds);

    public void ClaimClothesItem(string clothesId) => _ledger?.ClaimClothesItem(clothesId);

    public void ClaimThrowItem(string itemId) => _ledger?.ClaimThrowItem(itemId);

    public void ClaimStampSticker(string itemId) => _ledger?.ClaimStampSticker(itemId);

    /// <summary>A perk for an owned tool becomes its replacement money (still ads-locked when it was); true when converted.</summary>
    public bool TryConvertPerkTool(LevelPerkConfig perk, out LevelPerkConfig newPerk)
    {
        if (_ledger is null)
        {
            newPerk = perk;
            return false;
        }
        return _ledger.TryConvertPerkTool(perk, out newPerk);
    }

    public List<LevelPerkConfig> VerifyPerks(IReadOnlyList<LevelPerkConfig> perks) => _ledger?.VerifyPerks(perks) ?? [.. perks];

    /// <summary>A shop tool not owned yet (and passing <paramref name="extraCondition"/>), drawn uniformly; false when none.</summary>
    public bool TryGetRandomNewTool([NotNullWhen(true)] out InteractMechanicConfig? mechanicConfig,
        Func<InteractMechanicConfig, bool>? extraCondition = null)
    {
        mechanicConfig = null;
        return _ledger?.TryGetRandomNewTool(out mechanicConfig, extraCondition) ?? false;
    }

    public void MarkShowFirstSpecialOffer() => ShowFirstSpecialOffer = true;

    public void LoadGameplay(LoadingType loadingType) => LoadingManager.Instance?.LoadScene(SceneIndex.Gameplay, loadingType);

    /// <summary>Replaces the come-back reminder with one <see cref="SecondToRemindComeback"/> seconds ahead, then writes the record.</summary>
    public void SetupRemindOfflinePushNotification()
    {
        var notifications = PushNotificationManager.Instance;
        notifications?.CancelNotification(PushNotificationType.RemindComeback);
        notifications?.ScheduleNotification(PushNotificationType.RemindComeback, RemindComebackTitle, RemindComebackText,
            _secondToRemindComeback, -1);
        SaveData();
    }

    void ApplyGraphicsSetting()
    {
        if (Data is null) return;
        bool high = Data.setting.highPerformance == 1;
        var display = DisplaySettings.Current;
        display.TargetFrameRate = high ? HighPerformanceFrameRate : LowPerformanceFrameRate;
        display.ResolutionScale = high ? 1f : 0.5f;
    }

    void UpdateFreeCash()
    {
        // A start-up save failure waits for the play screen to show its toast; a second's delay is soon enough.
        _saveFailure.ShowWhenPossible();
        if (Data is not null && Data.shop.UpdateData(GameClock.Current.UtcNow, _config.ShopConfig.FreeMoneyAdsCount))
            EventGlobalManager.Instance?.OnCashFreeReset.Dispatch();
    }

    // Log-out: the stamp the offline reward reads, and the one save that catches everything earned in play.
    void LogOut(string why)
    {
        if (!IsTheInstance || Data is null) return;
        Data.user.lastTimeLogOut = GameClock.Current.Now;
        _pendingSaveMoment = null;
        if (SaveData()) Log.Info($"saved record written ({why})");
        else Log.Error($"saved record NOT written ({why}): the store could not write it (see the error before)");
    }

    void OnMoneyChanged(MoneyChange change)
    {
        // The money counter animates on this.
        LiveSingleton.Get<EventGlobalManager>()?.OnMoneyChange.Dispatch(change.Applied);
        if (!change.Applied) return;
        if (change.Kind == MoneyChangeKind.Earn) AnalyticManager.TrackEarnCurrency(change.Value, change.Position);
        else AnalyticManager.TrackSpendCurrency(change.Value, change.Position);
    }

    void OnToolClaimed(InteractMechanicConfig tool) => LiveSingleton.Get<EventGlobalManager>()?.OnToolClaimed.Dispatch(tool);

    // The host's stored settings (<data-dir>/prefs.json), opened on first use.
    static PrefsStore HostPrefs()
    {
        var context = EngineContext.Current;
        return context.TryGetSystem<PrefsStore>(out var prefs) ? prefs : context.AddSystem(new PrefsStore(context.DataDir));
    }

    static GameConfig MissingConfig()
    {
        Log.Error("start-up: the configuration manager has no game configuration; starting with an empty one");
        return new GameConfig();
    }
}
