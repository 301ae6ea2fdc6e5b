using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Ads;

namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The ad policy as the screens use it, without ever creating one: with no ad policy in the scene (a screen test), a
/// rewarded advertisement pays at once as it does while ads are off, interstitials never show and there is no banner.
/// </summary>
internal static class AdHooks
{
    static AdManager? Ads => ServiceRegistry.Find<AdManager>();

    public static bool CanShowInteractBreakInter => Ads?.CanShowInteractBreakInter ?? false;

    /// <summary>A full-screen ad is on screen now (from its opening until it closes).</summary>
    public static bool AdCoversScreen => Services.Local.ServiceRuntime.AdCoversScreen;

    public static void ToggleCanShowInteractBreakInter(bool value) => Ads?.ToggleCanShowInteractBreakInter(value);

    /// <summary>Shows the banner on the mediation network, or on the second network.</summary>
    public static void ShowBanner(bool secondNetwork) => Ads?.ShowBanner(secondNetwork ? AdsNetwork.SecondNetwork : AdsNetwork.Mediation);

    /// <summary>A rewarded advertisement at <paramref name="placement"/>; <paramref name="onGetReward"/> runs when it pays.</summary>
    public static void ShowRewardedAds(string placement, Action onGetReward, Action? onStart = null, Action? onFinish = null)
    {
        if (Ads is { } ads)
        {
            ads.ShowRewardedAds(placement, onGetReward, onStart, onFinish);
            return;
        }
        onStart?.Invoke();
        onGetReward();
        onFinish?.Invoke();
    }

    public static bool CheckCanShowInter(string placement) => Ads?.CheckCanShowInter(placement) ?? false;

    public static bool TryShowInterstitialAd(string placement, bool notif) => Ads?.TryShowInterstitialAd(placement, notif) ?? false;

    public static void ResetInterCooldown() => Ads?.ResetInterCooldown();

    /// <summary>Seconds of the interstitial cooldown still to run, and the whole cooldown.</summary>
    public static void GetRemainingInterCooldownTime(out float remaining, out float cooldown)
    {
        remaining = 0f;
        cooldown = 0f;
        Ads?.GetRemainingInterCooldownTime(out remaining, out cooldown);
    }

    public static bool IsBannerEnable => Ads?.IsBannerEnable ?? false;

    /// <summary>The banner's height in screen pixels (0 without a banner).</summary>
    public static float GetBannerHeight() => Ads?.GetBannerHeight() ?? 0f;

    /// <summary>The ad policy's note of the customer after whose special offer an interstitial showed (day, area number, index).</summary>
    public static void SetAfterSpecialOfferInterTrackingData(int day, int areaNumber, int customerIndex, bool first)
    {
        if (Ads is not { } ads) return;
        if (first) ads.SetAfterFirstSpecialOfferInterTrackingData(day, areaNumber, customerIndex);
        else ads.SetAfterSpecialOfferInterTrackingData(day, areaNumber, customerIndex);
    }
}
