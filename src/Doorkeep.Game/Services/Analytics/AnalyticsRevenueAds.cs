using System.Runtime.CompilerServices;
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
    // The stored counters' keys and the threshold events' names, made once: a paid ad reads and writes them all.
    static readonly string[] CountKeys = Array.ConvertAll(Thresholds, n => CountKeyPrefix + n);
    static readonly string[] RevenueKeys = Array.ConvertAll(Thresholds, n => RevenueKeyPrefix + n);
    static readonly string[] ThresholdEvents = Array.ConvertAll(Thresholds, n => "ad_impression_threshold_" + n);

    const int ImpressionParameterCount = 8;

    // The impression events' parameters, on the stack.
    [InlineArray(ImpressionParameterCount)]
    struct ImpressionParameterList
    {
        AnalyticsParameter _element;
    }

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

    public static void SendEvent(in ImpressionData data, AdFormat type)
    {
        var runtime = ServiceRuntime.Current;
        var analytics = runtime.Analytics;
        var parameters = new ImpressionParameterList();
        FillImpressionParameters(parameters, data, data.Revenue);
        analytics.LogEvent("ad_impression_tarnel", parameters);
        analytics.LogEvent("ad_impression", parameters);
        analytics.LogEvent("show_ad", [
            AnalyticsParameter.Of("location", data.Placement),
            AnalyticsParameter.Of("source", data.NetworkName),
            AnalyticsParameter.Of("platform", AdPlatform),
            AnalyticsParameter.Of("value", data.Revenue),
            AnalyticsParameter.Of("type", data.AdFormat),
        ]);

        var prefs = runtime.Prefs;
        for (int t = 0; t < Thresholds.Length; t++)
        {
            int n = Thresholds[t];
            string countKey = CountKeys[t];
            string revenueKey = RevenueKeys[t];
            int count = prefs.GetInt(countKey) + 1;
            prefs.SetInt(countKey, count);
            float cache = prefs.GetFloat(revenueKey);
            double sum = cache + data.Revenue;
            if (count < n)
            {
                prefs.SetFloat(revenueKey, (float)sum);
                continue;
            }
            FillImpressionParameters(parameters, data, sum);
            analytics.LogEvent(ThresholdEvents[t], parameters);
            prefs.SetFloat(revenueKey, 0f);
            prefs.SetInt(countKey, count - count);
        }

        runtime.Attribution.LogAdRevenue(new AdRevenueRecord(data.NetworkName, AdRevenueRecord.MediationNetwork, data.Revenue,
            Currency, new AdRevenueExtras(data.CountryCode, data.AdUnitIdentifier, data.AdFormat, data.Placement)));
    }

    static void FillImpressionParameters(Span<AnalyticsParameter> into, in ImpressionData data, double value)
    {
        into[0] = AnalyticsParameter.Of("ad_platform", AdPlatform);
        into[1] = AnalyticsParameter.Of("ad_source", data.NetworkName);
        into[2] = AnalyticsParameter.Of("ad_unit_name", data.AdUnitIdentifier);
        into[3] = AnalyticsParameter.Of("currency", Currency);
        into[4] = AnalyticsParameter.Of("value", value);
        into[5] = AnalyticsParameter.Of("placement", data.Placement);
        into[6] = AnalyticsParameter.Of("country_code", data.CountryCode);
        into[7] = AnalyticsParameter.Of("ad_format", data.AdFormat);
    }
}
