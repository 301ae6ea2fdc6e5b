using Doorkeep.Engine.Events;

namespace Doorkeep.Game.Services.Ads;

/// <summary>One banner of the second ad SDK. Events arrive on the main thread once it was asked to.</summary>
public interface ISecondAdBannerView
{
    Relay Loaded { get; }
    /// <summary>Payload: the SDK's message.</summary>
    Relay<string> LoadFailed { get; }
    /// <summary>Payloads: the value in millionths of the currency, and the currency code.</summary>
    Relay<long, string> Paid { get; }
    Relay FullScreenContentOpened { get; }
    Relay FullScreenContentClosed { get; }

    /// <summary>Requests an ad with the given extras (the collapsible banner's are "collapsible" and its request id).</summary>
    void LoadAd(IReadOnlyDictionary<string, string> extras);
    void Destroy();
}
