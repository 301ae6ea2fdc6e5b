namespace Doorkeep.Game.Meta.Common;

/// <summary>The advertisements the reward popups ask for: the ad policy's, or a test's own.</summary>
public interface IRewardAds
{
    /// <summary>
    /// A rewarded advertisement: <paramref name="onGetReward"/> runs once the player earned the reward (at once when
    /// ads are off), <paramref name="onFinish"/> when the advertisement closed. False when none could be shown.
    /// </summary>
    bool ShowRewardedAds(string placement, Action onGetReward, Action? onFinish);

    /// <summary>A gated interstitial, without the notice first; true when one was started.</summary>
    bool TryShowInterstitialAd(string placement);
}
