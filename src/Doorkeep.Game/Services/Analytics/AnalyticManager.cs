using System.Globalization;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Services.RemoteConfig;
using Doorkeep.Game.Services;

namespace Doorkeep.Game.Services.Analytics;

/// <summary>
/// The one way the game reports to analytics: named events with named parameters and user properties. Every call
/// is dropped (not queued) until the analytics service is ready (<see cref="GameServices.AnalyticsInited"/>), and
/// never fails towards the caller. Events that name a customer or an area send its running number over all days.
/// </summary>
public sealed class AnalyticManager : ServiceBehaviour<AnalyticManager>
{
    public const string NoVideoInterEvent = "monetize_novideo_inter";
    public const string NoVideoRewardedEvent = "monetize_novideo_rewarded";
    public const string LevelReachProperty = "level_reach";

    static readonly AnalyticsParameter[] NoParameters = [];

    static bool Ready => GameServices.AnalyticsInited;

    public static void LogEvent(string name)
    {
        if (Ready) ServiceRuntime.Current.Analytics.LogEvent(name, NoParameters);
    }

    public static void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        if (Ready) ServiceRuntime.Current.Analytics.LogEvent(name, parameters);
    }

    public static void LogEvent(string name, string parameterName, string value)
    {
        if (Ready) ServiceRuntime.Current.Analytics.LogEvent(name, [AnalyticsParameter.Of(parameterName, value)]);
    }

    public static void LogEvent(string name, string parameterName, long value)
    {
        if (Ready) ServiceRuntime.Current.Analytics.LogEvent(name, [AnalyticsParameter.Of(parameterName, value)]);
    }

    public static void LogEvent(string name, string parameterName, double value)
    {
        if (Ready) ServiceRuntime.Current.Analytics.LogEvent(name, [AnalyticsParameter.Of(parameterName, value)]);
    }

    public static void SetUserProperty(string name, string value)
    {
        if (Ready) ServiceRuntime.Current.Analytics.SetUserProperty(name, value);
    }

    /// <summary>Play begins in an area; <paramref name="level"/> is the area's running number.</summary>
    public static void TrackLevelStart(int level) => LogEvent("level_start", "level", level);

    /// <summary>An area ends; the player's reach moves one past it.</summary>
    public static void TrackLevelWin(int level)
    {
        LogEvent("level_win", "level", level);
        SetUserProperty(LevelReachProperty, Text(level + 1));
    }

    public static void TrackEarnCurrency(int volume, string position) => TrackCurrency("earn", volume, position);

    public static void TrackSpendCurrency(int volume, string position) => TrackCurrency("spend", volume, position);

    /// <summary>
    /// A first-session step, reported at most once per player: its name is kept in the saved record when first
    /// reached (the record is written at the next save moment), and the events go out only if analytics is ready then.
    /// </summary>
    public static void TrackTutFunnel(TutFunnelId id)
    {
        var data = ServiceRuntime.Current.Game.Data;
        if (data is null) return;
        string name = id.ToString();
        var tracked = data.User.TrackedTutFunnelIds;
        if (tracked.Contains(name)) return;
        tracked.Add(name);
        LogEvent("TUT_Funnel", "id", name);
        LogEvent("select_content", [AnalyticsParameter.Of("content_type", "tut"), AnalyticsParameter.Of("content_id", name)]);
    }

    /// <summary>A rate-the-app step, reported every time.</summary>
    public static void TrackVoteApp(VoteAppId id)
    {
        string name = id.ToString();
        LogEvent("Vote_App", "id", name);
        LogEvent("select_content", [AnalyticsParameter.Of("content_type", "vote"), AnalyticsParameter.Of("content_id", name)]);
    }

    public static void TrackShowBreakAds(int customerId) => LogId("Break_Ads", customerId);
    public static void TrackInteractAfterBreakAds(int customerId) => LogId("Cameback_After_Break_Ads", customerId);
    public static void TrackFirstAreaStart(int level) => LogId("First_Area_Start", level);
    public static void TrackFirstDayStart(int day) => LogId("First_Day_Start", day);
    public static void TrackAfterWheelInter(int customerId) => LogId("AfterWheel_inter", customerId);
    public static void TrackInteractCamebackAfterWheelInter(int customerId) => LogId("Cameback_After_Wheel_int", customerId);
    public static void TrackInteractRotation(int customerId) => LogId("Rotation", customerId);
    public static void TrackSpecialOfferShow(int customerId) => LogId("SpecialOffer_Show", customerId);
    public static void TrackClickClaimRewardSpecialOffer(int customerId) => LogId("SpecialOffer_Reward_Click", customerId);
    public static void TrackSpecialOfferInterClick(int customerId) => LogId("SpecialOffer_Inter_Click", customerId);
    public static void TrackCameBackAfterSpecialOfferInter(int customerId) => LogId("SpecialOffer_Cameback_AfterInter", customerId);
    public static void TrackFirstSpecialOfferShow(int customerId) => LogId("First_Special_Offer_Show", customerId);
    public static void TrackFirstSpecialOfferInterClick(int customerId) => LogId("First_Special_Offer_Int_Click", customerId);
    public static void TrackCameBackAfterFirstSpecialOfferInter(int customerId) => LogId("First_Special_Offer_Int_CameBack", customerId);

    /// <summary>The running number of the customer at <paramref name="customerIndex"/> of the given day and area.</summary>
    public static int CustomerNumber(int day, int areaNumber, int customerIndex)
    {
        ServiceRuntime.Current.Game.Config.LevelGroup.ConvertCustomerIndexToFlatten(day, areaNumber, customerIndex,
            LevelVariant.Current, out int number);
        return number;
    }

    /// <summary>The running number of the given day's area.</summary>
    public static int AreaNumber(int day, int areaNumber) =>
        ServiceRuntime.Current.Game.Config.LevelGroup.ConvertDayToFlattenLevel(day, areaNumber, LevelVariant.Current);

    static void TrackCurrency(string eventName, int volume, string position)
    {
        if (!Ready) return;
        LogEvent(eventName, [
            AnalyticsParameter.Of("currency", "money"),
            AnalyticsParameter.Of("volume", volume),
            AnalyticsParameter.Of("position", position ?? ""),
        ]);
    }

    static void LogId(string eventName, int id) => LogEvent(eventName, "id", Text(id));

    // Customer and area numbers go out as text with most events: each number's text is made once.
    static readonly string?[] SmallNumberTexts = new string?[4096];

    static string Text(int value)
    {
        if ((uint)value >= (uint)SmallNumberTexts.Length) return value.ToString(CultureInfo.InvariantCulture);
        return SmallNumberTexts[value] ??= value.ToString(CultureInfo.InvariantCulture);
    }
}
