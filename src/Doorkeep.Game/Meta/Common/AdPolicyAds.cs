/*
 * Passes both kinds of advertisement request to the running AdManager; without one it answers
 * false and neither callback of a rewarded request is run.
 */
using Doorkeep.Game.Services.Ads;

namespace Doorkeep.Game.Meta.Common;

/// <summary>The reward popups' advertisements through the game's ad policy.</summary>
internal sealed class AdPolicyAds : IRewardAds
{
    public bool ShowRewardedAds(string placement, Action onGetReward, Action? onFinish) =>
        AdManager.Instance?.ShowRewardedAds(placement, onGetReward, onFinish: onFinish) ?? false;

    public bool TryShowInterstitialAd(string placement) => AdManager.Instance?.TryShowInterstitialAd(placement) ?? false;
}
