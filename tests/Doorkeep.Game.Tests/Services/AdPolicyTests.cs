/*
 * Covers when the ad policy lets an interstitial through and what restarts its cooldown. Nearly
 * all tests begin in BootWithCooldownPassed, which leaves a booted world whose cooldown has
 * already run out, so a refusal or a restarted timer can be traced to what the test itself did.
 * Time moves only when a test runs frames or seconds on the world, and results are read from the
 * policy, the mediation's showing ad and the recorded analytics events.
 */
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Tests.Services;

public class AdPolicyTests
{
    const string EndDay = "EndDay";
    const float Cooldown = 2f;

    /// <summary>
    /// Boots a world and lets the 2-second cooldown run out, with half a second to spare. With
    /// interstitials failing, the boot doesn't wait for ads, since that one would never arrive. The
    /// caller owns the world and must dispose of it.
    /// </summary>
    static ServicesWorld BootWithCooldownPassed(bool interstitialFills = true)
    {
        var world = new ServicesWorld(s =>
        {
            if (!interstitialFills) s.Mediation.Interstitial.Fill = [ServiceSettings.AdUnitSettings.Fail];
        });
        var ads = world.Boot(waitForAds: interstitialFills);
        ads.InterCooldown = Cooldown;
        world.RunSeconds(Cooldown + 0.5f);
        return world;
    }

    /// <summary>
    /// Each refusing row closes one gate, so a failure names the gate at fault. The served gate
    /// passes on equality: 3 served against a delay of 3 shows the ad, 2 doesn't. A cooldown-free
    /// placement skips the cooldown alone, so 2 of 3 served is still refused.
    /// </summary>
    [Theory]
    [InlineData("all gates pass", true, false, 0, 0, false, false, true, true)]
    [InlineData("ads off", false, false, 0, 0, false, false, true, false)]
    [InlineData("placement disabled", true, true, 0, 0, false, false, true, false)]
    [InlineData("too few customers served", true, false, 2, 3, false, false, true, false)]
    [InlineData("too few served, even cooldown-free", true, false, 2, 3, false, true, true, false)]
    [InlineData("enough customers served", true, false, 3, 3, false, false, true, true)]
    [InlineData("cooldown running", true, false, 0, 0, true, false, true, false)]
    [InlineData("cooldown running, cooldown-free placement", true, false, 0, 0, true, true, true, true)]
    [InlineData("nothing loaded", true, false, 0, 0, false, false, false, false)]
    public void TryShowInterstitialAd_GateRow_ShowsOnlyWhenEveryGatePasses(string row, bool adsOn, bool placementDisabled,
        int served, int servedDelay, bool inCooldown, bool cooldownFree, bool loaded, bool expected)
    {
        using var world = BootWithCooldownPassed(loaded);
        var ads = world.Ads;
        RemoteConfigManager.Instance!.ShouldShowAds = adsOn;
        if (placementDisabled) ads.DisableAdPlacements.Add(EndDay);
        world.Data.Club.TotalCustomerChecked = served;
        ads.CustomerServedDelayInter = servedDelay;
        // Starts the 2-second cooldown afresh, so the request right after it falls inside.
        if (inCooldown) ads.ResetInterCooldown();
        if (cooldownFree) ads.InterCooldownIgnorePlacements.Add(EndDay);

        bool shown = ads.TryShowInterstitialAd(EndDay);
        world.Host.RunFrames(2);

        Assert.True(expected == shown, row);
        Assert.Equal(expected, world.Mediation.ShowingAd is { Placement: "Inter_EndDay" });
        // Only a refusal for want of a loaded ad tells analytics about it.
        bool gatesPassed = adsOn && !placementDisabled && served >= servedDelay && (!inCooldown || cooldownFree);
        Assert.Equal(gatesPassed && !loaded ? 1 : 0, world.Events(AnalyticManager.NoVideoInterEvent).Count);
    }

    /// <summary>
    /// Each text must match a case in the switch of the test below. One without a case would
    /// restart nothing, leave the cooldown at 0 and fail the final range check.
    /// </summary>
    public static TheoryData<string> RestartMoments => new()
    {
        "ad policy initialised", "gated request with nothing loaded", "gated interstitial ends",
        "rewarded ad starts with RV capping on", "rewarded ad ends with RV capping on", "special offer claimed",
    };

