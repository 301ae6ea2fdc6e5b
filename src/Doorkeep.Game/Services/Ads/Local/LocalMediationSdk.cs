using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>
/// The mediation network on the desktop. Loads answer after their delay with the next entry of the unit's fill
/// script (and fail while the network is unreachable); a show takes the next display entry, puts the full-screen
/// placeholder on the ad screen, reports the ad displayed and paid, grants a rewarded ad when its countdown runs out
/// and reports it hidden when it closes (by its button, or by itself after the countdown when there is none).
/// Every impression is appended to ads.jsonl.
/// </summary>
public sealed class LocalMediationSdk(ServiceRuntime runtime) : IMediationSdk
{
    const float BannerRetrySeconds = 10f;
    /// <summary>How many of the latest loads <see cref="LoadRequests"/> keeps: a load is asked after every ad, for the
    /// whole session, and only the recent ones are ever looked at.</summary>
    public const int KeptLoadRequests = 64;

    enum UnitKind { Interstitial, Rewarded, AppOpen, Banner }

    enum UnitStatus { Idle, Loading, Ready, Showing }

    sealed class Unit(UnitKind kind, string id)
    {
        public readonly UnitKind Kind = kind;
        public readonly string Id = id;
        public readonly ScriptCursor Fill = new();
        public readonly ScriptCursor Display = new();
        public UnitStatus Status;
        public bool BannerCreated;
        public bool BannerVisible;
        public bool BannerPaid;
        public Action? FinishLoad;
    }

    /// <summary>One load asked of the SDK: the format and the real time it was asked at.</summary>
    public readonly record struct LoadRequest(string Format, double Time);

    readonly Dictionary<(UnitKind, string), Unit> _units = new();
    readonly List<LoadRequest> _loadRequests = new(KeptLoadRequests);
    string _sdkKey = "";
    bool _initStarted;
    LocalFullscreenAd? _showing;
    Unit? _showingUnit;
    MediationAdInfo? _showingInfo;

    public Relay Initialized { get; } = new();
    public bool IsInitialized { get; private set; }
    public string CountryCode => runtime.Settings.Mediation.CountryCode;
    public float ScreenDensity => runtime.Settings.Mediation.ScreenDensity;

    public MediationAdEvents InterstitialEvents { get; } = new();
    public MediationAdEvents RewardedEvents { get; } = new();
    public MediationAdEvents AppOpenEvents { get; } = new();
    public MediationAdEvents BannerEvents { get; } = new();

    /// <summary>A full-screen placeholder is on screen.</summary>
    public bool IsShowingFullscreen => _showing is not null;
    public LocalFullscreenAd? ShowingAd => _showing;

    /// <summary>The latest loads asked for (at most <see cref="KeptLoadRequests"/>), oldest first.</summary>
    public IReadOnlyList<LoadRequest> LoadRequests => _loadRequests;

    public void SetSdkKey(string sdkKey) => _sdkKey = sdkKey ?? "";

    public void InitializeSdk()
    {
        if (_initStarted) return;
        _initStarted = true;
        if (_sdkKey.Length != 86)
            Log.Warning($"Mediation SDK key {ServiceSecrets.Mask(_sdkKey)} is not the 86 characters the SDK expects");
        runtime.Clock.After(runtime.Settings.Mediation.InitDelay, () =>
        {
            IsInitialized = true;
            Initialized.Dispatch();
        });
    }

    public void LoadInterstitial(string adUnitId) => Load(UnitKind.Interstitial, adUnitId);
    public bool IsInterstitialReady(string adUnitId) => IsReady(UnitKind.Interstitial, adUnitId);
    public void ShowInterstitial(string adUnitId, string placement) => Show(UnitKind.Interstitial, adUnitId, placement);

    public void LoadRewardedAd(string adUnitId) => Load(UnitKind.Rewarded, adUnitId);
    public bool IsRewardedAdReady(string adUnitId) => IsReady(UnitKind.Rewarded, adUnitId);
    public void ShowRewardedAd(string adUnitId, string placement) => Show(UnitKind.Rewarded, adUnitId, placement);

