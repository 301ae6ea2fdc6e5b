using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads;

/// <summary>
/// The ad policy: whether an advertisement may be shown, which network shows it and what happens around it.
/// Holds the interstitial cooldown and its gates, the disabled and cooldown-free placement lists (replaced by remote
/// configuration), the idle interstitial, the splash-interstitial draw, the callbacks of the full-screen request in
/// progress, the banner switch, and the records of a player coming back after an interstitial.
/// Placed in the Splash scene with its networks (<see cref="AdObjects"/>).
/// </summary>
public sealed partial class AdManager : ServiceBehaviour<AdManager>
{
    public const string PlayingIdlePlacement = "PlayingIdle";
    public const string InterPlacementPrefix = "Inter_";
    public const string RewardPlacementPrefix = "Reward_";
    /// <summary>Seconds the notice shows before a break interstitial.</summary>
    public const float InterNoticeSeconds = 2f;

    /// <summary>Which network serves full-screen ads.</summary>
    public AdsNetwork Network = AdsNetwork.Mediation;
    IMediationController? _mediationController;
    public MediationAdController? MediationAdController;
    public SecondAdNetworkManager? SecondAdNetworkManager;

    public Action? OnStartFullscreenAds;
    public Action? OnFinishFullscreenAds;
    public Action? OnGetRewardedAds;

    /// <summary>Dispatched by the mediation controller when its banner is shown or hidden; the banner layout
    /// adapters listen.</summary>
    public readonly Relay OnShowBanner = new();
    public readonly Relay OnHideBanner = new();

    /// <summary>A full-screen ad is on screen (set and cleared by the mediation controller).</summary>
    public bool IsWatchingFullscreenAds { get; set; }

    bool _isBannerEnable;

    /// <summary>Seconds between interstitials; remote "InterAdsCooldown".</summary>
    public float InterCooldown = 45f;
    /// <summary>Customers to serve before any interstitial; remote "CustomerServedDelayInter".</summary>
    public int CustomerServedDelayInter;
    /// <summary>Chance (0 to 1) that the first loaded interstitial replaces the app-open ad; remote "InterSplashRate".</summary>
    public float InterSplashRate;
    /// <summary>A rewarded ad restarts the interstitial cooldown; remote "ResetInterCappingAfterRV".</summary>
    public bool ResetInterCappingAfterRv;
    /// <summary>Remote "EnableCollapsible"; kept, nothing reads it.</summary>
    public bool EnableCollapsible = true;
    /// <summary>Placements for which no ad is shown; remote "DisableAdPlacements".</summary>
    public List<string> DisableAdPlacements = new();
    /// <summary>Interstitial placements that skip the cooldown; remote "InterCooldownIgnorePlacements".</summary>
    public List<string> InterCooldownIgnorePlacements = new();

    /// <summary>The play screen's break interstitial is armed (set by the play screen and the home screen).</summary>
    public bool CanShowInteractBreakInter { get; private set; }

    bool _useInterSplash;
    bool _useInterSplashSet;
    float _lastTimeShowInter = -999f;
    float _idleTime;
    bool _shouldTrackInteractAfterBreakAds;
    AfterWheelInterTrackingData? _afterWheelInterTrackingData;
    AfterSpecialOfferTrackingData? _afterSpecialOfferInterTrackingData;
    AfterSpecialOfferTrackingData? _afterFirstSpecialOfferInterTrackingData;

    /// <summary>The customer at the door for the break-ad reports; set by the play flow while it runs.</summary>
    public ICurrentCustomerSource? CurrentCustomerSource { get; set; }

    /// <summary>Where the player came back after the "AfterServeWheel" interstitial.</summary>
    public sealed record AfterWheelInterTrackingData(int CustomerIndex, int Day, int AreaNumber);

    /// <summary>Where the player came back after a special-offer interstitial.</summary>
    public sealed record AfterSpecialOfferTrackingData(int CustomerIndex, int Day, int AreaNumber);

    static IGameLink Game => ServiceRuntime.Current.Game;

    /// <summary>Scaled seconds since start: the clock of the cooldown.</summary>
    static float Now => Time.Elapsed;

