using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Ads;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.RemoteConfig;

/// <summary>
/// Registers the remote defaults (each the current value of what it steers), fetches every start, activates and
/// applies the values: the game rules' values into its own fields, which other parts read each time they need them,
/// and the ad values into the ad policy, the app-open switches and the consent switch. Until a fetch is applied (for
/// the whole run when analytics never becomes ready) every value is its constructor value.
/// </summary>
public sealed class RemoteConfigManager : ServiceBehaviour<RemoteConfigManager>
{
    public const string MinValueRevenueKey = "min_value_revenue";
    public const string ConfigMaxDaySendRevenueKey = "config_max_day_send_revenue";
    public const string AdsEnabledKey = "AdsEnabled";
    public const string GdprKey = "GDPR";
    public const string AppOpenAdsKey = "AppOpenAds";
    public const string AppResumeAdsKey = "AppResumeAds";
    public const string WaterfallTierCountKey = "WaterfallTierCount";
    public const string TestFillAoaKey = "TestFillAOA";
    public const string InterAdsCooldownKey = "InterAdsCooldown";
    public const string CustomerServedDelayInterKey = "CustomerServedDelayInter";
    public const string ResetInterCappingAfterRvKey = "ResetInterCappingAfterRV";
    public const string DisableAdPlacementsKey = "DisableAdPlacements";
    public const string InterCooldownIgnorePlacementsKey = "InterCooldownIgnorePlacements";
    public const string InterSplashRateKey = "InterSplashRate";
    public const string MinStarRateKey = "MinStarRate";
    public const string CustomerServedVoteAppKey = "CustomerServedVoteApp";
    public const string EnableCollapsibleKey = "EnableCollapsible";
    public const string EnableFightBackKey = "EnableFightBack";
    public const string ShowSpecialOfferConditionIndexKey = "ShowSpecialOfferConditionIndex";
    public const string TapCheckFlowInterOptionIndexKey = "TapCheckFlowInterOptionIndex";
    public const string ButtonRotateDirectionIndexKey = "ButtonRotateDirectionIndex";
    public const string LevelConfigVariantKey = "LevelConfigVariant";

    /// <summary>Never set; kept for the readers that still look at it.</summary>
    public bool _fetcheCompleted;
    /// <summary>Set once fetched values were applied; nothing reads it.</summary>
    public bool isReady;
    public bool shouldShowAds = true;
    public int configMaxDaySendRevenue = 1;
    public float minValueRevenue = 0.1f;
    public bool enableFightBack = true;
    public int minStarRate = 4;
    public int customerServedVoteApp = -1;
    public int showSpecialOfferConditionIndex;
    public int tapCheckFlowInterOptionIndex;
    public int buttonRotateDirectionIndex;
    /// <summary>Null reads as variant A.</summary>
    public string? levelConfigVariant;

    static IRemoteConfigService Service => ServiceRuntime.Current.RemoteConfig;

    /// <summary>Registers the defaults, then fetches with no cache age. Started by the analytics set-up.</summary>
    public void StartAsync()
    {
        var service = Service;
        service.SetDefaults(BuildDefaults(), () => service.Fetch(TimeSpan.Zero, OnFetched));
    }

