using System.Text.Json.Nodes;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>
/// The second ad network on the desktop: the consent platform answers as services.json says (an update error, a
/// required form, the player's answer, whether ads may be requested; an unreachable network fails the update), the
/// SDK starts after its delay, and its banners load by their fill script.
/// </summary>
public sealed class LocalSecondAdSdk(ServiceRuntime runtime) : ISecondAdSdk
{
    readonly ScriptCursor _bannerFill = new();
    bool _answered;
    bool _canRequestAds;
    bool _initStarted;

    public bool RaiseEventsOnMainThread { get; set; }

    public bool IsInitialized { get; private set; }

    /// <summary>The player's answer on the consent form, once given ("agree", "decline", "error").</summary>
    public string? ConsentAnswer { get; private set; }

    ServiceSettings.ConsentSettings Consent => runtime.Settings.SecondNetwork.Consent;

    public bool CanRequestAds => _answered ? _canRequestAds : !Consent.FormRequired && (Consent.MayRequestAds ?? true);

    public void RequestConsentInfoUpdate(Action<string?> onUpdated)
    {
        runtime.Clock.After(Consent.UpdateDelay, () =>
        {
            string? error = !runtime.Settings.NetworkReachable ? "Error making request: the network is unreachable" : Consent.UpdateError;
            onUpdated(string.IsNullOrEmpty(error) ? null : error);
        });
    }

    public void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed)
    {
        if (!Consent.FormRequired)
        {
            runtime.Clock.After(0f, () => onDismissed(null));
            return;
        }
        runtime.Clock.After(Consent.AnswerDelay, () =>
        {
            string answer = Consent.Answer;
            ConsentAnswer = answer;
            runtime.Record(ServiceRuntime.AdsFile).Append(new JsonObject
            {
                ["network"] = "second",
                ["event"] = "consent",
                ["answer"] = answer,
            });
            if (answer == ServiceSettings.ConsentSettings.Error)
            {
                onDismissed("The consent form could not be shown");
                return;
            }
            _answered = true;
            _canRequestAds = Consent.MayRequestAds ?? answer == ServiceSettings.ConsentSettings.Agree;
            onDismissed(null);
        });
    }

    public void Initialize(Action onComplete)
    {
        if (_initStarted) return;
        _initStarted = true;
        runtime.Clock.After(runtime.Settings.SecondNetwork.InitDelay, () =>
        {
            IsInitialized = true;
            onComplete();
        });
    }

    public ISecondAdBannerView CreateBanner(string adUnitId, BannerPosition position) => new LocalSecondAdBannerView(runtime, adUnitId, _bannerFill);
}
