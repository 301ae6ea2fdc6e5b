using Doorkeep.Engine.Core;
using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Services.Ads;

/// <summary>
/// The ad-mediation SDK: start-up with the SDK key, one interstitial, rewarded and app-open unit each (load, ready
/// test, show with a placement), an adaptive banner, the country code and the screen density. Events arrive on the
/// main thread.
/// </summary>
public interface IMediationSdk
{
    /// <summary>The SDK finished its start-up.</summary>
    Relay Initialized { get; }
    bool IsInitialized { get; }

    void SetSdkKey(string sdkKey);
    void InitializeSdk();

    /// <summary>Two-letter country code from the SDK's configuration.</summary>
    string CountryCode { get; }
    /// <summary>Screen pixels per density-independent point.</summary>
    float ScreenDensity { get; }

    MediationAdEvents InterstitialEvents { get; }
    MediationAdEvents RewardedEvents { get; }
    MediationAdEvents AppOpenEvents { get; }
    MediationAdEvents BannerEvents { get; }

    void LoadInterstitial(string adUnitId);
    bool IsInterstitialReady(string adUnitId);
    void ShowInterstitial(string adUnitId, string placement);

    void LoadRewardedAd(string adUnitId);
    bool IsRewardedAdReady(string adUnitId);
    void ShowRewardedAd(string adUnitId, string placement);

    void LoadAppOpenAd(string adUnitId);
    bool IsAppOpenAdReady(string adUnitId);
    void ShowAppOpenAd(string adUnitId);

    /// <summary>Creates the banner and starts loading it; it stays hidden until <see cref="ShowBanner"/>.</summary>
    void CreateBanner(string adUnitId, BannerPosition position, IReadOnlyDictionary<string, string> extraParameters, Color background);
    void ShowBanner(string adUnitId);
    void HideBanner(string adUnitId);
    /// <summary>The banner's layout height in density-independent points.</summary>
    float GetBannerLayoutHeight(string adUnitId);
}
