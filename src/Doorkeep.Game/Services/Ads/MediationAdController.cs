using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Routines;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads;

/// <summary>
/// The game's binding to the ad-mediation SDK: starts it, keeps one interstitial and one rewarded ad loaded (retrying
/// with growing delays), owns the adaptive banner, shows app-open ads at start and on resume, turns the SDK's
/// display and reward events into the ad policy's callbacks, and hands every paid impression to the ad-revenue
/// analytics. Nothing loads before the ad policy's <see cref="Init"/>.
/// </summary>
public sealed class MediationAdController : GameBehaviour, IMediationController
{
    public const string InterSplashPlacement = "InterSplash";
    const int MaxRetryExponent = 6;

    /// <summary>Per running host, like every other static of the game.</summary>
    sealed class Switches
    {
        public bool ShouldShowOpenAds = true;
        public bool ShouldShowResumeAds = true;
        public bool ShowedFirstOpenAd;
    }

    int _interRetryAttempt;
    int _rewardRetryAttempt;
    bool _showedFirstInterAd;
    bool _bannerInited;
    // Every SDK relay this component hears, bound as the SDK comes up and let go together.
    readonly Subscriptions _sdkBound = new();

    /// <summary>The SDK reported its initialisation.</summary>
    public bool IsInited { get; private set; }

    static Switches State => EngineContext.Current.GetSystem<Switches>();

    /// <summary>Remote "AppOpenAds": app-open ad and splash interstitial at start.</summary>
    public static bool ShouldShowOpenAds { get => State.ShouldShowOpenAds; set => State.ShouldShowOpenAds = value; }

    /// <summary>Remote "AppResumeAds": app-open ad when the game comes back from a pause.</summary>
    public static bool ShouldShowResumeAds { get => State.ShouldShowResumeAds; set => State.ShouldShowResumeAds = value; }

    /// <summary>An app-open ad or the splash interstitial has been shown or has taken the app-open ad's place (the
    /// loading screen waits for it).</summary>
    public static bool ShowedFirstOpenAd { get => State.ShowedFirstOpenAd; set => State.ShowedFirstOpenAd = value; }

    static IMediationSdk Sdk => ServiceRuntime.Current.Mediation;
    static IGameLink Game => ServiceRuntime.Current.Game;
    static AdManager? Policy => AdManager.Instance;

    /// <summary>Ad unit ids and the SDK key come from the game settings.</summary>
    static string InterId => Game.Setting.InterId;
    static string RewardId => Game.Setting.RewardId;
    static string BannerId => Game.Setting.BannerId;
    static string AppOpenId => Game.Setting.AoaId;

    protected override void OnApplicationPause(bool paused)
    {
        if (!paused && IsInited && ShouldShowResumeAds) ShowAppOpenIfReady();
    }

    protected override void OnDestroy()
    {
        // The SDK outlives this component within the host; leave it no handler of a destroyed one.
        _sdkBound.Clear();
    }

    public void Init()
    {
        var sdk = Sdk;
        _sdkBound.On(sdk.Initialized, OnSdkInitialized);
        sdk.SetSdkKey(Game.Setting.MediationSdkKey);
        sdk.InitializeSdk();
    }

    public void OnStartWatchFullscreenAds()
    {
        var policy = Policy;
        if (policy is not null)
        {
            policy.IsWatchingFullscreenAds = true;
            policy.OnStartFullscreenAds?.Invoke();
        }
        Evm?.OnStartFullScreenAd.Dispatch();
        Vibration.StopContinuousHaptic();
    }

    /// <summary>Runs the finish callback of the request in progress once: a later finish report (a failed
    /// reload, say) must not replay it, or a reward shown through a stand-in interstitial would be paid again.</summary>
    public void OnFinishWatchFullscreenAds()
    {
        var policy = Policy;
        if (policy is not null)
        {
            policy.IsWatchingFullscreenAds = false;
            var finish = policy.OnFinishFullscreenAds;
            policy.OnFinishFullscreenAds = null;
            finish?.Invoke();
        }
        Evm?.OnFinishFullScreenAd.Dispatch();
    }

    public bool IsInterstitialLoaded() => Sdk.IsInterstitialReady(InterId);

    /// <summary>Shows the loaded interstitial; with none loaded, the request ends as a display failure would. The watch
    /// starts before the show, so that an SDK reporting a display failure from inside the show leaves the flag down.</summary>
    public void ShowInterstitial(string placement)
    {
        if (!Sdk.IsInterstitialReady(InterId))
        {
            EndUnshownInterstitial();
            return;
        }
        OnStartWatchFullscreenAds();
        Sdk.ShowInterstitial(InterId, placement);
    }

