using Doorkeep.Engine.Core;
using Doorkeep.Game.Services.Attribution;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Analytics;

/// <summary>
/// Turns every paid ad impression into revenue reports: two per-impression events and a display event, a threshold
/// event after every 3, 5 and 10 impressions carrying the revenue summed over them, and an ad-revenue record for the
/// install attribution. These go straight to the analytics service, without the readiness test of the facade.
/// The threshold counters live in the stored settings ("NumberShowAdsThre" and "revenueAd" followed by the threshold).
/// </summary>
public static class AnalyticsRevenueAds
{
    /// <summary>The mediation vendor's name as the revenue events carry it.</summary>
    public const string AdPlatform = "mediation";
    public const string Currency = "USD";
    public const string CountKeyPrefix = "NumberShowAdsThre";
    public const string RevenueKeyPrefix = "revenueAd";

    static readonly int[] Thresholds = [3, 5, 10];

    sealed class State
    {
        public string? AnalyticsInstanceId;
    }

    /// <summary>The analytics service's instance id, once <see cref="Init"/> fetched it.</summary>
    public static string? AnalyticsInstanceId
    {
        get => EngineContext.Current.GetSystem<State>().AnalyticsInstanceId;
        set => EngineContext.Current.GetSystem<State>().AnalyticsInstanceId = value;
    }

    public static void Init()
    {
        var state = EngineContext.Current.GetSystem<State>();
        ServiceRuntime.Current.Analytics.GetAnalyticsInstanceId(id => state.AnalyticsInstanceId = id);
    }

    public static void SendEvent(ImpressionData data, AdFormat type)
    {
        var runtime = ServiceRuntime.Current;
        var analytics = runtime.Analytics;
        analytics.LogEvent("ad_impression_tarnel", ImpressionParameters(data, data.Revenue));
        analytics.LogEvent("ad_impression", ImpressionParameters(data, data.Revenue));
        analytics.LogEvent("show_ad", [
            AnalyticsParameter.Of("location", data.Placement),
            AnalyticsParameter.Of("source", data.NetworkName),
            AnalyticsParameter.Of("platform", AdPlatform),
            AnalyticsParameter.Of("value", data.Revenue),
            AnalyticsParameter.Of("type", data.AdFormat),
        ]);

        var prefs = runtime.Prefs;
        foreach (int n in Thresholds)
        {
            string countKey = CountKeyPrefix + n;
            string revenueKey = RevenueKeyPrefix + n;
            int count = prefs.GetInt(countKey) + 1;
            prefs.SetInt(countKey, count);
            float cache = prefs.GetFloat(revenueKey);
            double sum = cache + data.Revenue;
            if (count < n)
            {
                prefs.SetFloat(revenueKey, (float)sum);
                continue;
            }
            analytics.LogEvent("ad_impression_threshold_" + n, ImpressionParameters(data, sum));
            prefs.SetFloat(revenueKey, 0f);
            prefs.SetInt(countKey, count - count);
        }

        runtime.Attribution.LogAdRevenue(new AdRevenueRecord(data.NetworkName, AdRevenueRecord.MediationNetwork, data.Revenue,
            Currency, new Dictionary<string, string>
            {
                ["country"] = data.CountryCode,
                ["ad_unit"] = data.AdUnitIdentifier,
                ["ad_type"] = data.AdFormat,
                ["placement"] = data.Placement,
            }));
    }

    static AnalyticsParameter[] ImpressionParameters(ImpressionData data, double value) =>
    [
        AnalyticsParameter.Of("ad_platform", AdPlatform),
        AnalyticsParameter.Of("ad_source", data.NetworkName),
        AnalyticsParameter.Of("ad_unit_name", data.AdUnitIdentifier),
        AnalyticsParameter.Of("currency", Currency),
        AnalyticsParameter.Of("value", value),
        AnalyticsParameter.Of("placement", data.Placement),
        AnalyticsParameter.Of("country_code", data.CountryCode),
        AnalyticsParameter.Of("ad_format", data.AdFormat),
    ];
}