    public void LoadAppOpenAd(string adUnitId) => Load(UnitKind.AppOpen, adUnitId);
    public bool IsAppOpenAdReady(string adUnitId) => IsReady(UnitKind.AppOpen, adUnitId);
    public void ShowAppOpenAd(string adUnitId) => Show(UnitKind.AppOpen, adUnitId, "");

    public void CreateBanner(string adUnitId, BannerPosition position, IReadOnlyDictionary<string, string> extraParameters, Color background)
    {
        var unit = GetUnit(UnitKind.Banner, adUnitId);
        if (unit.BannerCreated) return;
        unit.BannerCreated = true;
        Load(UnitKind.Banner, adUnitId);
    }

    public void ShowBanner(string adUnitId)
    {
        var unit = GetUnit(UnitKind.Banner, adUnitId);
        if (!unit.BannerCreated) return;
        unit.BannerVisible = true;
        if (unit.Status == UnitStatus.Ready) ShowBannerStrip(unit);
    }

    public void HideBanner(string adUnitId)
    {
        var unit = GetUnit(UnitKind.Banner, adUnitId);
        unit.BannerVisible = false;
        runtime.AdScreen.HideBanner(AdBannerKind.Mediation);
    }

    public float GetBannerLayoutHeight(string adUnitId) => runtime.Settings.Mediation.BannerHeight;

    Unit GetUnit(UnitKind kind, string id)
    {
        if (!_units.TryGetValue((kind, id), out var unit))
        {
            unit = new Unit(kind, id);
            _units[(kind, id)] = unit;
        }
        return unit;
    }

    bool IsReady(UnitKind kind, string id) => _units.TryGetValue((kind, id), out var unit) && unit.Status == UnitStatus.Ready;

    ServiceSettings.AdUnitSettings SettingsOf(UnitKind kind) => kind switch
    {
        UnitKind.Interstitial => runtime.Settings.Mediation.Interstitial,
        UnitKind.Rewarded => runtime.Settings.Mediation.Rewarded,
        UnitKind.AppOpen => runtime.Settings.Mediation.AppOpen,
        _ => runtime.Settings.Mediation.Banner,
    };

    MediationAdEvents EventsOf(UnitKind kind) => kind switch
    {
        UnitKind.Interstitial => InterstitialEvents,
        UnitKind.Rewarded => RewardedEvents,
        UnitKind.AppOpen => AppOpenEvents,
        _ => BannerEvents,
    };

    static string FormatCode(UnitKind kind) => kind switch
    {
        UnitKind.Interstitial => "INTER",
        UnitKind.Rewarded => "REWARDED",
        UnitKind.AppOpen => "APPOPEN",
        _ => "BANNER",
    };

    static string FormatLabel(UnitKind kind) => kind switch
    {
        UnitKind.Interstitial => "Interstitial",
        UnitKind.Rewarded => "Rewarded",
        UnitKind.AppOpen => "App open",
        _ => "Banner",
    };

    MediationAdInfo InfoOf(Unit unit, string placement) =>
        new(unit.Id, FormatCode(unit.Kind), runtime.Settings.Mediation.NetworkName, placement, SettingsOf(unit.Kind).Revenue);

    void Load(UnitKind kind, string id)
    {
        var unit = GetUnit(kind, id);
        if (_loadRequests.Count == KeptLoadRequests) _loadRequests.RemoveAt(0);
        _loadRequests.Add(new LoadRequest(FormatCode(kind), runtime.Clock.Now));
        // The SDK ignores a load while one is under way or an ad is waiting to be shown.
        if (unit.Status != UnitStatus.Idle) return;
        unit.Status = UnitStatus.Loading;
        runtime.Clock.After(SettingsOf(kind).LoadDelay, unit.FinishLoad ??= FinishLoadOf(unit));
    }

    // Made once per unit, in a method of its own: a lambda over Load's unit would allocate its closure at every load
    // asked (after every advertisement closes), the ignored ones included.
    Action FinishLoadOf(Unit unit) => () => FinishLoad(unit);

