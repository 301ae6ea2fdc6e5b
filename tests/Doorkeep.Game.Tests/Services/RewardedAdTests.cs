/*
 * Covers the outcomes of ShowRewardedAds: a real rewarded ad, an immediate grant without an ad, an
 * interstitial standing in for a missing rewarded ad, and a refusal with a toast. The return value
 * tells whether an ad was started, while the callback counter tells whether the reward was given,
 * so the tests check both. Fill settings decide which formats can load. Tests without a rewarded
 * fill boot without waiting for ads, then wait for the interstitial themselves where they need
 * one.
 */
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Tests.Services;

public class RewardedAdTests
{
    const string Placement = "UnlockItem_Panel";
    const string Fail = ServiceSettings.AdUnitSettings.Fail;

    [Fact]
    public void ShowRewardedAds_Headless_AdClosesItselfAfterItsCountdownAndGrantsOnce()
    {
        // The checks fall on both sides of this countdown: about 2.5 seconds in there is no grant
        // yet, and about 3.5 seconds in the ad has closed and granted.
        using var world = new ServicesWorld(s => s.Mediation.Rewarded.Countdown = 3f);
        var ads = world.Boot();
        int granted = 0;

        Assert.True(ads.ShowRewardedAds(Placement, () => granted++));
        world.Host.RunFrames(2);
        Assert.Equal("Rewarded", world.Screen.Fullscreen?.Format);
        Assert.Equal(Placement, world.Screen.Fullscreen?.Placement);
        world.RunSeconds(2.5f);
        Assert.Equal(0, granted);
        Assert.True(world.Mediation.IsShowingFullscreen);

        world.RunSeconds(1f);
        Assert.Equal(1, granted);
        Assert.False(world.Mediation.IsShowingFullscreen);
        Assert.Null(world.Screen.Fullscreen);
        Assert.False(ads.IsWatchingFullscreenAds);

        // The next rewarded ad is loaded again; the grant does not repeat.
        world.Host.RunUntil(ads.IsRewardAdReady, 5f, "rewarded reloaded");
        // Runs on after the reload, so a callback still tied to the finished request would have
        // time to fire again.
        world.RunSeconds(5f);
        Assert.Equal(1, granted);
        var impression = Assert.Single(world.Lines(ServiceRuntime.AdsFile), l => (string?)l["format"] == "REWARDED");
        Assert.Equal(Placement, (string?)impression["placement"]);
        // Analytics names the format "video_reward", whereas the ads record uses "REWARDED".
        Assert.Single(world.Events("ad_impression"), e => (string?)e["params"]!["ad_format"] == "video_reward");
    }

    [Theory]
    [InlineData("ads off")]
    [InlineData("placement disabled")]
    public void ShowRewardedAds_AdsOffOrPlacementDisabled_GrantsAtOnceWithoutAnAd(string why)
    {
        using var world = new ServicesWorld();
        var ads = world.Boot();
        if (why == "ads off") RemoteConfigManager.Instance!.ShouldShowAds = false;
        else ads.DisableAdPlacements.Add(Placement);
        int granted = 0;

        // Returns false because no ad starts, yet the grant has already happened inside the call,
        // before any frame runs.
        Assert.False(ads.ShowRewardedAds(Placement, () => granted++));

        Assert.Equal(1, granted);
        world.Host.RunFrames(2);
        Assert.False(world.Mediation.IsShowingFullscreen);
        Assert.Null(world.Toast.LastMessage);
        // An immediate grant must not be reported as a missing video.
        Assert.Empty(world.Events(AnalyticManager.NoVideoRewardedEvent));
    }

