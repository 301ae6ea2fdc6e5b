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
/// focus or quits. Placed in the Splash scene. What it cannot run without (the game configuration, the managers it
/// drives) is looked up once in Awake and Start; when any is missing the start stops there with one error naming
/// them, and the game quits. Hooks: Awake (configuration, record, repair, reminder, interface, "OnGameInited"),
/// OnEnable (listeners), Start (services, settings, ads, tutorials, music), LateUpdate (a checkpoint's save), the
/// pause, focus and quit hooks (log-out), OnDisable (listeners), OnDestroy.
/// </summary>
public sealed class GameManager : ServiceBehaviour<GameManager>
{
    public const string RemindComebackTitle = "Where are you?";
    public const string RemindComebackText = "You have received a surprise gift. Claim it now!";
    // The reminder fires half an hour after the configured longest time away.
    const int RemindComebackExtraSeconds = 1800;
    const int HighPerformanceFrameRate = 60;
    const int LowPerformanceFrameRate = 30;

    /// <summary>Names, versions and ad unit ids of this build (set in the Splash scene).</summary>
    public GameSetting GameSetting { get; set; } = new();

    /// <summary>The saved record, loaded or created in Awake and never replaced.</summary>
    public GameData Data { get; private set; } = null!;

    /// <summary>True once start-up in Awake has finished.</summary>
    public bool GameInited { get; private set; }

    /// <summary>Game time (seconds since start) at which the online-gift timer last restarted.</summary>
    public float LastClaimOnlineGiftTime { get; set; }

    /// <summary>Set after the first decision of the run; not saved.</summary>
    public bool ShowFirstSpecialOffer { get; private set; }

    // Looked up once: the configuration and the hub, notifications and interface in Awake; the rest in Start,
    // as the tutorials and the sound player are placed after this manager.
    GameConfig _config = null!;
    EventGlobalManager _hub = null!;
    PushNotificationManager _notifications = null!;
    GUIManager _gui = null!;
    LoadingManager _loading = null!;
    IKeyValueStore? _store;
    // The record's text is written here at each save, not into a fresh string.
    readonly GameDataJsonBuffer _saveBuffer = new();
    readonly Dictionary<string, string> _savedMessages = new(StringComparer.Ordinal);
    Ledger? _ledger;
    int _secondToRemindComeback;
    readonly SaveFailureNotice _saveFailure = new();
    // The checkpoint asked for this frame, written in LateUpdate; null when none is pending.
    string? _pendingSaveMoment;

    /// <summary>Delay of the come-back reminder in seconds.</summary>
    public int SecondToRemindComeback => _secondToRemindComeback;

    // Set when the player comes back after at least the come-back reminder's delay (the reminder promised a gift);
    // the home screen takes it and offers the welcome-back gift once.
    bool _offlineReturnPending;

    /// <summary>False when the remote-configuration manager exists and its ads switch ("AdsEnabled") is off.</summary>
    public static bool EnableAds => ServiceRegistry.Find<RemoteConfigManager>() is not { ShouldShowAds: false };

    /// <summary>Whether the device reports any internet reachability (on the desktop: the service stand-ins' setting).</summary>
    public static bool NetworkAvailable => ServiceRuntime.Current.Settings.NetworkReachable;

    public string GameVersion => $"{GameSetting.GameVersion}.{GameSetting.BundleVersion}.{GameSetting.BuildVersion}";

