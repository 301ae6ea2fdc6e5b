namespace Doorkeep.Game.Services.Analytics;

/// <summary>The ad formats the revenue analytics tells apart.</summary>
public enum AdFormat
{
    interstitial = 0,
    video_rewarded = 1,
    banner = 2,
}