    /// <summary>
    /// Both rows refuse the reward but differ in the toast and in whether an interstitial was
    /// tried: one missing-interstitial event with a network, none without.
    /// </summary>
    [Theory]
    [InlineData(true, GameConst.NoRewardVideo, 1)]
    [InlineData(false, GameConst.NoInternet, 0)]
    public void ShowRewardedAds_NothingToShow_ToastsAndGrantsNothing(bool networkReachable, string toast, int noInterEvents)
    {
        using var world = new ServicesWorld(s =>
        {
            // Both formats must fail to load, or the interstitial would stand in for the rewarded
            // ad.
            s.Mediation.Rewarded.Fill = [Fail];
            s.Mediation.Interstitial.Fill = [Fail];
        });
        var ads = world.Boot(waitForAds: false);
        // The network changes only after the boot, so the services start up the same way in both
        // rows.
        world.Settings.NetworkReachable = networkReachable;
        int granted = 0;

        Assert.False(ads.ShowRewardedAds(Placement, () => granted++));
        world.RunSeconds(1f);

        Assert.Equal(0, granted);
        Assert.Equal(toast, world.Toast.LastMessage);
        Assert.Single(world.Events(AnalyticManager.NoVideoRewardedEvent));
        // Without a network the stand-in interstitial is not even tried.
        Assert.Equal(noInterEvents, world.Events(AnalyticManager.NoVideoInterEvent).Count);
    }

    [Fact]
    public void ShowRewardedAds_NoRewardedButAnInterstitial_ShowsItPastTheGatesAndGrantsAtItsEnd()
    {
        using var world = new ServicesWorld(s => s.Mediation.Rewarded.Fill = [Fail]);
        var ads = world.Boot(waitForAds: false);
        world.Host.RunUntil(ads.IsInterstitialAdReady, 5f, "interstitial loaded");
        // Neither the served-customer gate nor a fresh cooldown holds it back.
        ads.CustomerServedDelayInter = 5;
        ads.ResetInterCooldown();
        world.RunSeconds(1f);
        // Remaining cooldown one second after its reset, kept for the comparison at the end.
        ads.GetRemainingInterCooldownTime(out float before, out _);
        int granted = 0;

        Assert.True(ads.ShowRewardedAds(Placement, () => granted++));
        // Stops as soon as the grant arrives, while ShowingAd still names the interstitial that
        // the next checks read.
        world.Host.RunUntil(() => granted > 0, 2f, "granted");

        Assert.Equal(1, granted);
        Assert.Equal("Inter_Reward_UnlockItem_Panel", world.Mediation.ShowingAd?.Placement);
        Assert.Equal("Interstitial", world.Mediation.ShowingAd?.Format);
        ads.GetRemainingInterCooldownTime(out float after, out _);
        Assert.True(after < before, "the stand-in interstitial leaves the cooldown alone");
        Assert.Null(world.Toast.LastMessage);
    }

    [Fact]
    public void ShowRewardedAds_StandInInterstitial_LaterLoadFailureDoesNotGrantAgain()
    {
        // The reload after the stand-in interstitial fails; that failure must not replay the finished request.
        using var world = new ServicesWorld(s =>
        {
            s.Mediation.Rewarded.Fill = [Fail];
            s.Mediation.Interstitial.Fill = ["ok", Fail];
        });
        var ads = world.Boot(waitForAds: false);
        world.Host.RunUntil(ads.IsInterstitialAdReady, 5f, "interstitial loaded");
        int granted = 0;

        Assert.True(ads.ShowRewardedAds(Placement, () => granted++));
        world.Host.RunUntil(() => granted > 0, 2f, "granted");
        // Long enough for the reload to fail and be retried, as the first retry waits are 2 and 4
        // seconds.
        world.RunSeconds(8f);

        Assert.Equal(1, granted);
    }

    [Fact]
    public void ShowRewardedAds_StandInInterstitialForADisabledRewardPlacement_IsRefusedWithTheToast()
    {
        using var world = new ServicesWorld(s => s.Mediation.Rewarded.Fill = [Fail]);
        var ads = world.Boot(waitForAds: false);
        world.Host.RunUntil(ads.IsInterstitialAdReady, 5f, "interstitial loaded");
        ads.DisableAdPlacements.Add("Reward_" + Placement);
        int granted = 0;

        Assert.False(ads.ShowRewardedAds(Placement, () => granted++));

        Assert.Equal(0, granted);
        Assert.Equal(GameConst.NoRewardVideo, world.Toast.LastMessage);
    }
}