    protected override void Awake()
    {
        // Looked up before the claim: keeping this object across loads runs OnEnable from inside it.
        var need = new StartRequirements();
        _config = need.Need(ConfigManager.Instance?.GameCfg, "the game configuration (ConfigManager.GameCfg)");
        _hub = need.Need(EventGlobalManager.Instance, nameof(EventGlobalManager));
        _notifications = need.Need(PushNotificationManager.Instance, nameof(PushNotificationManager));
        _gui = need.Need(GUIManager.Instance, nameof(GUIManager));
        base.Awake();
        if (!IsTheInstance) return;
        if (!need.Met)
        {
            StopStart(need);
            return;
        }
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
        // At start-up the fetch has not come yet, so the default variant is in force.
        Data.VerifyData(_config, LevelVariant.Current, GameClock.Current.UtcNow);
        Log.Info($"start-up: record repaired (session {Data.User.SessionPlayed}, day {Data.Club.Day}, area {Data.Club.AreaNumber}, {Data.Inventory.OwnToolIds.Count} tools)");
        _ledger = new Ledger(Data, _config);
        _ledger.MoneyChanged += OnMoneyChanged;
        _ledger.ToolClaimed += OnToolClaimed;

        _secondToRemindComeback = _config.MaxOfflineRemindMinute * 60 + RemindComebackExtraSeconds;
        NoteReturn("started");
        if (Data.Setting.RequestedPn)
        {
            SetupRemindOfflinePushNotification();
            Log.Info($"start-up: come-back reminder set up ({_secondToRemindComeback} s ahead)");
        }
        else
        {
            Log.Info("start-up: asking for the notification permission");
            _notifications.StartRequest();
        }

        _gui.Init();
        Log.Info("start-up: interface manager initialised");
        GameInited = true;
        _hub.OnGameInited.Dispatch();
        Log.Info("start-up: game inited");
        LastClaimOnlineGiftTime = Time.Elapsed;
    }

    protected override void OnEnable()
    {
        if (!IsTheInstance || _hub is null) return;
        _hub.OnUpdateSetting.Add(ApplyGraphicsSetting);
        _hub.OnEverySecondTick.Add(UpdateFreeCash);
    }

    protected override void Start()
    {
        if (!IsTheInstance) return;
        var need = new StartRequirements();
        var services = need.Need(GameServices.Instance, nameof(GameServices));
        var ads = need.Need(AdManager.Instance, nameof(AdManager));
        var secondNetwork = need.Need(SecondNetworkOf(ads), nameof(SecondAdNetworkManager));
        var tutorials = need.Need(TutorialManager.Instance, $"{nameof(TutorialManager)} (placed under the game manager)");
        var audio = need.Need(AudioAssistant.Instance, $"{nameof(AudioAssistant)} (placed under the game manager)");
        _loading = need.Need(LoadingManager.Instance, nameof(LoadingManager));
        if (!need.Met)
        {
            StopStart(need);
            return;
        }

        services.Init();
        Log.Info("start-up: services started");
        _hub.OnUpdateSetting.Dispatch();
        Log.Info("start-up: settings applied");
        ads.Init();
        Log.Info("start-up: ad policy initialised");
        secondNetwork.Init(() => LoadGameplay(LoadingType.Default));
        Log.Info("start-up: second ad network initialising; it loads Gameplay when it begins");
        tutorials.Init();
        tutorials.Begin();
        Log.Info("start-up: tutorials begun");
        audio.PlayRandomMusic();
        Log.Info("start-up: music started");
    }

    protected override void LateUpdate()
    {
        if (_pendingSaveMoment is not { } moment) return;
        _pendingSaveMoment = null;
        if (SaveData()) Log.Info(SavedMessage(moment));
        else Log.Error($"saved record NOT written ({moment}): the store could not write it (see the error before)");
    }

