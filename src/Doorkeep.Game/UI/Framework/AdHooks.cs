namespace Doorkeep.Game.UI.Framework;

/// <summary>
/// The advertising calls of the screens, in one place. With no ad network in the game yet, a rewarded advertisement
/// pays at once (as the ad policy does while ads are off), interstitials never show and there is no banner.
/// </summary>
internal static class AdHooks
{
    public static bool CanShowInteractBreakInter { get; private set; }

    public static void ToggleCanShowInteractBreakInter(bool value) => CanShowInteractBreakInter = value;

    /// <summary>Shows the banner on the mediation network, or on the second network.</summary>
    public static void ShowBanner(bool secondNetwork) { }

    /// <summary>Shows a rewarded advertisement at <paramref name="placement"/>; <paramref name="onGetReward"/> runs when it pays.</summary>
    public static void ShowRewardedAds(string placement, Action onGetReward, Action? onStart = null, Action? onFinish = null)
    {
        onStart?.Invoke();
        onGetReward();
        onFinish?.Invoke();
    }

    public static bool CheckCanShowInter(string placement) => false;

    public static bool TryShowInterstitialAd(string placement, bool notif) => false;

    public static void ResetInterCooldown() { }

    /// <summary>Seconds of the interstitial cooldown still to run, and the whole cooldown.</summary>
    public static void GetRemainingInterCooldownTime(out float remaining, out float cooldown)
    {
        remaining = 0f;
        cooldown = 45f;
    }

    public static bool IsBannerEnable => false;

    /// <summary>The banner's height in screen pixels (0 without a banner).</summary>
    public static float GetBannerHeight() => 0f;
}
