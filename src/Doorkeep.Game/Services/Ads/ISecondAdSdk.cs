namespace Doorkeep.Game.Services.Ads;

/// <summary>The second ad SDK with its user-consent platform.</summary>
public interface ISecondAdSdk
{
    /// <summary>Ask the SDK to raise its events on the main thread.</summary>
    bool RaiseEventsOnMainThread { get; set; }

    /// <summary>Updates the consent information; the answer is null or the error's message.</summary>
    void RequestConsentInfoUpdate(Action<string?> onUpdated);

    /// <summary>Loads and shows the consent form when one is required; the answer, once it is dismissed (at once when
    /// none is required), is null or the error's message.</summary>
    void LoadAndShowConsentFormIfRequired(Action<string?> onDismissed);

    /// <summary>Whether the consent obtained lets the game request ads.</summary>
    bool CanRequestAds { get; }

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs when it reports its initialisation.</summary>
    void Initialize(Action onComplete);

    /// <summary>A banner of the standard size for the unit.</summary>
    ISecondAdBannerView CreateBanner(string adUnitId, BannerPosition position);
}
