using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Ads;

public sealed partial class AdManager
{
    /// <summary>
    /// A rewarded advertisement. <paramref name="onGetReward"/> runs when the player earned the reward; at once when
    /// ads are off or the placement is disabled; or when an interstitial shown in place of a missing rewarded ad ends.
    /// With nothing to show a toast explains why and nothing is granted. True when an ad was started.
    /// </summary>
    public bool ShowRewardedAds(string placement, Action? onGetReward, Action? onStart = null, Action? onFinish = null)
    {
        var game = Game;
        if (!game.EnableAds || !IsAdsEnable(placement))
        {
            onGetReward?.Invoke();
            return false;
        }
        if (IsRewardAdReady())
        {
            if (ResetInterCappingAfterRv)
            {
                _lastTimeShowInter = Now;
                onFinish += ResetInterCooldown;
            }
            RegisterCallback(onStart, onFinish, onGetReward);
            _mediationController?.OnStartWatchFullscreenAds();
            _mediationController?.ShowRewardedAd(placement);
            return true;
        }
        bool networkAvailable = game.NetworkAvailable;
        // An interstitial stands in for the missing rewarded ad, past the served-customer gate and the cooldown.
        if (networkAvailable && ShowInterstitialAd(VerifyRewardAdPlacement(placement), false, null, onGetReward)) return true;
        ServiceRuntime.Current.Toast.ShowToast(networkAvailable ? GameConst.NoRewardVideo : GameConst.NoInternet);
        AnalyticManager.LogEvent(AnalyticManager.NoVideoRewardedEvent);
        return false;
    }
}
