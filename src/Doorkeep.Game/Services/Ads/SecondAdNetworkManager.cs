using System.Collections;
using System.Globalization;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Routines;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.UI.Loading;

namespace Doorkeep.Game.Services.Ads;

/// <summary>
/// The second ad network: runs the user-consent step at start, then starts the SDK, and shows its collapsible
/// banner when the ad policy asks for the second network's banner. The game manager hands <see cref="Init"/> the
/// request for the gameplay scene, so the consent step sits on the road from start-up to play.
/// </summary>
public sealed class SecondAdNetworkManager : ServiceBehaviour<SecondAdNetworkManager>
{
    sealed class Switches
    {
        public bool EnableGdpr = true;
    }

    /// <summary>The SDK pays in millionths of the currency; the log says whole units, as the ad records and the
    /// revenue analytics do.</summary>
    const double MicrosPerUnit = 1_000_000d;

    Action? _onInitSdk;
    bool _isInited;
    /// <summary>The consent step has ended, by an answer or by running out of time; start-up has gone on.</summary>
    bool _consentSettled;
    /// <summary>Consent took longer than the start-up's loading page waits: its answer no longer counts this run.</summary>
    bool _consentTimedOut;
    ISecondAdBannerView? _bannerView;

    /// <summary>Remote "GDPR": show the consent form when the SDK says one is required.</summary>
    public static bool EnableGdpr { get => State.EnableGdpr; set => State.EnableGdpr = value; }

    public bool IsBannerLoaded { get; private set; }

    /// <summary>The SDK reported its initialisation: banners may be loaded.</summary>
    public bool IsInited => _isInited;

    static Switches State => EngineContext.Current.GetSystem<Switches>();
    static ISecondAdSdk Sdk => ServiceRuntime.Current.SecondNetwork;

    /// <summary>Starts the consent step; <paramref name="onInitSdk"/> runs once, as soon as the SDK begins to start
    /// (or, when consent leaves ads unrequestable, once that is known: the game goes on without this network). A
    /// consent step still unanswered after the loading page's own wait (6 s of real time) counts as one that leaves
    /// ads unrequestable, so a platform that never answers cannot hold the game in the splash.</summary>
    public void Init(Action? onInitSdk)
    {
        _onInitSdk = onInitSdk;
        var sdk = Sdk;
        sdk.RaiseEventsOnMainThread = true;
        StartCoroutine(GiveUpOnConsentAfter(LoadingManager.AppOpenWaitSeconds));
        sdk.RequestConsentInfoUpdate(OnConsentInfoUpdated);
    }

    /// <summary>A new collapsible banner at the bottom, in place of any current one; nothing before the SDK started
    /// (false then, so that the caller can show another banner).</summary>
    public bool LoadBannerAd()
    {
        if (!_isInited) return false;
        CloseBanner();
        string adUnitId = ServiceRuntime.Current.Game.Setting.CollapsibleBannerId;
        var view = Sdk.CreateBanner(adUnitId, BannerPosition.BottomCenter);
        _bannerView = view;
        view.Loaded.Add(() => { if (ReferenceEquals(view, _bannerView)) OnBannerLoaded(); });
        view.LoadFailed.Add(message => { if (ReferenceEquals(view, _bannerView)) OnBannerLoadFailed(message); });
        view.Paid.Add(static (micros, currency) => Log.Info(string.Format(CultureInfo.InvariantCulture,
            "Banner view paid {0} {1}.", micros / MicrosPerUnit, currency)));
        var extras = new Dictionary<string, string>
        {
            ["collapsible"] = "bottom",
            ["collapsible_request_id"] = Guid.NewGuid().ToString(),
        };
        view.LoadAd(extras);
        Log.Info("Loading banner ad... ID:" + ServiceSecrets.Mask(adUnitId));
        return true;
    }

    public void CloseBanner()
    {
        if (_bannerView is null) return;
        _bannerView.Destroy();
        _bannerView = null;
        IsBannerLoaded = false;
    }

    IEnumerator GiveUpOnConsentAfter(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
        if (_consentSettled) yield break;
        _consentTimedOut = true;
        Log.Warning($"Consent did not answer within {seconds:0.#} s: start-up goes on and the second ad network stays off this run");
        RunOnInitSdk();
    }

    bool LateConsentAnswer(string step)
    {
        if (!_consentTimedOut) return false;
        Log.Info($"Consent {step} came after start-up went on without it; the second ad network stays off this run");
        return true;
    }

    void OnConsentInfoUpdated(string? error)
    {
        if (LateConsentAnswer("information update")) return;
        if (error is not null)
        {
            Log.Info($"Consent information update failed: {error}");
            StartSdk();
            return;
        }
        if (!EnableGdpr)
        {
            StartSdk();
            return;
        }
        Sdk.LoadAndShowConsentFormIfRequired(OnConsentFormDismissed);
    }

    void OnConsentFormDismissed(string? error)
    {
        if (LateConsentAnswer("form answer")) return;
        if (error is not null)
        {
            Log.Info($"Consent form failed: {error}");
            StartSdk();
            return;
        }
        if (Sdk.CanRequestAds)
        {
            StartSdk();
            return;
        }
        Log.Info("Consent does not allow ad requests: the second ad network stays off this run");
        RunOnInitSdk();
    }

    /// <summary>The gameplay scene is requested as the initialisation begins, without waiting for it.</summary>
    void StartSdk()
    {
        Sdk.Initialize(() => _isInited = true);
        RunOnInitSdk();
    }

    void RunOnInitSdk()
    {
        _consentSettled = true;
        var callback = _onInitSdk;
        _onInitSdk = null;
        callback?.Invoke();
    }

    void OnBannerLoaded()
    {
        Log.Info("Banner view loaded");
        IsBannerLoaded = true;
    }

    void OnBannerLoadFailed(string message)
    {
        Log.Warning("Banner view failed to load an ad with error : " + message);
        IsBannerLoaded = false;
        AdManager.Instance?.ShowBanner(AdsNetwork.Mediation);
    }
}
