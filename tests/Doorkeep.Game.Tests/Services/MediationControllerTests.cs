/*
 * Drives the mediation ad controller against a local SDK whose fill and display results are
 * scripted per test through ServicesWorld settings. A test boots the world to get the ad manager,
 * moves engine time on by frames or seconds, then reads the SDK, the screen and the record files.
 * Loads, shows and closes need that running time, so a check made too early sees the state before
 * them. Several switches, such as ShouldShowOpenAds, are static on MediationAdController and are
 * set before the ads are initialised. ListenersOn counts event subscriptions for the teardown
 * test.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services;

namespace Doorkeep.Game.Tests.Services;

public class MediationControllerTests
{
    const string Ok = ServiceSettings.AdUnitSettings.Ok;
    const string Fail = ServiceSettings.AdUnitSettings.Fail;

    [Fact]
    public void InterstitialLoad_SevenFailuresInARow_WaitLongerEachTimeUpTo64Seconds()
    {
        using var world = new ServicesWorld(s =>
        {
            // With no load delay, the gaps between request times are the retry waits alone.
            s.Mediation.Interstitial.LoadDelay = 0f;
            // Seven failures and one success make eight requests, and so seven gaps to measure.
            s.Mediation.Interstitial.Fill = [Fail, Fail, Fail, Fail, Fail, Fail, Fail, Ok];
        });
        var ads = world.Boot(waitForAds: false);
        // The expected waits add up to 190 seconds, so the limit of 260 leaves room without hiding
        // an endless retry.
        world.Host.RunUntil(ads.IsInterstitialAdReady, 260f, "interstitial loaded at last");

        var times = world.Mediation.LoadRequests.Where(r => r.Format == "INTER").Select(r => r.Time).ToList();
        Assert.Equal(8, times.Count);
        // Pairs each request with the one after it; Zip stops at the shorter list, so eight times
        // give seven gaps.
        var waits = times.Zip(times.Skip(1), (a, b) => b - a).ToList();
        // Rounding absorbs the frame on which a retry happens to land. The seventh wait proves the
        // cap: plain doubling would give 128 there instead of 64.
        Assert.Equal([2, 4, 8, 16, 32, 64, 64], waits.Select(w => (int)Math.Round(w)));
    }

    [Fact]
    public void SplashRate1_FirstInterstitialShowsAsInterSplash_AndNoAppOpenAdAtStart()
    {
        // An app-open ad can be loaded here, so its absence from the record is due to the splash
        // interstitial and not to a failed load.
        using var world = new ServicesWorld(s => s.Mediation.AppOpen.Fill = [Ok]);
        // The rate has to be set before the ads are initialised, because the start ad follows from
        // that without another call.
        world.Boot(waitForAds: false, beforeInit: ads => ads.InterSplashRate = 1f);
        world.Host.RunUntil(() => world.Mediation.IsShowingFullscreen, 3f, "an ad at start");

        Assert.Equal("Inter_InterSplash", world.Mediation.ShowingAd!.Placement);
        Assert.True(MediationAdController.ShowedFirstOpenAd);
        // Keeps running after the first ad, so an app-open ad that came late would be in the
        // record as well.
        world.RunSeconds(8f);
        Assert.DoesNotContain(world.Lines(ServiceRuntime.AdsFile), l => (string?)l["format"] == "APPOPEN");
    }

    [Fact]
    public void AppOpenAd_AtStartAndOnResume_ShowsWhenLoaded()
    {
        using var world = new ServicesWorld(s => s.Mediation.AppOpen.Fill = [Ok]);
        world.Boot(waitForAds: false);
        world.Host.RunUntil(() => world.Mediation.IsShowingFullscreen, 3f, "app-open ad at start");
        Assert.Equal("App open", world.Mediation.ShowingAd!.Format);
        // The start ad must be gone before the pause, or the last assertion would match that ad
        // instead of the resume ad.
        world.Host.RunUntil(() => !world.Mediation.IsShowingFullscreen, 10f, "app-open ad closed");
        Assert.True(MediationAdController.ShowedFirstOpenAd);
        world.RunSeconds(1f);

        // A pause followed by its end stands for the player leaving the app and coming back; the
        // two frames after it let the ad appear.
        world.Host.Context.SendApplicationPause(true);
        world.Host.Context.SendApplicationPause(false);
        world.Host.RunFrames(2);

        Assert.Equal("App open", world.Mediation.ShowingAd?.Format);
    }

    [Fact]
    public void AdsOff_TheBannerIsNeverCreated_AndItsHeightStays0()
    {
        using var world = new ServicesWorld();
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """{ "AdsEnabled": false }""");
        var ads = AdObjects.Place();
        world.Host.RunFrames(1);
        GameServices.Instance!.Init();
        world.Host.RunUntil(() => RemoteConfigManager.Instance!.IsReady, 5f, "remote values");
        // Init is called by hand only once the remote values are ready, so ads are already
        // switched off when the ad manager starts.
        ads.Init();
        world.RunSeconds(1f);

        Assert.False(ads.ShowBanner(AdsNetwork.Mediation));
        Assert.False(ads.IsBannerAdReady());
        Assert.Equal(0f, ads.MediationAdController!.GetBannerHeight());
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Mediation));
    }

    [Fact]
    public void ShowBanner_Mediation_ShowsTheStripAndReportsItsHeightAndRevenue()
    {
        // At density 2 the expected height of 100 matches a strip of 50 density-independent units,
        // so a height reported without the density would fail.
        using var world = new ServicesWorld(s => s.Mediation.ScreenDensity = 2f);
        var ads = world.Boot();
        int shown = 0;
        ads.OnShowBanner.Add(() => shown++);

        Assert.True(ads.ShowBanner(AdsNetwork.Mediation));
        world.RunSeconds(0.5f);

        Assert.Equal(1, shown);
        Assert.True(world.Screen.IsBannerShown(AdBannerKind.Mediation));
        Assert.Equal(100f, ads.GetBannerHeight());
        Assert.Single(world.Events("ad_impression"), e => e["params"]!["ad_format"]!.ToString() == "banner");
    }

    /// <summary>
    /// The rows cover an interstitial shown directly, one shown after its notice, and a rewarded
    /// ad, for which withNotice plays no part in the call.
    /// </summary>
    [Theory]
    [InlineData("interstitial", false)]
    [InlineData("interstitial", true)]
    [InlineData("rewarded", false)]
    public void FullscreenAd_ThatFailsToDisplay_ClearsTheWatchingFlag_SoTheResumeAdStillShows(string format, bool withNotice)
    {
        using var world = new ServicesWorld(s =>
        {
            s.Mediation.AppOpen.Fill = [Ok];
            s.Mediation.Interstitial.Display = [Fail, Ok];
            s.Mediation.Rewarded.Display = [Fail, Ok];
        });
        // The app-open ad loads but waits for the resume; none at start.
        var ads = world.Boot(beforeInit: _ => MediationAdController.ShouldShowOpenAds = false);
        // Two counters keep the end callback apart from the reward callback, since a failed
        // rewarded ad must call the first and not the second.
        int finished = 0, granted = 0;

        // Past the cooldown: the placement is one of the cooldown-free ones.
        ads.InterCooldownIgnorePlacements.Add("EndDay_Inter");
        bool started = format == "interstitial"
            ? ads.TryShowInterstitialAd("EndDay_Inter", withNotice, null, () => finished++)
            : ads.ShowRewardedAds("UnlockItem_Panel", () => granted++, null, () => finished++);
        Assert.True(started);
        // With a notice the ad is tried only after InterNoticeSeconds, so the run has to outlast
        // the notice before the failure can be seen.
        world.RunSeconds(withNotice ? AdManager.InterNoticeSeconds + 0.5f : 0.5f);

        Assert.False(world.Mediation.IsShowingFullscreen);
        // A flag still set here would hold back the app-open ad on the resume below.
        Assert.False(ads.IsWatchingFullscreenAds);
        Assert.Equal(0, granted);
        // A rewarded ad reports its end (no reward); an interstitial that never showed owes its caller nothing.
        Assert.Equal(format == "rewarded" ? 1 : 0, finished);

        world.Host.Context.SendApplicationPause(true);
        world.Host.Context.SendApplicationPause(false);
        world.Host.RunFrames(2);
        Assert.Equal("App open", world.Mediation.ShowingAd?.Format);
    }

    [Fact]
    public void Controller_DestroyedAfterTheSdkCameUp_LeavesTheSdkNoListener()
    {
        using var world = new ServicesWorld();
        var ads = world.Boot();
        var sdk = world.Mediation;
        // A count above 1 is more than a single listener on Initialized could give, so the zero at
        // the end is a real change.
        Assert.True(ListenersOn(sdk) > 1, "the controller hears the SDK once it is up");

        // The SDK was fetched beforehand because it outlives the controller; two frames let the
        // destruction run its cleanup.
        EngineObject.Destroy(ads.MediationAdController!.GameObject);
        world.Host.RunFrames(2);

        Assert.Equal(0, ListenersOn(sdk));
    }

    /// <summary>
    /// Adds up the listeners of Initialized and of eight events for each of four ad formats, 33
    /// events in total. An SDK event left out of this sum could keep a listener without the
    /// teardown test noticing.
    /// </summary>
    static int ListenersOn(LocalMediationSdk sdk)
    {
        int count = sdk.Initialized.ListenerCount;
        foreach (var events in new[] { sdk.InterstitialEvents, sdk.RewardedEvents, sdk.AppOpenEvents, sdk.BannerEvents })
        {
            count += events.Loaded.ListenerCount + events.LoadFailed.ListenerCount + events.Displayed.ListenerCount
                + events.DisplayFailed.ListenerCount + events.Hidden.ListenerCount + events.Clicked.ListenerCount
                + events.RevenuePaid.ListenerCount + events.ReceivedReward.ListenerCount;
        }
        return count;
    }
}