    [Theory]
    [MemberData(nameof(RestartMoments))]
    public void Cooldown_RestartMoment_RestartsTheFullCooldown(string moment)
    {
        using var world = BootWithCooldownPassed(interstitialFills: moment != "gated request with nothing loaded");
        var ads = world.Ads;
        ads.InterCooldown = 10f;
        // One second longer than the new cooldown, so the remaining time is 0 and any later value
        // near 10 must come from the moment under test.
        world.RunSeconds(11f);
        ads.GetRemainingInterCooldownTime(out float before, out _);
        Assert.Equal(0f, before);

        switch (moment)
        {
            case "ad policy initialised":
                ads.Init();
                break;
            case "gated request with nothing loaded":
                Assert.False(ads.TryShowInterstitialAd(EndDay));
                break;
            case "gated interstitial ends":
                // The notice holds the display back 2 s: only the end can explain a full cooldown after it.
                Assert.True(ads.TryShowInterstitialAd(EndDay, notif: true));
                world.Host.RunUntil(() => world.Mediation.IsShowingFullscreen && !ads.IsWatchingFullscreenAds, 5f, "interstitial displayed");
                break;
            case "rewarded ad starts with RV capping on":
                ads.ResetInterCappingAfterRv = true;
                Assert.True(ads.ShowRewardedAds("UnlockItem_Panel", () => { }));
                break;
            case "rewarded ad ends with RV capping on":
                ads.ResetInterCappingAfterRv = true;
                Assert.True(ads.ShowRewardedAds("UnlockItem_Panel", () => { }));
                // The request's finish callback (run once, when the network reports the end) restarts it.
                var finish = ads.OnFinishFullscreenAds!;
                // The cooldown may have restarted when the ad began, so time has to pass before
                // the callback runs. After 3 seconds such a restart would have only 7 left, well
                // below the accepted range, so a full 10 proves the finish callback restarted it.
                world.RunSeconds(3f);
                finish();
                break;
            case "special offer claimed":
                ads.ResetInterCooldown();
                break;
        }

        ads.GetRemainingInterCooldownTime(out float remaining, out float cooldown);
        Assert.Equal(10f, cooldown);
        // The moment itself may have used up a frame or two, so up to two frame steps may be
        // missing from the full 10 seconds.
        Assert.InRange(remaining, 10f - 2 * ServicesWorld.FrameStep, 10f);
    }

    [Fact]
    public void Cooldown_GatedRequestWithNothingLoaded_RefusesASecondRequest10SecondsLater()
    {
        using var world = BootWithCooldownPassed(interstitialFills: false);
        var ads = world.Ads;
        ads.InterCooldown = 45f;
        world.RunSeconds(46f);
        Assert.False(ads.TryShowInterstitialAd(EndDay));
        Assert.Single(world.Events(AnalyticManager.NoVideoInterEvent));
        // The first refusal restarted the 45 seconds, so about 35 are left here. The cooldown now
        // stops the second request before the check for a loaded ad, which is why the event count
        // stays at one.
        world.RunSeconds(10f);
        Assert.False(ads.CheckCanShowInter(EndDay));
        Assert.False(ads.TryShowInterstitialAd(EndDay));
        Assert.Single(world.Events(AnalyticManager.NoVideoInterEvent));
    }

    [Fact]
    public void Cooldown_RewardedAdWithRvCappingOff_LeavesTheCooldownAlone()
    {
        using var world = BootWithCooldownPassed();
        var ads = world.Ads;
        Assert.True(ads.ShowRewardedAds("UnlockItem_Panel", () => { }));
        // A restart would leave about 1 of the 2 seconds on the clock here, so a remaining time of
        // 0 shows there was none.
        world.RunSeconds(1f);
        ads.GetRemainingInterCooldownTime(out float remaining, out _);
        Assert.Equal(0f, remaining);
        Assert.Null(ads.OnFinishFullscreenAds);
    }

    [Fact]
    public void IdleInterstitial_AfterACooldownWithoutTouch_ComesWithTheNotice()
    {
        using var world = BootWithCooldownPassed();
        var ads = world.Ads;
        ads.InterCooldown = 5f;
        ads.ResetInterCooldown();
        world.Host.Pointer.Release();
        // A touch at 4 s restarts the idle count, so nothing comes at 5 s.
        world.RunSeconds(4f);
        world.Host.Pointer.PressAt(100, 100);
        world.Host.RunFrames(1);
        world.Host.Pointer.Release();
        // Seven seconds since the cooldown restarted but only three since the touch: the cooldown
        // has passed, yet the idle count has not reached 5. The 2.2 seconds run next bring it to
        // about 5.2.
        world.RunSeconds(3f);
        Assert.False(world.Mediation.IsShowingFullscreen);

        world.RunSeconds(2.2f);
        // The request passed: the 2-second notice is up, the ad follows it.
        Assert.False(world.Mediation.IsShowingFullscreen);
        world.RunSeconds(InterNoticeSeconds());
        Assert.Equal("Inter_PlayingIdle", world.Mediation.ShowingAd?.Placement);
    }

    /// <summary>
    /// A tenth of a second past the notice's length, so the ad has had time to appear.
    /// </summary>
    static float InterNoticeSeconds() => AdManager.InterNoticeSeconds + 0.1f;

    /// <summary>
    /// Only the start of the text counts: After_Inter_EndDay contains the prefix further in and
    /// still gets one, while Inter_EndDay is left as it is.
    /// </summary>
    [Theory]
    [InlineData("EndDay", "Inter_EndDay")]
    [InlineData("Inter_EndDay", "Inter_EndDay")]
    [InlineData("After_Inter_EndDay", "Inter_After_Inter_EndDay")]
    [InlineData("Reward_UnlockItem_Panel", "Inter_Reward_UnlockItem_Panel")]
    public void VerifyInterAdPlacement_Text_GetsThePrefixUnlessItStartsWithIt(string placement, string expected) =>
        Assert.Equal(expected, AdManager.VerifyInterAdPlacement(placement));
}
