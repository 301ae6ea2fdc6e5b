using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// The gate alone: enough customers served ("CustomerServedDelayInter"), then either a cooldown-free placement or
    /// more than the cooldown since it last restarted. The ads switch, the disabled list and the loaded state are the
    /// show step's to test.
    /// </summary>
    public bool CheckCanShowInter(string placement)
    {
        int served = Game.Data?.Club.TotalCustomerChecked ?? 0;
        if (served < CustomerServedDelayInter) return false;
        if (InterCooldownIgnorePlacements.Contains(placement)) return true;
        return Now - _lastTimeShowInter > InterCooldown;
    }

    /// <summary>
    /// A gated interstitial; with <paramref name="notif"/> the 2-second notice comes first. The cooldown restarts at
    /// the request (even when no interstitial turns out to be loaded) and again when the ad ends. True when an
    /// interstitial was started or its notice opened.
    /// </summary>
    public bool TryShowInterstitialAd(string placement, bool notif = false, Action? onStart = null, Action? onFinish = null)
    {
        if (!CheckCanShowInter(placement)) return false;
        onFinish += ResetInterCooldown;
        _lastTimeShowInter = Now;
        return ShowInterstitialAd(placement, notif, onStart, onFinish);
    }

    /// <summary>The show step, without the gate: ads on, placement enabled, an interstitial loaded.</summary>
    bool ShowInterstitialAd(string placement, bool notif, Action? onStart, Action? onFinish)
    {
        if (!Game.EnableAds || !IsAdsEnable(placement)) return false;
        // One full-screen ad at a time: registering this one's callbacks would drop the reward of the ad on screen.
        if (ServiceRuntime.Current.IsAdCoveringScreen) return false;
        if (!IsInterstitialAdReady())
        {
            AnalyticManager.LogEvent(AnalyticManager.NoVideoInterEvent);
            return false;
        }
        RegisterCallback(onStart, onFinish, null);
        if (notif)
        {
            TrackBreakAds();
            ServiceRuntime.Current.InterAdNotice.Show(() =>
            {
                _shouldTrackInteractAfterBreakAds = true;
                DisplayInterstitial(placement);
            }, InterNoticeSeconds);
        }
        else
        {
            DisplayInterstitial(placement);
        }
        return true;
    }

    /// <summary>The first interstitial of the mediation network, shown in place of the app-open ad ("InterSplash").</summary>
    internal bool ShowSplashInterstitial(string placement) => ShowInterstitialAd(placement, false, null, null);

    void DisplayInterstitial(string placement)
    {
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstInter);
        _mediationController?.OnStartWatchFullscreenAds();
        _mediationController?.ShowInterstitial(VerifyInterAdPlacement(placement));
    }
}
