/*
 * Checks how the second ad network starts under each consent outcome, and which banner is on
 * screen when that network is ready, late, out of fill or switched off. The consent tests drive a
 * SecondAdNetworkManager directly, while the banner tests go through the ad manager, which chooses
 * between the collapsible and the mediation banner. Delays and answers come from the settings
 * given to ServicesWorld, and simulated time must run before a result can be seen. The outcome is
 * read from the simulated screen, the kept banner height and the written records.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Ads.Local;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class ConsentTests
{
    /// <summary>
    /// Constants, because attribute arguments such as those of InlineData must be known at compile
    /// time.
    /// </summary>
    const string Agree = ServiceSettings.ConsentSettings.Agree;
    const string Decline = ServiceSettings.ConsentSettings.Decline;
    const string FormError = ServiceSettings.ConsentSettings.Error;

    /// <summary>
    /// After the branch name come the inputs, then whether the SDK starts and whether the form was
    /// shown. A null mayRequestAds leaves the decision to the answer: declining alone keeps the SDK
    /// off. A set value outweighs the answer, so Decline with true starts it and Agree with false
    /// does not. Where no form appears the answer is not used, as in the row switched off remotely,
    /// which holds Decline and still starts.
    /// </summary>
    [Theory]
    [InlineData("update fails", "boom", true, true, Agree, null, true, false)]
    [InlineData("no network", null, true, true, Agree, null, true, false)]
    [InlineData("consent switched off remotely", null, false, true, Decline, null, true, false)]
    [InlineData("no form required", null, true, false, Agree, null, true, false)]
    [InlineData("player agrees", null, true, true, Agree, null, true, true)]
    [InlineData("form fails", null, true, true, FormError, null, true, true)]
    [InlineData("player declines", null, true, true, Decline, null, false, true)]
    [InlineData("player declines, ads still allowed", null, true, true, Decline, true, true, true)]
    [InlineData("player agrees, ads not allowed", null, true, true, Agree, false, false, true)]
    public void Init_ConsentBranch_RequestsTheGameplaySceneOnce(string branch, string? updateError, bool gdpr, bool formRequired,
        string answer, bool? mayRequestAds, bool sdkStarts, bool formShown)
    {
        using var world = new ServicesWorld(s =>
        {
            // This row is picked by its text, so renaming it in the table would quietly leave the
            // network on.
            s.NetworkReachable = branch != "no network";
            var consent = s.SecondNetwork.Consent;
            consent.UpdateError = updateError;
            consent.FormRequired = formRequired;
            consent.Answer = answer;
            consent.MayRequestAds = mayRequestAds;
        });
        var second = new GameObject("Second").AddComponent<SecondAdNetworkManager>();
        // Static, so each row sets it, and it has to be set before Init reads the consent flow's
        // inputs.
        SecondAdNetworkManager.EnableGdpr = gdpr;
        int requests = 0;

        // The callback is what lets the game go on. No call would leave it waiting and a second
        // would ask for the scene again, so the count must be exactly one on each branch.
        second.Init(() => requests++);
        world.RunSeconds(1f);

        Assert.True(requests == 1, branch);
        Assert.Equal(sdkStarts, second.IsInited);
        var sdk = (LocalSecondAdSdk)world.Runtime.SecondNetwork;
        // An answer is recorded only once the form was up. A form that fails counts as well, with
        // the error as its answer.
        Assert.Equal(formShown, sdk.ConsentAnswer is not null);
    }

    [Fact]
    public void LoadBannerAd_BeforeTheSdkStarted_DoesNothing()
    {
        // The start takes 5 seconds and the test runs for 2 in all, so the SDK is still not
        // started when the banner is asked for and when the result is checked.
        using var world = new ServicesWorld(s => s.SecondNetwork.InitDelay = 5f);
        var second = new GameObject("Second").AddComponent<SecondAdNetworkManager>();
        second.Init(null);
        world.RunSeconds(1f);

        second.LoadBannerAd();
        world.RunSeconds(1f);

        Assert.False(second.IsBannerLoaded);
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Collapsible));
    }

    [Fact]
    public void ShowBanner_SecondNetwork_ShowsTheCollapsibleBannerOrFallsBackToTheMediationBanner()
    {
        // One entry per banner request, in order: the first is filled, the second is not.
        using var world = new ServicesWorld(s => s.SecondNetwork.Banner.Fill = [ServiceSettings.AdUnitSettings.Ok, ServiceSettings.AdUnitSettings.Fail]);
        var ads = world.Boot();
        // Boot may return before the second network has started, and a banner asked for then would
        // be the mediation one.
        world.Host.RunUntil(() => ads.SecondAdNetworkManager!.IsInited, 2f, "second network started");

        Assert.True(ads.ShowBanner(AdsNetwork.SecondNetwork));
        world.RunSeconds(0.5f);
        Assert.True(ads.SecondAdNetworkManager!.IsBannerLoaded);
        Assert.True(world.Screen.IsBannerShown(AdBannerKind.Collapsible));
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Mediation));
        Assert.True(ads.GetBannerHeight() > 0);

        // The next collapsible banner finds no fill: the mediation banner takes its place.
        Assert.True(ads.ShowBanner(AdsNetwork.SecondNetwork));
        // ShowBanner has returned true although this load fails; the swap to the mediation banner
        // comes only as time runs.
        world.RunSeconds(0.5f);
        Assert.False(ads.SecondAdNetworkManager.IsBannerLoaded);
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Collapsible));
        Assert.True(world.Screen.IsBannerShown(AdBannerKind.Mediation));
        Assert.True(ads.IsBannerEnable);

        ads.HideBanner();
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Mediation));
        Assert.Equal(0f, ads.GetBannerHeight());
    }

    [Fact]
    public void ShowBanner_SecondNetworkNotStartedYet_ShowsTheMediationBannerInItsPlace()
    {
        using var world = new ServicesWorld(s => s.SecondNetwork.InitDelay = 5f);
        var ads = world.Boot();
        Assert.False(ads.SecondAdNetworkManager!.IsInited);

        Assert.True(ads.ShowBanner(AdsNetwork.SecondNetwork));
        world.RunSeconds(0.5f);

        // The room kept at the bottom is the room of a banner that is really there.
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Collapsible));
        Assert.True(world.Screen.IsBannerShown(AdBannerKind.Mediation));
        // The height is the configured one times the screen density, the room of the mediation
        // banner that is up.
        Assert.Equal(world.Settings.Mediation.BannerHeight * world.Settings.Mediation.ScreenDensity, ads.GetBannerHeight());
    }

    [Theory]
    [InlineData(AdsNetwork.Mediation, AdBannerKind.Mediation)]
    [InlineData(AdsNetwork.SecondNetwork, AdBannerKind.Collapsible)]
    public void RemoteAdsEnabledFalse_ArrivingWithABannerUp_HidesIt(AdsNetwork bannerNetwork, AdBannerKind kind)
    {
        // Timing carries this test: at most about 2 seconds of waiting and 0.5 of showing pass
        // before the fetch ends at 3, so the banner is already up when the remote value arrives.
        using var world = new ServicesWorld(s => s.RemoteConfig.FetchDelay = 3f);
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """{ "AdsEnabled": false }""");
        var ads = AdObjects.Place();
        // Started by hand instead of with Boot, so that the banner can be asked for while the
        // remote values are still on their way.
        world.Host.RunFrames(1);
        GameServices.Instance!.Init();
        ads.Init();
        ads.SecondAdNetworkManager!.Init(null);
        world.Host.RunUntil(() => ads.IsBannerAdReady() && ads.SecondAdNetworkManager.IsInited, 2f, "banners ready to show");
        Assert.True(ads.ShowBanner(bannerNetwork));
        world.RunSeconds(0.5f);
        Assert.True(world.Screen.IsBannerShown(kind));

        world.Host.RunUntil(() => RemoteConfigManager.Instance!.IsReady, 5f, "remote values");
        // One more frame after the values are ready gives the ad manager its turn to take the
        // banner down.
        world.Host.RunFrames(1);
        Assert.False(world.Screen.IsBannerShown(kind));
        Assert.False(ads.IsBannerEnable);
        Assert.Equal(0f, ads.GetBannerHeight());

        // Asking again while ads are off keeps the bottom of the screen free.
        Assert.False(ads.ShowBanner(bannerNetwork));
        world.RunSeconds(0.5f);
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Mediation));
        Assert.False(world.Screen.IsBannerShown(AdBannerKind.Collapsible));
    }

    [Fact]
    public void CollapsibleBanner_Paid_LogsTheSameDollarsAsItsRecord()
    {
        using var world = new ServicesWorld();
        using var log = new LogCapture();
        var ads = world.Boot();
        world.Host.RunUntil(() => ads.SecondAdNetworkManager!.IsInited, 2f, "second network started");

        Assert.True(ads.ShowBanner(AdsNetwork.SecondNetwork));
        world.RunSeconds(0.5f);

        var record = Assert.Single(world.Lines(ServiceRuntime.AdsFile), l => (string?)l["format"] == "collapsible_banner");
        Assert.Equal(0.001, (double)record["revenue"]!);
        Assert.Equal("USD", (string?)record["currency"]);
        // The log must name the same amount as the record, 0.001 USD. On failure the message lists
        // the paid lines that were logged.
        Assert.True(log.Has(LogLevel.Info, "Banner view paid 0.001 USD."),
            string.Join(" | ", log.Lines.Where(l => l.Message.StartsWith("Banner view paid", StringComparison.Ordinal)).Select(l => l.Message)));
    }
}