    // The few moments' log lines, made once each: a save happens at every decided customer.
    string SavedMessage(string moment)
    {
        if (!_savedMessages.TryGetValue(moment, out var message))
        {
            message = $"saved record written ({moment})";
            _savedMessages[moment] = message;
        }
        return message;
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) LogOut("paused");
        else NoteReturn("resumed");
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) LogOut("lost focus");
        else NoteReturn("focused");
    }

    protected override void OnApplicationQuit()
    {
        LogOut("quitting");
        base.OnApplicationQuit();
    }

    protected override void OnDisable()
    {
        // A duplicate never listened; removing what was not added is harmless.
        if (_hub is null) return;
        _hub.OnUpdateSetting.Remove(ApplyGraphicsSetting);
        _hub.OnEverySecondTick.Remove(UpdateFreeCash);
    }

    protected override void OnDestroy()
    {
        if (_ledger is null) return;
        _ledger.MoneyChanged -= OnMoneyChanged;
        _ledger.ToolClaimed -= OnToolClaimed;
    }

    /// <summary>
    /// Writes the record to the store and the store to disk; false when that failed. The first failure of a run
    /// tells the player with a toast (the store has logged the cause).
    /// </summary>
    public bool SaveData()
    {
        if (_store is null || Data is null) return false;
        bool saved = Database.SaveData(_store, Data, _saveBuffer);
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

    /// <summary>Grants what a shop offer gives (its money, tagged "BuyIAP").</summary>
    public void ClaimProduct(BaseIapProduct product) => product.Claim(_ledger ?? throw new InvalidOperationException("the game manager has no ledger before Awake"));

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

    public void LoadGameplay(LoadingType loadingType) => _loading.LoadScene(SceneIndex.Gameplay, loadingType);

    /// <summary>Replaces the come-back reminder with one <see cref="SecondToRemindComeback"/> seconds ahead, then writes the record.</summary>
    public void SetupRemindOfflinePushNotification()
    {
        _notifications.CancelNotification(PushNotificationType.RemindComeback);
        _notifications.ScheduleNotification(PushNotificationType.RemindComeback, RemindComebackTitle, RemindComebackText,
            _secondToRemindComeback, -1);
        SaveData();
    }

    void ApplyGraphicsSetting()
    {
        if (Data is null) return;
        bool high = Data.Setting.HighPerformance == 1;
        var display = DisplaySettings.Current;
        display.TargetFrameRate = high ? HighPerformanceFrameRate : LowPerformanceFrameRate;
        display.ResolutionScale = high ? 1f : 0.5f;
    }

    void UpdateFreeCash()
    {
        // A start-up save failure waits for the play screen to show its toast; a second's delay is soon enough.
        _saveFailure.ShowWhenPossible();
        if (Data is not null && Data.Shop.UpdateData(GameClock.Current.UtcNow, _config.ShopConfig.FreeMoneyAdsCount))
            _hub.OnCashFreeReset.Dispatch();
    }

    /// <summary>A return from a long absence was noted and the home screen has not taken it yet.</summary>
    public bool OfflineReturnPending => _offlineReturnPending;

    /// <summary>True once after a return from a long absence (see <see cref="SecondToRemindComeback"/>), then false until the next.</summary>
    public bool TakeOfflineReturn()
    {
        bool pending = _offlineReturnPending;
        _offlineReturnPending = false;
        return pending;
    }

    void NoteReturn(string how)
    {
        if (!IsTheInstance || Data is null || _secondToRemindComeback <= 0) return;
        long away = Data.User.SecondsSinceLogOut(GameClock.Current.Now);
        if (away < _secondToRemindComeback) return;
        _offlineReturnPending = true;
        Log.Info($"start-up: {how} after {away} s away; the welcome-back gift is offered on the home screen");
    }

    // Log-out: the stamp the offline reward reads, and the one save that catches everything earned in play.
    void LogOut(string why)
    {
        if (!IsTheInstance || Data is null) return;
        Data.User.LastTimeLogOut = GameClock.Current.Now;
        _pendingSaveMoment = null;
        if (SaveData()) Log.Info($"saved record written ({why})");
        else Log.Error($"saved record NOT written ({why}): the store could not write it (see the error before)");
    }

    void OnMoneyChanged(MoneyChange change)
    {
        // The money counter animates on this.
        _hub.OnMoneyChange.Dispatch(change.Applied);
        if (!change.Applied) return;
        if (change.Kind == MoneyChangeKind.Earn) AnalyticManager.TrackEarnCurrency(change.Value, change.Position);
        else AnalyticManager.TrackSpendCurrency(change.Value, change.Position);
    }

    void OnToolClaimed(InteractMechanicConfig tool) => _hub.OnToolClaimed.Dispatch(tool);

    // The ad objects carry their second network; without them the one found or made on first use serves.
    static SecondAdNetworkManager? SecondNetworkOf(AdManager? ads) => ads?.SecondAdNetworkManager ?? SecondAdNetworkManager.Instance;

    // The host's stored settings (<data-dir>/prefs.json), opened on first use.
    static PrefsStore HostPrefs()
    {
        var context = EngineContext.Current;
        return context.TryGetSystem<PrefsStore>(out var prefs) ? prefs : context.AddSystem(new PrefsStore(context.DataDir));
    }

    // Nothing after this runs on the half-found parts: the manager switches itself off (no listeners, no Start, no
    // log-out save) and asks the host to quit. Stopped in Awake, the store is not even opened.
    void StopStart(StartRequirements need)
    {
        Log.Error($"start-up: the game manager cannot start without {need.Missing}; stopping the game");
        Enabled = false;
        EngineContext.Current.RequestQuit();
    }
}
