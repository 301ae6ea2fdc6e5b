/*
 * Writes a remote configuration file, lets the local service fetch it, and checks what reaches the
 * ad manager, the remote config manager and the static switches. The file has to be in place
 * before Boot or StartAsync, and the fetch needs engine time to finish. IsReady and the applied
 * values are separate results: a fetch can succeed and become ready while a bad entry, or a whole
 * broken file, leaves earlier values alone. Log captures start before the fetch so that its
 * messages are caught.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Services;

public class RemoteConfigTests
{
    /// <summary>
    /// The cooldown and the served-customer delay have a floor of 0, while the other keys are held
    /// at the 32-bit limits. 4294967297 is 2^32 + 1 and would become 1 if its upper bits were
    /// dropped; the last value does not fit 64 bits either. Quoted numbers follow the same rule as
    /// plain ones.
    /// </summary>
    [Theory]
    [InlineData("InterAdsCooldown", "-5", "0")]
    [InlineData("InterAdsCooldown", "-1e300", "0")]
    [InlineData("CustomerServedDelayInter", "-3", "0")]
    [InlineData("MinStarRate", "4294967297", "2147483647")]
    [InlineData("CustomerServedVoteApp", "\"-4294967297\"", "-2147483648")]
    [InlineData("ShowSpecialOfferConditionIndex", "\"99999999999999999999\"", "2147483647")]
    public void Fetch_ValueOutOfItsRange_IsClampedWithAWarning(string key, string json, string expected)
    {
        using var world = new ServicesWorld();
        using var log = new LogCapture();
        world.WriteFile(ServiceRuntime.RemoteConfigFile, $$"""{ "{{key}}": {{json}} }""");
        var ads = world.Boot(waitForAds: false);
        var remote = RemoteConfigManager.Instance!;

        // Reads back the property that each key feeds, as invariant text so the machine's culture
        // cannot alter it. The last arm takes any other key, so a row with a new key needs its own
        // arm.
        string applied = key switch
        {
            "InterAdsCooldown" => ads.InterCooldown.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "CustomerServedDelayInter" => ads.CustomerServedDelayInter.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "MinStarRate" => remote.MinStarRate.ToString(System.Globalization.CultureInfo.InvariantCulture),
            "CustomerServedVoteApp" => remote.CustomerServedVoteApp.ToString(System.Globalization.CultureInfo.InvariantCulture),
            _ => remote.ShowSpecialOfferConditionIndex.ToString(System.Globalization.CultureInfo.InvariantCulture),
        };
        Assert.Equal(expected, applied);
        // The space after the key stops a longer key with the same beginning from matching.
        Assert.True(log.Has(LogLevel.Warning, $"Remote value {key} "), "no warning names the clamped value");
        // A clamped value does not make the fetch fail.
        Assert.True(remote.IsReady);
    }

    [Fact]
    public void Fetch_NegativeInterCooldown_IsHeldAt0_SoTheGateShutsAfterAnInterstitial()
    {
        using var world = new ServicesWorld();
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """{ "InterAdsCooldown": -100 }""");
        var ads = world.Boot();
        // Starts the cooldown as the end of an interstitial would. No time passes before the check
        // below, so a cooldown left at -100 would already count as over.
        ads.ResetInterCooldown();

        // Held at 0, the cooldown still shuts the gate in the moment an interstitial ends.
        Assert.Equal(0f, ads.InterCooldown);
        Assert.False(ads.CheckCanShowInter("EndDay"));
    }

    [Fact]
    public void LevelVariant_BeforeRemoteConfigurationRuns_IsTheRegisteredDefaultA()
    {
        // A bare host without a services world or a boot, so no fetch can have set the variant.
        using var host = new GameTestHost();

        Assert.Equal(LevelVariant.A, LevelVariant.Current);
    }

    [Fact]
    public void Fetch_RemoteValues_AreAppliedToTheGameRulesAndTheAdSwitches()
    {
        using var world = new ServicesWorld();
        using var log = new LogCapture();
        // Mixes the accepted forms on purpose: booleans as false, "false" and 0, and lists as a
        // JSON array and as a string holding one. The last number is 2^32 + 2, which would wrap to
        // 2.
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """
            {
              "AdsEnabled": false, "GDPR": "false", "AppOpenAds": false, "AppResumeAds": 0,
              "InterAdsCooldown": 30, "CustomerServedDelayInter": 2, "ResetInterCappingAfterRV": true,
              "InterSplashRate": 0.5, "EnableCollapsible": false,
              "DisableAdPlacements": ["AcceptChallenge"], "InterCooldownIgnorePlacements": "[\"EndDay\",\"InteractBreak\"]",
              "MinStarRate": 3, "CustomerServedVoteApp": 7, "EnableFightBack": false,
              "ShowSpecialOfferConditionIndex": 1, "TapCheckFlowInterOptionIndex": 1, "ButtonRotateDirectionIndex": 1,
              "LevelConfigVariant": "B", "min_value_revenue": 0.25, "config_max_day_send_revenue": 4294967298
            }
            """);
        var ads = world.Boot(waitForAds: false);
        var remote = RemoteConfigManager.Instance!;

        Assert.False(remote.ShouldShowAds);
        Assert.False(world.Link.EnableAds);
        Assert.False(SecondAdNetworkManager.EnableGdpr);
        Assert.False(MediationAdController.ShouldShowOpenAds);
        // Sent as the number 0, which is read as false.
        Assert.False(MediationAdController.ShouldShowResumeAds);
        Assert.Equal(30f, ads.InterCooldown);
        Assert.Equal(2, ads.CustomerServedDelayInter);
        Assert.True(ads.ResetInterCappingAfterRv);
        Assert.Equal(0.5f, ads.InterSplashRate);
        Assert.False(ads.EnableCollapsible);
        Assert.Equal(["AcceptChallenge"], ads.DisableAdPlacements);
        // Sent as a string, so its content had to be parsed as JSON a second time.
        Assert.Equal(["EndDay", "InteractBreak"], ads.InterCooldownIgnorePlacements);
        Assert.Equal(3, remote.MinStarRate);
        Assert.Equal(7, remote.CustomerServedVoteApp);
        Assert.False(remote.EnableFightBack);
        Assert.Equal(1, remote.ShowSpecialOfferConditionIndex);
        Assert.Equal(1, remote.TapCheckFlowInterOptionIndex);
        Assert.Equal(1, remote.ButtonRotateDirectionIndex);
        Assert.Equal("B", remote.LevelConfigVariant);
        // The text "B" also has to move the static level variant, whose default is A.
        Assert.Equal(LevelVariant.B, LevelVariant.Current);
        Assert.Equal(0.25f, remote.MinValueRevenue);
        // An integer past 32 bits is held at the 32-bit limit, never wrapped round.
        Assert.Equal(int.MaxValue, remote.ConfigMaxDaySendRevenue);
        Assert.True(remote.IsReady);
        Assert.True(log.Has(LogLevel.Info, "Fetch completed successfully!"));
        Assert.True(log.Has(LogLevel.Info, "InterAdsCooldown 30"));
        Assert.True(log.Has(LogLevel.Info, "LevelConfigVariant B"));
        Assert.True(log.Has(LogLevel.Info, "Remote data loaded and ready (last fetch time"));

        // A challenge's rewarded request now grants at once.
        remote.ShouldShowAds = true;
        // Ads were switched back on above, so only the disabled placement can cause the immediate
        // grant; with ads off the result would be the same.
        int granted = 0;
        // False means that no ad was started, not that the reward was refused.
        Assert.False(ads.ShowRewardedAds("AcceptChallenge", () => granted++));
        Assert.Equal(1, granted);
    }

    [Fact]
    public void Fetch_PlacementListsThatAreNotJson_AreLoggedAndThePreviousListsStay()
    {
        using var world = new ServicesWorld();
        using var log = new LogCapture();
        // The first list lacks its closing bracket and the second is a bare word. The valid
        // cooldown after them shows that a bad entry does not stop the others.
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """
            { "DisableAdPlacements": "[\"EndDay\"", "InterCooldownIgnorePlacements": "InteractBreak", "InterAdsCooldown": 20 }
            """);
        var ads = world.Boot(waitForAds: false);
        Assert.True(RemoteConfigManager.Instance!.IsReady);
        Assert.True(log.Has(LogLevel.Error, "Disable Ad Placements data error!"));
        Assert.True(log.Has(LogLevel.Error, "Inter Cooldown Ignore Placements data error!"));
        // Both lists were empty before the fetch, so empty here means unchanged.
        Assert.Empty(ads.DisableAdPlacements);
        Assert.Empty(ads.InterCooldownIgnorePlacements);
        Assert.Equal(20f, ads.InterCooldown);
    }

    [Fact]
    public void Fetch_IgnoreListAgain_AddsOnlyMissingNamesAndKeepsTheOthers()
    {
        using var world = new ServicesWorld();
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """{ "InterCooldownIgnorePlacements": ["EndDay", "AfterServeWheel"] }""");
        var ads = world.Boot(waitForAds: false);
        // Replaces the result of the boot's fetch, so that the next fetch meets one name it
        // already has and one that is missing.
        ads.InterCooldownIgnorePlacements = ["InterSplash", "EndDay"];

        RemoteConfigManager.Instance!.StartAsync();
        world.RunSeconds(1f);

        // Existing names keep their places, the missing one goes to the end, and EndDay is not
        // doubled.
        Assert.Equal(["InterSplash", "EndDay", "AfterServeWheel"], ads.InterCooldownIgnorePlacements);
    }

    /// <summary>
    /// Only the broken file ends as ready, because there the fetch itself succeeds and just the
    /// content is unusable. In the other rows the fetch does not complete, so IsReady stays false.
    /// </summary>
    [Theory]
    [InlineData("broken file", ServiceSettings.RemoteConfigSettings.Success, true)]
    [InlineData("fetch fails", ServiceSettings.RemoteConfigSettings.Failure, false)]
    [InlineData("fetch throttled", ServiceSettings.RemoteConfigSettings.Throttled, false)]
    [InlineData("network unreachable", ServiceSettings.RemoteConfigSettings.Success, false)]
    public void Fetch_NothingUsable_KeepsTheConstructorValues(string why, string fetchResult, bool applied)
    {
        using var world = new ServicesWorld(s =>
        {
            s.RemoteConfig.FetchResult = fetchResult;
            s.NetworkReachable = why != "network unreachable";
        });
        // The broken text lacks its closing brace. The other rows get a valid file with a cooldown
        // of 3 and ads off, so values applied in spite of the failed fetch would show up below.
        if (why == "broken file") world.WriteFile(ServiceRuntime.RemoteConfigFile, "{ \"InterAdsCooldown\": 3");
        else if (why != "missing file") world.WriteFile(ServiceRuntime.RemoteConfigFile, """{ "InterAdsCooldown": 3, "AdsEnabled": false }""");
        // The ad manager must exist before the fetch, or there would be no cooldown that could
        // wrongly change.
        var ads = new GameObject("Ads").AddComponent<AdManager>();
        var remote = RemoteConfigManager.Instance!;

        remote.StartAsync();
        world.RunSeconds(1f);

        Assert.Equal(applied, remote.IsReady);
        // 45 is the cooldown an ad manager has before any remote value is applied.
        Assert.Equal(45f, ads.InterCooldown);
        Assert.True(remote.ShouldShowAds);
        Assert.True(world.Link.EnableAds);
    }

    [Fact]
    public void AnalyticsNeverReady_NothingIsFetched()
    {
        // With this status analytics does not initialise, and the remote fetch waits for
        // analytics.
        using var world = new ServicesWorld(s => s.Analytics.DependencyStatus = 2);
        using var log = new LogCapture();
        world.WriteFile(ServiceRuntime.RemoteConfigFile, """{ "InterAdsCooldown": 3 }""");
        var ads = AdObjects.Place();
        GameServices.Instance!.Init();
        // Gives a fetch that should not happen enough time to show itself in the cooldown.
        world.RunSeconds(2f);

        Assert.False(GameServices.AnalyticsInited);
        Assert.Equal(45f, ads.InterCooldown);
        Assert.True(log.Has(LogLevel.Error, "status 2"));
        Assert.Empty(world.Lines(ServiceRuntime.AnalyticsFile));
    }
}
