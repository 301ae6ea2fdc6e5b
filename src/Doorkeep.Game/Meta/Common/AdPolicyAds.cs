using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Meta.Common;

/// <summary>The reward popups' advertisements through the game's ad policy.</summary>
internal sealed class AdPolicyAds : IRewardAds
{
    public bool ShowRewardedAds(string placement, Action onGetReward, Action? onFinish)
    {
        Log.Warning($"rewards: no ad policy to show \"{placement}\"; nothing is granted");
        return false;
    }

    public bool TryShowInterstitialAd(string placement) => false;
}