    Dictionary<string, object> BuildDefaults()
    {
        var ads = AdManager.Instance;
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [MinValueRevenueKey] = minValueRevenue,
            [ConfigMaxDaySendRevenueKey] = configMaxDaySendRevenue,
            [AdsEnabledKey] = shouldShowAds,
            [GdprKey] = true,
            [AppOpenAdsKey] = true,
            [AppResumeAdsKey] = true,
            [WaterfallTierCountKey] = 3,
            [TestFillAoaKey] = false,
            [InterAdsCooldownKey] = ads?.interCooldown ?? 45f,
            [CustomerServedDelayInterKey] = ads?.customerServedDelayInter ?? 0,
            [ResetInterCappingAfterRvKey] = ads?.resetInterCappingAfterRV ?? false,
            [DisableAdPlacementsKey] = JsonSerializer.Serialize(ads?.disableAdPlacements ?? []),
            [InterCooldownIgnorePlacementsKey] = JsonSerializer.Serialize(ads?.interCooldownIgnorePlacements ?? []),
            [InterSplashRateKey] = ads?.interSplashRate ?? 0f,
            [MinStarRateKey] = minStarRate,
            [CustomerServedVoteAppKey] = customerServedVoteApp,
            [EnableCollapsibleKey] = ads?.enableCollapsible ?? true,
            [EnableFightBackKey] = enableFightBack,
            [ShowSpecialOfferConditionIndexKey] = 0,
            [TapCheckFlowInterOptionIndexKey] = 0,
            [ButtonRotateDirectionIndexKey] = 0,
            [LevelConfigVariantKey] = GameConst.LevelConfigVariantA,
        };
    }

    void OnFetched(RemoteTaskOutcome outcome)
    {
        if (Service.Info.LastFetchStatus == RemoteFetchStatus.Success) Service.Activate(OnActivated);
    }

    void OnActivated(RemoteTaskOutcome outcome)
    {
        switch (outcome)
        {
            case RemoteTaskOutcome.Canceled:
                Log.Info("Fetch canceled.");
                break;
            case RemoteTaskOutcome.Faulted:
                Log.Warning("Fetch encountered an error.");
                break;
            default:
                Log.Info("Fetch completed successfully!");
                Apply();
                isReady = true;
                break;
        }
        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            case RemoteFetchStatus.Failure when info.LastFetchFailureReason == RemoteFetchFailureReason.Throttled:
                Log.Info("Fetch throttled until " + info.ThrottledEndTime.ToString("O", CultureInfo.InvariantCulture));
                break;
            case RemoteFetchStatus.Failure:
                Log.Info("Fetch failed for unknown reason");
                break;
            default:
                Service.Activate(static _ => { });
                Log.Info(string.Format(CultureInfo.InvariantCulture, "Remote data loaded and ready (last fetch time {0}).",
                    info.FetchTime.ToString("O", CultureInfo.InvariantCulture)));
                break;
        }
    }

    /// <summary>Every key in its order of application, each logged as key and value.</summary>
    void Apply()
    {
        var ads = AdManager.Instance;
        MediationAdController.shouldShowOpenAds = ReadBool(AppOpenAdsKey, MediationAdController.shouldShowOpenAds);
        MediationAdController.shouldShowResumeAds = ReadBool(AppResumeAdsKey, MediationAdController.shouldShowResumeAds);
        configMaxDaySendRevenue = ReadInt(ConfigMaxDaySendRevenueKey, configMaxDaySendRevenue);
        minValueRevenue = ReadFloat(MinValueRevenueKey, minValueRevenue);
        shouldShowAds = ReadBool(AdsEnabledKey, shouldShowAds);
        // Ads switched off take a banner already up with them, and the room kept for it.
        if (!shouldShowAds) ads?.HideBanner();
        SecondAdNetworkManager.enableGdpr = ReadBool(GdprKey, SecondAdNetworkManager.enableGdpr);
        if (ads is not null)
        {
            ads.interCooldown = ReadFloat(InterAdsCooldownKey, ads.interCooldown, min: 0f);
            ads.customerServedDelayInter = ReadInt(CustomerServedDelayInterKey, ads.customerServedDelayInter, min: 0);
            ads.resetInterCappingAfterRV = ReadBool(ResetInterCappingAfterRvKey, ads.resetInterCappingAfterRV);
            ads.interSplashRate = ReadFloat(InterSplashRateKey, ads.interSplashRate);
        }
        minStarRate = ReadInt(MinStarRateKey, minStarRate);
        customerServedVoteApp = ReadInt(CustomerServedVoteAppKey, customerServedVoteApp);
        if (ads is not null) ads.enableCollapsible = ReadBool(EnableCollapsibleKey, ads.enableCollapsible);
        enableFightBack = ReadBool(EnableFightBackKey, enableFightBack);
        showSpecialOfferConditionIndex = ReadInt(ShowSpecialOfferConditionIndexKey, showSpecialOfferConditionIndex);
        tapCheckFlowInterOptionIndex = ReadInt(TapCheckFlowInterOptionIndexKey, tapCheckFlowInterOptionIndex);
        buttonRotateDirectionIndex = ReadInt(ButtonRotateDirectionIndexKey, buttonRotateDirectionIndex);
        levelConfigVariant = Service.GetValue(LevelConfigVariantKey).StringValue;
        Log.Info("LevelConfigVariant " + levelConfigVariant);
        if (ads is null) return;
        if (TryReadList(DisableAdPlacementsKey, out var disabled)) ads.disableAdPlacements = disabled;
        else Log.Error("Disable Ad Placements data error!");
        if (TryReadList(InterCooldownIgnorePlacementsKey, out var ignored))
        {
            foreach (var placement in ignored)
                if (!ads.interCooldownIgnorePlacements.Contains(placement)) ads.interCooldownIgnorePlacements.Add(placement);
        }
        else
        {
            Log.Error("Inter Cooldown Ignore Placements data error!");
        }
    }

    static bool ReadBool(string key, bool current)
    {
        var value = Service.GetValue(key);
        if (!value.TryGetBoolean(out bool result)) return Keep(key, value, current);
        LogValue(key, result);
        return result;
    }

    /// <summary>An integer, held within <paramref name="min"/> and the 32-bit range with a warning (never wrapped
    /// round: "4294967297" is not 1); one that does not read as an integer keeps <paramref name="current"/>.</summary>
    static int ReadInt(string key, int current, int min = int.MinValue)
    {
        var value = Service.GetValue(key);
        if (!BigInteger.TryParse(value.StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var result))
            return Keep(key, value, current);
        int clamped = (int)BigInteger.Clamp(result, min, int.MaxValue);
        if (clamped != result) WarnClamped(key, value, min, int.MaxValue, clamped);
        LogValue(key, clamped);
        return clamped;
    }

    /// <summary>A number, held at <paramref name="min"/> or above with a warning (a negative cooldown would open
    /// every gated interstitial at once); one that does not read as a number keeps <paramref name="current"/>.</summary>
    static float ReadFloat(string key, float current, float min = float.NegativeInfinity)
    {
        var value = Service.GetValue(key);
        if (!value.TryGetDouble(out double result) || double.IsNaN(result)) return Keep(key, value, current);
        float narrowed = (float)result;
        if (narrowed < min)
        {
            WarnClamped(key, value, min, float.PositiveInfinity, min);
            narrowed = min;
        }
        LogValue(key, narrowed);
        return narrowed;
    }

    static void WarnClamped(string key, RemoteConfigValue value, object min, object max, object used) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Remote value {0} \"{1}\" is outside {2} to {3}; {4} is used",
            key, value.StringValue, min, max, used));

    static T Keep<T>(string key, RemoteConfigValue value, T current)
    {
        Log.Warning($"Remote value {key} \"{value.StringValue}\" cannot be read; {current} stays");
        return current;
    }

    static void LogValue(string key, object value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", key, value));

    static bool TryReadList(string key, out List<string> list)
    {
        string text = Service.GetValue(key).StringValue;
        list = [];
        try
        {
            var parsed = JsonSerializer.Deserialize<List<string?>>(text);
            if (parsed is null) return false;
            foreach (var name in parsed)
                if (name is not null) list.Add(name);
            LogValue(key, text);
            return true;
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