    protected override void Awake()
    {
        base.Awake();
        if (!IsTheInstance) return;
        MediationAdController ??= GetComponent<MediationAdController>();
        SecondAdNetworkManager ??= GetComponent<SecondAdNetworkManager>();
        if (Network == AdsNetwork.Mediation) _mediationController = MediationAdController;
    }

    protected override void Update()
    {
        // On a phone the ad takes the screen over: the game sees no touch and its ad timers stand still meanwhile.
        if (ServiceRuntime.Current.IsAdCoveringScreen) return;
        TrackIdle();
        TrackCameBack();
    }

    /// <summary>Starts the network in use, then the cooldown. Called once by the game manager's start.</summary>
    public void Init()
    {
        _mediationController?.Init();
        _lastTimeShowInter = Now;
    }

    /// <summary>Drawn once per run: whether the first loaded interstitial replaces the app-open ad.</summary>
    public bool UseInterSplash
    {
        get
        {
            if (!_useInterSplashSet)
            {
                _useInterSplashSet = true;
                _useInterSplash = GameRandom.Value < InterSplashRate;
            }
            return _useInterSplash;
        }
    }

    public bool IsInterstitialAdReady() => _mediationController?.IsInterstitialLoaded() ?? false;
    public bool IsRewardAdReady() => _mediationController?.IsRewardedAdLoaded() ?? false;
    public bool IsBannerAdReady() => _mediationController?.IsBannerAdLoaded() ?? false;

    /// <summary>The placement is not in the disabled list (exact match on the name as passed in).</summary>
    public bool IsAdsEnable(string placement) => !DisableAdPlacements.Contains(placement);

    /// <summary>Replaces the three callbacks of the request in progress.</summary>
    public void RegisterCallback(Action? onStart, Action? onFinish, Action? onGetReward)
    {
        OnStartFullscreenAds = onStart;
        OnFinishFullscreenAds = onFinish;
        OnGetRewardedAds = onGetReward;
    }

    public void ToggleCanShowInteractBreakInter(bool value) => CanShowInteractBreakInter = value;

    public static string VerifyInterAdPlacement(string placement) => WithPrefix(InterPlacementPrefix, placement);

    public static string VerifyRewardAdPlacement(string placement) => WithPrefix(RewardPlacementPrefix, placement);

    static string WithPrefix(string prefix, string text) =>
        text.StartsWith(prefix, StringComparison.Ordinal) ? text : prefix + text;

    /// <summary>Both networks' banners go away first; the chosen one then shows, the mediation banner standing in for
    /// a second network that has not started (no room is kept for a banner that cannot come). False, with any banner
    /// hidden, when ads are off.</summary>
    public bool ShowBanner(AdsNetwork bannerNetwork)
    {
        HideBanner();
        if (!Game.EnableAds) return false;
        bool shown = bannerNetwork == AdsNetwork.SecondNetwork && SecondAdNetworkManager is { } second && second.LoadBannerAd();
        if (!shown) _mediationController?.ShowBanner();
        _isBannerEnable = true;
        return true;
    }

    public void HideBanner()
    {
        _mediationController?.HideBanner();
        SecondAdNetworkManager?.CloseBanner();
        _isBannerEnable = false;
    }

    public bool IsBannerEnable => Game.EnableAds && _isBannerEnable;

    /// <summary>Pixels the banner takes at the bottom, whichever network shows it; 0 without a banner.</summary>
    public float GetBannerHeight() =>
        Game.EnableAds && _isBannerEnable && MediationAdController is not null ? MediationAdController.GetBannerHeight() : 0f;

    /// <summary>Seconds left of the cooldown (never negative) and the cooldown itself.</summary>
    public void GetRemainingInterCooldownTime(out float remaining, out float cooldown)
    {
        remaining = Math.Max(0f, InterCooldown - (Now - _lastTimeShowInter));
        cooldown = InterCooldown;
    }

    /// <summary>Restarts the cooldown now (also when the play screen reports a claimed special offer).</summary>
    public void ResetInterCooldown() => _lastTimeShowInter = Now;
}