    public bool IsRewardedAdLoaded() => Sdk.IsRewardedAdReady(RewardId);

    /// <summary>Shows the loaded rewarded ad; with none loaded, the request ends (no reward) as a display failure would.</summary>
    public void ShowRewardedAd(string placement)
    {
        if (!Sdk.IsRewardedAdReady(RewardId))
        {
            OnFinishWatchFullscreenAds();
            return;
        }
        OnStartWatchFullscreenAds();
        Sdk.ShowRewardedAd(RewardId, placement);
    }

    public bool IsBannerAdLoaded() => _bannerInited;

    public void ShowBanner()
    {
        Sdk.ShowBanner(BannerId);
        Policy?.OnShowBanner.Dispatch();
    }

    public void HideBanner()
    {
        Sdk.HideBanner(BannerId);
        Policy?.OnHideBanner.Dispatch();
    }

    /// <summary>Pixels: 0 until the banner was created, else its layout height times the screen density.</summary>
    public float GetBannerHeight() => _bannerInited ? Sdk.GetBannerLayoutHeight(BannerId) * Sdk.ScreenDensity : 0f;

    /// <summary>Seconds before the next load after <paramref name="failures"/> failures in a row: 2, 4 ... 64, 64.</summary>
    public static float RetryDelay(int failures) => MathF.Pow(2f, Math.Min(MaxRetryExponent, failures + 1));

    void OnSdkInitialized()
    {
        var sdk = Sdk;
        _sdkBound.On(sdk.InterstitialEvents.RevenuePaid, OnInterstitialPaid);
        _sdkBound.On(sdk.BannerEvents.RevenuePaid, OnBannerPaid);
        _sdkBound.On(sdk.RewardedEvents.RevenuePaid, OnRewardedPaid);
        IsInited = true;
        InitInterstitial(sdk);
        InitRewarded(sdk);
        InitBanner(sdk);
        InitAppOpen(sdk);
    }

    void InitInterstitial(IMediationSdk sdk)
    {
        var events = sdk.InterstitialEvents;
        _sdkBound.On(events.Loaded, OnInterstitialLoaded);
        _sdkBound.On(events.LoadFailed, OnInterstitialLoadFailed);
        _sdkBound.On(events.Displayed, OnInterstitialDisplayed);
        _sdkBound.On(events.Hidden, OnInterstitialHidden);
        _sdkBound.On(events.DisplayFailed, OnInterstitialDisplayFailed);
        sdk.LoadInterstitial(InterId);
    }

    void OnInterstitialLoaded(string adUnitId)
    {
        _interRetryAttempt = 0;
        if (_showedFirstInterAd) return;
        _showedFirstInterAd = true;
        var policy = Policy;
        if (ShouldShowOpenAds && policy is not null && policy.UseInterSplash)
        {
            policy.ShowSplashInterstitial(InterSplashPlacement);
            ShowedFirstOpenAd = true;
        }
    }

    void OnInterstitialLoadFailed(string adUnitId, string message)
    {
        Log.Info($"Interstitial failed to load: {message}");
        OnFinishWatchFullscreenAds();
        float delay = RetryDelay(_interRetryAttempt);
        _interRetryAttempt++;
        StartCoroutine(LoadAfter(delay, static () => Sdk.LoadInterstitial(InterId)));
    }

    void OnInterstitialDisplayed(MediationAdInfo info) => OnFinishWatchFullscreenAds();

    void OnInterstitialHidden(MediationAdInfo info) => Sdk.LoadInterstitial(InterId);

    void OnInterstitialDisplayFailed(MediationAdInfo info, string message)
    {
        Log.Info($"Interstitial failed to display: {message}");
        EndUnshownInterstitial();
        Sdk.LoadInterstitial(InterId);
    }

    /// <summary>An interstitial that never reached the screen: the watching flag comes down (or later ads, the resume
    /// ad among them, would be refused) and the hub hears the end, but its finish callback is dropped unrun: it may
    /// be the reward of a rewarded ad this interstitial stood in for, and a later finish report must not pay it.</summary>
    void EndUnshownInterstitial()
    {
        var policy = Policy;
        if (policy is not null)
        {
            policy.IsWatchingFullscreenAds = false;
            policy.OnFinishFullscreenAds = null;
        }
        Evm?.OnFinishFullScreenAd.Dispatch();
    }

