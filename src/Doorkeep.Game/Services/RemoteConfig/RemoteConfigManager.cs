/*
 * Values travel through a chain of callbacks: StartAsync registers the defaults and then fetches,
 * OnFetched activates when the service reports success, and OnActivated calls Apply unless the
 * activation was canceled or faulted. Apply hands each value's current setting to a Read helper,
 * which gives it back when the remote text cannot be read, so one bad value does not hold up the
 * rest. Results land in the public fields here, in static switches of the ad classes and in
 * AdManager.Instance. That instance may be null, in which case its values are skipped and the
 * others still apply.
 */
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
    public bool FetchCompleted;
    /// <summary>Set once fetched values were applied; nothing reads it.</summary>
    public bool IsReady;
    /// <summary>
    /// BuildDefaults registers the value this field holds at that moment, so a new initial value
    /// here also becomes the default given to the service.
    /// </summary>
    public bool ShouldShowAds = true;
    public int ConfigMaxDaySendRevenue = 1;
    public float MinValueRevenue = 0.1f;
    public bool EnableFightBack = true;
    public int MinStarRate = 4;
    public int CustomerServedVoteApp = -1;
    /// <summary>
    /// This index and the two below start at 0, and BuildDefaults registers a literal 0 for them,
    /// so a new initial value has to be changed in both places.
    /// </summary>
    public int ShowSpecialOfferConditionIndex;
    public int TapCheckFlowInterOptionIndex;
    public int ButtonRotateDirectionIndex;
    /// <summary>Null reads as variant A.</summary>
    public string? LevelConfigVariant;

    /// <summary>
    /// Looked up at each use instead of being kept, so calls go to whatever ServiceRuntime.Current
    /// holds at that time.
    /// </summary>
    static IRemoteConfigService Service => ServiceRuntime.Current.RemoteConfig;

    /// <summary>Registers the defaults, then fetches with no cache age. Started by the analytics set-up.</summary>
    public void StartAsync()
    {
        var service = Service;
        // The fetch starts from the callback of SetDefaults, which keeps the order: defaults
        // first, remote values after.
        service.SetDefaults(BuildDefaults(), () => service.Fetch(TimeSpan.Zero, OnFetched));
    }

    /// <summary>
    /// Without an ad manager the literals after ?? are registered, for example 45 for the
    /// interstitial cooldown. The two placement lists go in as JSON text because TryReadList parses
    /// JSON; an empty list becomes "[]" and reads back as an empty list.
    /// </summary>
    Dictionary<string, object> BuildDefaults()
    {
        var ads = AdManager.Instance;
        return new Dictionary<string, object>(StringComparer.Ordinal)
        {
            [MinValueRevenueKey] = MinValueRevenue,
            [ConfigMaxDaySendRevenueKey] = ConfigMaxDaySendRevenue,
            [AdsEnabledKey] = ShouldShowAds,
            [GdprKey] = true,
            [AppOpenAdsKey] = true,
            [AppResumeAdsKey] = true,
            [WaterfallTierCountKey] = 3,
            [TestFillAoaKey] = false,
            [InterAdsCooldownKey] = ads?.InterCooldown ?? 45f,
            [CustomerServedDelayInterKey] = ads?.CustomerServedDelayInter ?? 0,
            [ResetInterCappingAfterRvKey] = ads?.ResetInterCappingAfterRv ?? false,
            [DisableAdPlacementsKey] = JsonSerializer.Serialize(ads?.DisableAdPlacements ?? []),
            [InterCooldownIgnorePlacementsKey] = JsonSerializer.Serialize(ads?.InterCooldownIgnorePlacements ?? []),
            [InterSplashRateKey] = ads?.InterSplashRate ?? 0f,
            [MinStarRateKey] = MinStarRate,
            [CustomerServedVoteAppKey] = CustomerServedVoteApp,
            [EnableCollapsibleKey] = ads?.EnableCollapsible ?? true,
            [EnableFightBackKey] = EnableFightBack,
            [ShowSpecialOfferConditionIndexKey] = 0,
            [TapCheckFlowInterOptionIndexKey] = 0,
            [ButtonRotateDirectionIndexKey] = 0,
            [LevelConfigVariantKey] = GameConst.LevelConfigVariantA,
        };
    }

    /// <summary>
    /// The outcome passed in is not looked at; the status in the service's report decides. With any
    /// status but Success nothing is activated, and the fields keep what they hold.
    /// </summary>
    void OnFetched(RemoteTaskOutcome outcome)
    {
        if (Service.Info.LastFetchStatus == RemoteFetchStatus.Success) Service.Activate(OnActivated);
    }

    /// <summary>
    /// The outcome is that of the activation and decides whether values are applied. The second
    /// switch looks at the fetch's own status, read anew from the service, and runs after every
    /// outcome.
    /// </summary>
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
                // Applied before the flag is set, so IsReady is not true while values are still
                // being written.
                Apply();
                IsReady = true;
                break;
        }
        var info = Service.Info;
        switch (info.LastFetchStatus)
        {
            case RemoteFetchStatus.Pending:
                Log.Info("Latest Fetch call still pending.");
                break;
            // The guarded case has to stand before the plain Failure case, which would otherwise
            // take throttled fetches as well.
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
        MediationAdController.ShouldShowOpenAds = ReadBool(AppOpenAdsKey, MediationAdController.ShouldShowOpenAds);
        MediationAdController.ShouldShowResumeAds = ReadBool(AppResumeAdsKey, MediationAdController.ShouldShowResumeAds);
        ConfigMaxDaySendRevenue = ReadInt(ConfigMaxDaySendRevenueKey, ConfigMaxDaySendRevenue);
        MinValueRevenue = ReadFloat(MinValueRevenueKey, MinValueRevenue);
        ShouldShowAds = ReadBool(AdsEnabledKey, ShouldShowAds);
        // Ads switched off take a banner already up with them, and the room kept for it.
        if (!ShouldShowAds) ads?.HideBanner();
        SecondAdNetworkManager.EnableGdpr = ReadBool(GdprKey, SecondAdNetworkManager.EnableGdpr);
        if (ads is not null)
        {
            // The lower bound of 0 turns a remote "-5" into 0 with a warning, where unreadable
            // text would leave the present cooldown alone.
            ads.InterCooldown = ReadFloat(InterAdsCooldownKey, ads.InterCooldown, min: 0f);
            ads.CustomerServedDelayInter = ReadInt(CustomerServedDelayInterKey, ads.CustomerServedDelayInter, min: 0);
            ads.ResetInterCappingAfterRv = ReadBool(ResetInterCappingAfterRvKey, ads.ResetInterCappingAfterRv);
            ads.InterSplashRate = ReadFloat(InterSplashRateKey, ads.InterSplashRate);
        }
        MinStarRate = ReadInt(MinStarRateKey, MinStarRate);
        CustomerServedVoteApp = ReadInt(CustomerServedVoteAppKey, CustomerServedVoteApp);
        if (ads is not null) ads.EnableCollapsible = ReadBool(EnableCollapsibleKey, ads.EnableCollapsible);
        EnableFightBack = ReadBool(EnableFightBackKey, EnableFightBack);
        ShowSpecialOfferConditionIndex = ReadInt(ShowSpecialOfferConditionIndexKey, ShowSpecialOfferConditionIndex);
        TapCheckFlowInterOptionIndex = ReadInt(TapCheckFlowInterOptionIndexKey, TapCheckFlowInterOptionIndex);
        ButtonRotateDirectionIndex = ReadInt(ButtonRotateDirectionIndexKey, ButtonRotateDirectionIndex);
        // Stored as the text stands, with no parsing, no check against known variants and no
        // fallback to the current value.
        LevelConfigVariant = Service.GetValue(LevelConfigVariantKey).StringValue;
        Log.Info("LevelConfigVariant " + LevelConfigVariant);
        // Only the two placement lists remain, and both live in the ad manager, so without one
        // there is nowhere to put them.
        if (ads is null) return;
        // The remote list replaces the current one, whereas the ignore list below is merged into.
        // With "B" held and ["A"] sent, this list becomes A alone, and the other becomes B, A.
        if (TryReadList(DisableAdPlacementsKey, out var disabled)) ads.DisableAdPlacements = disabled;
        else Log.Error("Disable Ad Placements data error!");
        if (TryReadList(InterCooldownIgnorePlacementsKey, out var ignored))
        {
            // Names already held stay even when the remote list lacks them, and the Contains test
            // keeps a repeated name or a second Apply from adding duplicates.
            foreach (var placement in ignored)
                if (!ads.InterCooldownIgnorePlacements.Contains(placement)) ads.InterCooldownIgnorePlacements.Add(placement);
        }
        else
        {
            Log.Error("Inter Cooldown Ignore Placements data error!");
        }
    }

    /// <summary>
    /// Text that is no known switch word keeps the current value: "on" gives true, while "2" logs a
    /// warning and changes nothing.
    /// </summary>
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
        // BigInteger reads whole numbers of any length, so one too large for an int can be clamped
        // instead of being rejected as unreadable: "4294967297" gives 2147483647. "1.5" and empty
        // text fail to parse and keep the current value.
        if (!BigInteger.TryParse(value.StringValue.Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var result))
            return Keep(key, value, current);
        int clamped = (int)BigInteger.Clamp(result, min, int.MaxValue);
        // The two differ just when the clamp moved the number, so a value within range gives no
        // warning.
        if (clamped != result) WarnClamped(key, value, min, int.MaxValue, clamped);
        LogValue(key, clamped);
        return clamped;
    }

    /// <summary>A number, held at <paramref name="min"/> or above with a warning (a negative cooldown would open
    /// every gated interstitial at once); one that does not read as a number keeps <paramref name="current"/>.</summary>
    static float ReadFloat(string key, float current, float min = float.NegativeInfinity)
    {
        var value = Service.GetValue(key);
        // NaN parses as a number but compares false with any bound, so it would slip past the
        // minimum test below; it is treated as unreadable instead.
        if (!value.TryGetDouble(out double result) || double.IsNaN(result)) return Keep(key, value, current);
        // Narrowed before the test, so the number compared with the minimum is the one returned.
        float narrowed = (float)result;
        if (narrowed < min)
        {
            WarnClamped(key, value, min, float.PositiveInfinity, min);
            narrowed = min;
        }
        LogValue(key, narrowed);
        return narrowed;
    }

    /// <summary>
    /// The bounds are objects so that integer and float readers can share the message. A cooldown
    /// of "-5" is reported as outside 0 to Infinity, with 0 used.
    /// </summary>
    static void WarnClamped(string key, RemoteConfigValue value, object min, object max, object used) =>
        Log.Warning(string.Format(CultureInfo.InvariantCulture, "Remote value {0} \"{1}\" is outside {2} to {3}; {4} is used",
            key, value.StringValue, min, max, used));

    /// <summary>
    /// Returns the current value so that a reader can warn and fall back in one statement. LogValue
    /// is not reached on that path, so a kept value shows in the log as a warning only.
    /// </summary>
    static T Keep<T>(string key, RemoteConfigValue value, T current)
    {
        Log.Warning($"Remote value {key} \"{value.StringValue}\" cannot be read; {current} stays");
        return current;
    }

    /// <summary>
    /// The invariant culture prints 0.5 with a point whatever the machine's regional settings.
    /// </summary>
    static void LogValue(string key, object value) =>
        Log.Info(string.Format(CultureInfo.InvariantCulture, "{0} {1}", key, value));

    /// <summary>
    /// Returns false for malformed JSON, empty text and the JSON literal null, leaving the list
    /// empty. Null entries are dropped, so ["a", null] gives one name.
    /// </summary>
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
