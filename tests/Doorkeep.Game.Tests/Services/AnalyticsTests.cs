/*
 * Drives the analytics and ad-revenue calls against a local ServicesWorld and reads back what they
 * wrote. Each test makes its own world, acts through the static facades or the ad manager, lets
 * simulated time pass where something has to happen first, and then compares the JSON lines in the
 * data folder, by event name or by file. Booting the world is what makes analytics ready, so a
 * test that leaves it out checks what happens before that. The stored counters and the captured
 * log are read where the lines alone do not settle the matter.
 */
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Analytics;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class AnalyticsTests
{
    /// <summary>
    /// Answers with the index it was given, so the test decides which customer an ad break is
    /// reported for. Indexes count from zero while the reported id counts from one: index 1 is
    /// written as "2".
    /// </summary>
    sealed class CustomerAtDoor(int index) : ICurrentCustomerSource
    {
        public bool TryGetCurrentCustomerIndex(out int customerIndex)
        {
            customerIndex = index;
            return true;
        }
    }

    /// <summary>
    /// Gives null when the line has no params or no such name. Numbers and strings both come out as
    /// plain text, so a check that cares about the JSON type casts the node itself instead.
    /// </summary>
    static string? Param(System.Text.Json.Nodes.JsonObject line, string name) => line["params"]?[name]?.ToString();

    /// <summary>
    /// Two phases in one world: calls before Boot must leave no line, calls after it must write the
    /// exact names. A funnel step reached in the first phase still counts as reached, which is why
    /// the second phase can prove that it is not sent late.
    /// </summary>
    [Fact]
    public void Facade_BeforeAnalyticsIsReady_DropsEverything_ThenWritesExactNames()
    {
        using var world = new ServicesWorld();
        AnalyticManager.LogEvent("level_start", "level", 1);
        AnalyticManager.TrackEarnCurrency(10, "DailyReward");
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firstmission);
        world.RunSeconds(0.5f);
        Assert.False(GameServices.AnalyticsInited);
        Assert.Empty(world.Lines(ServiceRuntime.AnalyticsFile));
        // Reached before analytics was ready: kept as reached, never sent.
        Assert.Contains("TUT_firstmission", world.Data.User.TrackedTutFunnelIds);

        world.Boot(waitForAds: false);
        // Already on record from before the boot, so this call sends nothing. TUT_FirstDone is
        // new: its first call is sent and its second dropped. Votes have no such memory, and both
        // are sent.
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_firstmission);
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstDone);
        AnalyticManager.TrackTutFunnel(TutFunnelId.TUT_FirstDone);
        AnalyticManager.TrackVoteApp(VoteAppId.Doorkeep_Vote_App_Star5);
        AnalyticManager.TrackVoteApp(VoteAppId.Doorkeep_Vote_App_Star5);
        AnalyticManager.TrackEarnCurrency(50, "DailyReward");
        AnalyticManager.TrackLevelWin(3);
        AnalyticManager.TrackShowBreakAds(12);

        var funnel = Assert.Single(world.Events("TUT_Funnel"));
        Assert.Equal("TUT_FirstDone", Param(funnel, "id"));
        var contents = world.Events("select_content");
        // One entry for the single funnel step sent and one for each of the two votes: 1 + 2 = 3.
        Assert.Equal(3, contents.Count);
        Assert.Equal(("tut", "TUT_FirstDone"), (Param(contents[0], "content_type"), Param(contents[0], "content_id")));
        Assert.All(contents.Skip(1), c => Assert.Equal(("vote", "Doorkeep_Vote_App_Star5"), (Param(c, "content_type"), Param(c, "content_id"))));
        Assert.Equal(2, world.Events("Vote_App").Count);
        var earn = Assert.Single(world.Events("earn"));
        Assert.Equal("money", Param(earn, "currency"));
        // The cast fails on a JSON string, so this also fixes volume as a number; the Break_Ads id
        // below is cast to string and has to be text.
        Assert.Equal(50, (int)earn["params"]!["volume"]!);
        Assert.Equal("DailyReward", Param(earn, "position"));
        Assert.Equal(3, (int)Assert.Single(world.Events("level_win"))["params"]!["level"]!);
        Assert.Equal("12", (string?)Assert.Single(world.Events("Break_Ads"))["params"]!["id"]);
        Assert.Empty(world.Events("level_start"));

        // Order matters here: the first five properties come from the boot, the last from
        // TrackLevelWin. Winning level 3 reports level 4 as reached, after the 1 reported at the
        // start.
        var properties = world.Lines(ServiceRuntime.AnalyticsFile).Where(l => l["userProperty"] is not null)
            .Select(l => ((string)l["userProperty"]!, (string)l["value"]!)).ToList();
        Assert.Equal(["days_playing", "install_version", "level_reach", "LastTimeLogin", "AppVersion", "level_reach"],
            properties.Select(p => p.Item1));
        Assert.Equal(("install_version", "1.0.1.0"), properties[1]);
        Assert.Equal(("level_reach", "1"), properties[2]);
        Assert.Equal(("level_reach", "4"), properties[5]);
        Assert.Equal("1.0.1.0", world.Data.User.InstallVersion);
        Assert.Single(world.Lines(ServiceRuntime.AnalyticsFile), l => (double?)l["sessionTimeoutSeconds"] == 1800);
    }

    /// <summary>
    /// The world is not booted here, yet the lines are written: revenue events do not wait for
    /// analytics as the facade's events do.
    /// </summary>
    [Fact]
    public void RevenueAds_ThreeImpressions_SendTheThreshold3EventWithTheirSum_EvenBeforeAnalyticsIsReady()
    {
        using var world = new ServicesWorld();
        var impression = new ImpressionData
        {
            AdFormat = "interstitial", AdUnitIdentifier = "unit", CountryCode = "US", NetworkName = "Net", Placement = "Inter_EndDay",
            Revenue = 0.01,
        };

        for (int i = 0; i < 3; i++) AnalyticsRevenueAds.SendEvent(impression, AdFormat.interstitial);

        Assert.False(GameServices.AnalyticsInited);
        Assert.Equal(3, world.Events("ad_impression_tarnel").Count);
        Assert.Equal(3, world.Events("ad_impression").Count);
        Assert.Equal(3, world.Events("show_ad").Count);
        var threshold = Assert.Single(world.Events("ad_impression_threshold_3"));
        // Three impressions of 0.01 add up to 0.03; the tolerance allows for rounding in the
        // stored sum.
        Assert.Equal(0.03, (double)threshold["params"]!["value"]!, 1e-6);
        // Compares the names in sequence, so reordering the parameters fails as surely as dropping
        // one.
        Assert.Equal(["ad_platform", "ad_source", "ad_unit_name", "currency", "value", "placement", "country_code", "ad_format"],
            threshold["params"]!.AsObject().Select(p => p.Key));
        Assert.Empty(world.Events("ad_impression_threshold_5"));
        var prefs = world.Runtime.Prefs;
        // Sending a threshold event clears that threshold's own count and sum. The others go on
        // collecting: the count for 5 stands at 3 and the sum for 10 at 0.03.
        Assert.Equal(0, prefs.GetInt("NumberShowAdsThre3"));
        Assert.Equal(0f, prefs.GetFloat("revenueAd3"));
        Assert.Equal(3, prefs.GetInt("NumberShowAdsThre5"));
        Assert.Equal(0.03f, prefs.GetFloat("revenueAd10"), 1e-6f);
    }

    [Fact]
    public void RevenueAds_PaidAgainAfterEveryThreshold_AllocateNothing()
    {
        using var world = new ServicesWorld();
        world.Boot(waitForAds: false);
        // The build's own unit id: masked in every line, as in a played game.
        string unit = world.Runtime.Game.Setting.RewardId;
        // Confirms that the measured calls go through the masking of the unit id; with an unmasked
        // id the result would say nothing about that path.
        Assert.True(world.Runtime.Secrets.IsSecret(unit));
        var impression = new ImpressionData
        {
            AdFormat = "video_reward", AdUnitIdentifier = unit, CountryCode = "US", NetworkName = "Net", Placement = "Reward_Locker",
            Revenue = 0.02,
        };
        // Ten impressions reach every threshold once: each event's line, counter and report has been written.
        for (int i = 0; i < 10; i++) AnalyticsRevenueAds.SendEvent(impression, AdFormat.video_rewarded);
        // Counted before the measurement, since reading the file allocates and must stay outside
        // the measured rounds.
        int reports = world.Lines(ServiceRuntime.AttributionFile).Count(l => (string?)l["event"] == "adRevenue");

        // The least of three rounds of ten: the runtime's own one-off work can land in any one of them.
        long allocated = Allocations.Least(3, () =>
        {
            for (int i = 0; i < 10; i++) AnalyticsRevenueAds.SendEvent(impression, AdFormat.video_rewarded);
        });

        Assert.Equal(0, allocated);
        Assert.Equal(10, reports);
        // Ten impressions before and three measured rounds of ten make 40 reports. The threshold
        // of 10 is therefore reached 40 / 10 = 4 times, and its counter ends at 0.
        Assert.Equal(40, world.Lines(ServiceRuntime.AttributionFile).Count(l => (string?)l["event"] == "adRevenue"));
        Assert.Equal(4, world.Events("ad_impression_threshold_10").Count);
        Assert.Equal(0, world.Runtime.Prefs.GetInt("NumberShowAdsThre10"));
    }

    /// <summary>
    /// Follows one ad break in order: notice, interstitial, a touch during the ad, the close, and
    /// the first touch after it. Only that last touch may write the come-back events.
    /// </summary>
    [Fact]
    public void BreakInterstitial_ReportsTheCustomerAndTheFirstTouchAfterIt()
    {
        using var world = new ServicesWorld(s => s.Mediation.Interstitial.Countdown = 1f);
        var ads = world.Boot();
        ads.CurrentCustomerSource = new CustomerAtDoor(1);
        ads.InterCooldownIgnorePlacements.Add("InteractBreak");
        // Starts with the pointer up, so that the presses below are new touches and not a held
        // one.
        world.Host.Pointer.Release();

        Assert.True(ads.TryShowInterstitialAd("InteractBreak", notif: true));
        // The break is reported as soon as the show is accepted, before the notice has given way
        // to the ad.
        Assert.Equal("2", (string?)Assert.Single(world.Events("Break_Ads"))["params"]!["id"]);
        world.Host.RunUntil(() => world.Mediation.IsShowingFullscreen, 3f, "interstitial after its notice");
        // Set while the ad is up, ahead of the touch that reports it. Customer index 0 becomes id
        // "1" in the wheel event, beside id "2" for the break's customer.
        ads.SetAfterWheelInterTrackingData(day: 1, areaNumber: 1, customerIndex: 0);
        // A touch while the ad covers the screen never reaches the game.
        world.Host.Pointer.PressAt(50, 50);
        world.Host.RunFrames(2);
        world.Host.Pointer.Release();
        Assert.Empty(world.Events("Cameback_After_Break_Ads"));
        world.Host.RunUntil(() => !world.Mediation.IsShowingFullscreen, 3f, "interstitial closed");

        world.Host.Pointer.PressAt(50, 50);
        world.Host.RunFrames(2);

        Assert.Equal("2", (string?)Assert.Single(world.Events("Cameback_After_Break_Ads"))["params"]!["id"]);
        Assert.Equal("1", (string?)Assert.Single(world.Events("Cameback_After_Wheel_int"))["params"]!["id"]);
        Assert.Single(world.Events("TUT_Funnel"), e => Param(e, "id") == "TUT_FirstInter");
    }

    [Fact]
    public void Records_AndTheLog_NeverHoldTheBuildsKeysOrUnitIdsInClear()
    {
        // Capturing starts before the world exists, so messages logged during its start are
        // searched too.
        using var log = new LogCapture();
        using var world = new ServicesWorld();
        var ads = world.Boot();
        ads.InterCooldownIgnorePlacements.Add("EndDay");
        Assert.True(ads.TryShowInterstitialAd("EndDay"));
        Assert.True(ads.ShowBanner(AdsNetwork.SecondNetwork));
        world.RunSeconds(6f);

        var setting = world.Link.Setting;
        string[] secrets = [setting.AttributionAppKey, setting.MediationSdkKey, setting.InterId, setting.BannerId, setting.CollapsibleBannerId];
        var texts = new[] { ServiceRuntime.AnalyticsFile, ServiceRuntime.AdsFile, ServiceRuntime.AttributionFile }
            .Select(f => File.ReadAllText(Path.Combine(world.DataDir, f)))
            .Concat(log.Lines.Select(l => l.Message)).ToList();
        // These two checks show that the search has something to find: revenue was reported, and a
        // line that prints a banner id was logged. Without them, missing output would pass as
        // masked output.
        Assert.Contains(world.Lines(ServiceRuntime.AttributionFile), l => (string?)l["event"] == "adRevenue");
        Assert.Contains(texts, t => t.Contains("Loading banner ad... ID:"));
        foreach (var secret in secrets)
        {
            Assert.False(string.IsNullOrEmpty(secret));
            Assert.DoesNotContain(texts, t => t.Contains(secret, StringComparison.Ordinal));
        }
    }

    // Money is earned at every checkpoint of the meter: its event, written again, makes no garbage and still carries
    // the whole line in order, the time first.
    [Fact]
    public void AnEventWrittenAgain_KeepsItsLineWhole_AndAllocatesNothing()
    {
        using var world = new ServicesWorld();
        world.Boot(waitForAds: false);
        // The first write of each event happens outside the measurement; only writing it again has
        // to be free of allocation.
        AnalyticManager.TrackEarnCurrency(50, "Checkpoint");
        AnalyticManager.TrackShowBreakAds(12);

        long allocated = Allocations.Least(3, () =>
        {
            AnalyticManager.TrackEarnCurrency(50, "Checkpoint");
            AnalyticManager.TrackShowBreakAds(12);
        });

        var lines = File.ReadAllLines(Path.Combine(world.DataDir, ServiceRuntime.AnalyticsFile));
        // A UTC time with seven decimals, anchored at the start of the line. With the $ at the end
        // of each pattern, nothing may stand before, between or after the expected fields.
        const string Time = @"^\{""time"":""\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{7}Z"",";
        Assert.Matches(Time + @"""event"":""earn"",""params"":\{""currency"":""money"",""volume"":50,""position"":""Checkpoint""\}\}$", lines[^2]);
        Assert.Matches(Time + @"""event"":""Break_Ads"",""params"":\{""id"":""12""\}\}$", lines[^1]);
        Assert.Equal(0, allocated);
    }
}