    void FinishLoad(Unit unit)
    {
        if (unit.Status != UnitStatus.Loading) return;
        var events = EventsOf(unit.Kind);
        string? error = !IsInitialized ? "SDK not initialised"
            : !runtime.Settings.NetworkReachable ? "No network connection"
            : unit.Fill.Next(SettingsOf(unit.Kind).Fill) == ServiceSettings.AdUnitSettings.Fail ? "No fill" : null;
        if (error is not null)
        {
            unit.Status = UnitStatus.Idle;
            events.LoadFailed.Dispatch(unit.Id, error);
            if (unit.Kind == UnitKind.Banner) RetryBannerLater(unit);
            return;
        }
        unit.Status = UnitStatus.Ready;
        unit.BannerPaid = false;
        events.Loaded.Dispatch(unit.Id);
        if (unit.Kind == UnitKind.Banner && unit.BannerVisible) ShowBannerStrip(unit);
    }

    // Its own method: a lambda over FinishLoad's unit would allocate its closure at every load answered, filled or not.
    void RetryBannerLater(Unit unit) => runtime.Clock.After(BannerRetrySeconds, () => Load(UnitKind.Banner, unit.Id));

    void Show(UnitKind kind, string id, string placement)
    {
        var unit = GetUnit(kind, id);
        var info = InfoOf(unit, placement);
        var events = EventsOf(kind);
        if (unit.Status != UnitStatus.Ready || _showing is not null)
        {
            runtime.Clock.After(0f, () => events.DisplayFailed.Dispatch(info, "Ad not ready"));
            return;
        }
        var settings = SettingsOf(kind);
        if (unit.Display.Next(settings.Display) == ServiceSettings.AdUnitSettings.Fail)
        {
            unit.Status = UnitStatus.Idle;
            runtime.Clock.After(0f, () => events.DisplayFailed.Dispatch(info, "Ad failed to display"));
            return;
        }
        unit.Status = UnitStatus.Showing;
        var ad = new LocalFullscreenAd(FormatLabel(kind), placement, kind == UnitKind.Rewarded, settings.Countdown,
            runtime.Clock.Now, Close);
        _showing = ad;
        _showingUnit = unit;
        _showingInfo = info;
        runtime.AdScreen.ShowFullscreen(ad);
        RecordImpression(info);
        runtime.Clock.After(0f, () =>
        {
            if (ad.IsClosed) return;
            events.Displayed.Dispatch(info);
            events.RevenuePaid.Dispatch(info);
        });
        runtime.Clock.After(settings.Countdown, () => EndCountdown(ad));
    }

    void EndCountdown(LocalFullscreenAd ad)
    {
        if (!ReferenceEquals(_showing, ad)) return;
        ad.CountdownDone = true;
        if (ad.IsRewarded) RewardedEvents.ReceivedReward.Dispatch(_showingInfo!);
        if (!runtime.AdScreen.HasCloseButton) Close(ad);
    }

    void Close(LocalFullscreenAd ad)
    {
        if (ad.IsClosed) return;
        ad.IsClosed = true;
        if (!ReferenceEquals(_showing, ad)) return;
        var unit = _showingUnit!;
        var info = _showingInfo!;
        _showing = null;
        _showingUnit = null;
        _showingInfo = null;
        unit.Status = UnitStatus.Idle;
        runtime.AdScreen.HideFullscreen(ad);
        EventsOf(unit.Kind).Hidden.Dispatch(info);
    }

    void ShowBannerStrip(Unit unit)
    {
        var mediation = runtime.Settings.Mediation;
        runtime.AdScreen.ShowBanner(AdBannerKind.Mediation, mediation.BannerHeight * mediation.ScreenDensity);
        if (unit.BannerPaid) return;
        unit.BannerPaid = true;
        var info = InfoOf(unit, "");
        RecordImpression(info);
        BannerEvents.RevenuePaid.Dispatch(info);
    }

    // Written member by member: a banner's impression comes at a load answered during play.
    void RecordImpression(MediationAdInfo info)
    {
        var line = runtime.Record(ServiceRuntime.AdsFile);
        line.BeginLine();
        line.String("network", "mediation");
        line.String("event", "impression");
        line.String("format", info.Format);
        line.String("adUnit", info.AdUnitIdentifier);
        line.String("placement", info.Placement);
        line.Number("revenue", info.Revenue);
        line.String("currency", "USD");
        line.String("country", CountryCode);
        line.EndLine();
    }
}
