namespace Doorkeep.Game.Services.Ads;

/// <summary>The ad network as the ad policy uses it.</summary>
public interface IMediationController
{
    void Init();
    void OnStartWatchFullscreenAds();
    void OnFinishWatchFullscreenAds();
    bool IsInterstitialLoaded();
    void ShowInterstitial(string placement);
    bool IsRewardedAdLoaded();
    void ShowRewardedAd(string placement);
    bool IsBannerAdLoaded();
    void ShowBanner();
    void HideBanner();
}