    void InitRewarded(IMediationSdk sdk)
    {
        var events = sdk.RewardedEvents;
        _sdkBound.On(events.Loaded, OnRewardedLoaded);
        _sdkBound.On(events.LoadFailed, OnRewardedLoadFailed);
        _sdkBound.On(events.Displayed, OnRewardedDisplayed);
        _sdkBound.On(events.Hidden, OnRewardedHidden);
        _sdkBound.On(events.DisplayFailed, OnRewardedDisplayFailed);
        _sdkBound.On(events.ReceivedReward, OnRewardReceived);
        sdk.LoadRewardedAd(RewardId);
    }

    void OnRewardedLoaded(string adUnitId) => _rewardRetryAttempt = 0;

    void OnRewardedLoadFailed(string adUnitId, string message)
    {
        Log.Info($"Rewarded ad failed to load: {message}");
        float delay = RetryDelay(_rewardRetryAttempt);
        _rewardRetryAttempt++;
        StartCoroutine(LoadAfter(delay, static () => Sdk.LoadRewardedAd(RewardId)));
    }

    void OnRewardedDisplayed(MediationAdInfo info) => OnFinishWatchFullscreenAds();

    void OnRewardedHidden(MediationAdInfo info) => Sdk.LoadRewardedAd(RewardId);

    void OnRewardedDisplayFailed(MediationAdInfo info, string message)
    {
        OnFinishWatchFullscreenAds();
        Sdk.LoadRewardedAd(RewardId);
    }

    void OnRewardReceived(MediationAdInfo info) => Policy?.OnGetRewardedAds?.Invoke();

    void InitBanner(IMediationSdk sdk)
    {
        // With ads off the banner is never created this run, and its height stays 0.
        if (!Game.EnableAds) return;
        var extras = new Dictionary<string, string> { ["adaptive_banner"] = "true" };
        sdk.CreateBanner(BannerId, BannerPosition.BottomCenter, extras, Color.Black.WithAlpha(0.01f));
        _sdkBound.On(sdk.BannerEvents.Loaded, OnBannerLoaded);
        _sdkBound.On(sdk.BannerEvents.LoadFailed, OnBannerLoadFailed);
        _bannerInited = true;
    }

    void OnBannerLoaded(string adUnitId) => Evm?.OnBannerLoaded.Dispatch();

    void OnBannerLoadFailed(string adUnitId, string message) => Log.Info($"Banner failed to load: {message}");

    void InitAppOpen(IMediationSdk sdk)
    {
        var events = sdk.AppOpenEvents;
        _sdkBound.On(events.Hidden, OnAppOpenHidden);
        _sdkBound.On(events.Displayed, OnAppOpenDisplayed);
        _sdkBound.On(events.Loaded, OnAppOpenLoaded);
        sdk.LoadAppOpenAd(AppOpenId);
    }

    void OnAppOpenHidden(MediationAdInfo info) => Sdk.LoadAppOpenAd(AppOpenId);

    void OnAppOpenDisplayed(MediationAdInfo info) => ShowedFirstOpenAd = true;

    void OnAppOpenLoaded(string adUnitId)
    {
        var policy = Policy;
        // The draw decides once per run whether the first interstitial or the first app-open ad is shown.
        if (policy is not null && policy.UseInterSplash) ShowedFirstOpenAd = true;
        else if (!ShowedFirstOpenAd && ShouldShowOpenAds) ShowAppOpenIfReady();
    }

    void ShowAppOpenIfReady()
    {
        if (!Game.EnableAds || (Policy?.IsWatchingFullscreenAds ?? false)) return;
        var sdk = Sdk;
        if (sdk.IsAppOpenAdReady(AppOpenId)) sdk.ShowAppOpenAd(AppOpenId);
        else sdk.LoadAppOpenAd(AppOpenId);
    }

    void OnInterstitialPaid(MediationAdInfo info) => SendRevenue(info, "interstitial", AdFormat.interstitial);
    void OnBannerPaid(MediationAdInfo info) => SendRevenue(info, "banner", AdFormat.banner);
    void OnRewardedPaid(MediationAdInfo info) => SendRevenue(info, "video_reward", AdFormat.video_rewarded);

    static void SendRevenue(MediationAdInfo info, string formatText, AdFormat format)
    {
        var data = new ImpressionData
        {
            AdFormat = formatText,
            AdUnitIdentifier = info.AdUnitIdentifier,
            CountryCode = Sdk.CountryCode,
            NetworkName = info.NetworkName,
            Placement = info.Placement,
            Revenue = info.Revenue,
        };
        AnalyticsRevenueAds.SendEvent(data, format);
    }

    static IEnumerator LoadAfter(float seconds, Action load)
    {
        yield return Yielders.Get(seconds);
        load();
    }
}
