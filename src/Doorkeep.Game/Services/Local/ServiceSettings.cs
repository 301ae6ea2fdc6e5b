using System.Globalization;
using System.Text.Json;
using System.Text.Json.Serialization;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// How the desktop stand-ins of the outside services behave (ad fill and delays, consent answers, analytics
/// readiness, the remote fetch, the notification permission, the store's review, whether the network is reachable),
/// read from &lt;data-dir&gt;/services.json. A missing file is written with these defaults (ads fill, consent is
/// agreed, everything answers); a file that does not parse, or holds a value that would stop the game (a delay or
/// an ad countdown beyond <see cref="MaxSeconds"/>, a banner taller than a quarter of the screen), is left alone,
/// logged, and the defaults are used. Values may be changed while the game runs: the stand-ins read them at each use.
/// </summary>
public sealed class ServiceSettings
{
    public const string FileName = "services.json";
    /// <summary>Longest stand-in delay or ad countdown, in seconds: longer ones would hold the game up for good.</summary>
    public const float MaxSeconds = 60f;
    /// <summary>The standard banner height, in points, of the second network's collapsible banner.</summary>
    public const float StandardBannerHeight = 50f;

    /// <summary>The device's internet. Off: ad loads and the remote fetch fail, rewarded requests show the no-internet toast.</summary>
    public bool NetworkReachable { get; set; } = true;
    public MediationSettings Mediation { get; set; } = new();
    public SecondNetworkSettings SecondNetwork { get; set; } = new();
    public AnalyticsSettings Analytics { get; set; } = new();
    public RemoteConfigSettings RemoteConfig { get; set; } = new();
    public NotificationSettings Notifications { get; set; } = new();
    public ReviewSettings Review { get; set; } = new();

    /// <summary>One kind of ad unit. Delays and countdowns are seconds of real time.</summary>
    public sealed class AdUnitSettings
    {
        public const string Ok = "ok";
        public const string Fail = "fail";

        public float LoadDelay { get; set; } = 1f;
        /// <summary>Outcome of each load in turn, "ok" or "fail"; the last entry repeats.</summary>
        public List<string> Fill { get; set; } = [Ok];
        /// <summary>Outcome of each show in turn, "ok" or "fail" (the ad fails to display); the last entry repeats.</summary>
        public List<string> Display { get; set; } = [Ok];
        /// <summary>How long a full-screen ad runs; a rewarded ad grants only once it has run out.</summary>
        public float Countdown { get; set; } = 5f;
        /// <summary>US dollars paid per impression.</summary>
        public double Revenue { get; set; } = 0.01;
    }

    public sealed class MediationSettings
    {
        public float InitDelay { get; set; } = 0.5f;
        public string CountryCode { get; set; } = "US";
        public float ScreenDensity { get; set; } = 1f;
        public string NetworkName { get; set; } = "LocalNetwork";
        public AdUnitSettings Interstitial { get; set; } = new();
        public AdUnitSettings Rewarded { get; set; } = new() { Countdown = 6f, Revenue = 0.02 };
        public AdUnitSettings AppOpen { get; set; } = new() { Countdown = 3f, Revenue = 0.005 };
        public AdUnitSettings Banner { get; set; } = new() { Countdown = 0f, Revenue = 0.001 };
        /// <summary>The banner's layout height in density-independent points.</summary>
        public float BannerHeight { get; set; } = 50f;
    }

    public sealed class SecondNetworkSettings
    {
        public float InitDelay { get; set; } = 0.5f;
        public ConsentSettings Consent { get; set; } = new();
        public AdUnitSettings Banner { get; set; } = new() { Countdown = 0f, Revenue = 0.001 };
    }

    public sealed class ConsentSettings
    {
        public const string Agree = "agree";
        public const string Decline = "decline";
        public const string Error = "error";

        public float UpdateDelay { get; set; } = 0.2f;
        /// <summary>When set, the consent-information update fails with this message.</summary>
        public string? UpdateError { get; set; }
        public bool FormRequired { get; set; } = true;
        /// <summary>What the player answers on the form: "agree", "decline" or "error" (the form fails).</summary>
        public string Answer { get; set; } = Agree;
        public float AnswerDelay { get; set; } = 0.3f;
        /// <summary>Whether ads may be requested after the form; unset: yes after "agree", no after "decline".</summary>
        public bool? MayRequestAds { get; set; }
    }

    public sealed class AnalyticsSettings
    {
        public float CheckDelay { get; set; } = 0.3f;
        /// <summary>Result of the readiness check: 0 is available, anything else an error status.</summary>
        public int DependencyStatus { get; set; }
    }

    public sealed class RemoteConfigSettings
    {
        public const string Success = "success";
        public const string Failure = "failure";
        public const string Throttled = "throttled";
        public const string Pending = "pending";
        public const string Completed = "completed";
        public const string Faulted = "faulted";
        public const string Canceled = "canceled";

        public float FetchDelay { get; set; } = 1f;
        /// <summary>"success", "failure", "throttled" or "pending"; an unreachable network always fails.</summary>
        public string FetchResult { get; set; } = Success;
        /// <summary>How activation ends: "completed", "faulted" or "canceled".</summary>
        public string Activation { get; set; } = Completed;
        public float ThrottleSeconds { get; set; } = 3600f;
    }

    public sealed class NotificationSettings
    {
        public const string Granted = "granted";
        public const string Denied = "denied";

        /// <summary>The player's answer to the permission request: "granted" or "denied".</summary>
        public string Permission { get; set; } = Granted;
        public float AnswerDelay { get; set; } = 0.5f;
    }

    public sealed class ReviewSettings
    {
        public float RequestDelay { get; set; } = 0.3f;
        /// <summary>When set, asking the store for review information fails with this error.</summary>
        public string? RequestError { get; set; }
        /// <summary>When set, the review flow ends with this error.</summary>
        public string? LaunchError { get; set; }
    }

    static readonly JsonSerializerOptions JsonOptions = new()
    {
        PropertyNamingPolicy = JsonNamingPolicy.CamelCase,
        UnmappedMemberHandling = JsonUnmappedMemberHandling.Disallow,
        ReadCommentHandling = JsonCommentHandling.Skip,
        AllowTrailingCommas = true,
        WriteIndented = true,
        DefaultIgnoreCondition = JsonIgnoreCondition.WhenWritingNull,
    };

    /// <summary>Reads the file in <paramref name="dataDir"/>, writing the defaults there first when it is missing.
    /// <paramref name="screenHeight"/> (pixels; 0 when unknown) bounds the banners: at most a quarter of it.</summary>
    public static ServiceSettings LoadOrCreate(string dataDir, int screenHeight = 0)
    {
        string path = Path.Combine(dataDir, FileName);
        if (!File.Exists(path))
        {
            var defaults = new ServiceSettings();
            try
            {
                Directory.CreateDirectory(dataDir);
                File.WriteAllText(path, JsonSerializer.Serialize(defaults, JsonOptions));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Log.Warning($"{path} could not be written ({e.Message}); the service stand-ins use their defaults");
            }
            return defaults;
        }
        try
        {
            var settings = JsonSerializer.Deserialize<ServiceSettings>(File.ReadAllText(path), JsonOptions)
                ?? throw new JsonException("the file holds null");
            settings.Check(screenHeight);
            return settings;
        }
        catch (Exception e) when (e is JsonException or IOException or UnauthorizedAccessException or FormatException)
        {
            Log.Warning($"{path} is not usable ({e.Message}); the service stand-ins use their defaults and the file is left as it is");
            return new ServiceSettings();
        }
    }

    void Check(int screenHeight)
    {
        if (Mediation is null || SecondNetwork is null || Analytics is null || RemoteConfig is null
            || Notifications is null || Review is null || SecondNetwork.Consent is null)
            throw new FormatException("a section is null");
        CheckSeconds(Mediation.InitDelay, "mediation.initDelay");
        CheckSeconds(SecondNetwork.InitDelay, "secondNetwork.initDelay");
        CheckSeconds(SecondNetwork.Consent.UpdateDelay, "secondNetwork.consent.updateDelay");
        CheckSeconds(SecondNetwork.Consent.AnswerDelay, "secondNetwork.consent.answerDelay");
        CheckSeconds(Analytics.CheckDelay, "analytics.checkDelay");
        CheckSeconds(RemoteConfig.FetchDelay, "remoteConfig.fetchDelay");
        CheckSeconds(Notifications.AnswerDelay, "notifications.answerDelay");
        CheckSeconds(Review.RequestDelay, "review.requestDelay");
        CheckBanner(screenHeight);
        CheckUnit(Mediation.Interstitial, "mediation.interstitial");
        CheckUnit(Mediation.Rewarded, "mediation.rewarded");
        CheckUnit(Mediation.AppOpen, "mediation.appOpen");
        CheckUnit(Mediation.Banner, "mediation.banner");
        CheckUnit(SecondNetwork.Banner, "secondNetwork.banner");
        CheckOneOf(SecondNetwork.Consent.Answer, "secondNetwork.consent.answer", ConsentSettings.Agree, ConsentSettings.Decline, ConsentSettings.Error);
        CheckOneOf(RemoteConfig.FetchResult, "remoteConfig.fetchResult", RemoteConfigSettings.Success, RemoteConfigSettings.Failure,
            RemoteConfigSettings.Throttled, RemoteConfigSettings.Pending);
        CheckOneOf(RemoteConfig.Activation, "remoteConfig.activation", RemoteConfigSettings.Completed, RemoteConfigSettings.Faulted,
            RemoteConfigSettings.Canceled);
        CheckOneOf(Notifications.Permission, "notifications.permission", NotificationSettings.Granted, NotificationSettings.Denied);
    }

    static void CheckUnit(AdUnitSettings? unit, string path)
    {
        if (unit is null) throw new FormatException($"{path} is null");
        CheckScript(unit.Fill, path + ".fill");
        CheckScript(unit.Display, path + ".display");
        CheckSeconds(unit.LoadDelay, path + ".loadDelay");
        CheckSeconds(unit.Countdown, path + ".countdown");
    }

    static void CheckSeconds(float seconds, string path)
    {
        if (!(seconds >= 0f && seconds <= MaxSeconds))
            throw new FormatException($"{path} is {seconds.ToString(CultureInfo.InvariantCulture)} s, expected 0 to {MaxSeconds} s");
    }

    /// <summary>Both banners, in pixels, between nothing and a quarter of the screen, so the layout above them stays on it.</summary>
    void CheckBanner(int screenHeight)
    {
        float density = Mediation.ScreenDensity;
        if (!(density > 0f && float.IsFinite(density)))
            throw new FormatException($"mediation.screenDensity is {density.ToString(CultureInfo.InvariantCulture)}, expected a positive number");
        float height = Mediation.BannerHeight;
        if (!(height >= 0f && float.IsFinite(height)))
            throw new FormatException($"mediation.bannerHeight is {height.ToString(CultureInfo.InvariantCulture)}, expected 0 or more");
        if (screenHeight <= 0) return;
        float limit = screenHeight / 4f;
        float tallest = MathF.Max(height, StandardBannerHeight) * density;
        if (tallest > limit)
            throw new FormatException(string.Format(CultureInfo.InvariantCulture,
                "a banner of {0} points at screen density {1} is {2} px, more than a quarter of the {3} px screen",
                MathF.Max(height, StandardBannerHeight), density, tallest, screenHeight));
    }

    static void CheckScript(List<string>? script, string path)
    {
        if (script is null || script.Count == 0) throw new FormatException($"{path} must list at least one entry");
        foreach (var entry in script) CheckOneOf(entry, path, AdUnitSettings.Ok, AdUnitSettings.Fail);
    }

    static void CheckOneOf(string? value, string path, params string[] allowed)
    {
        if (value is null || Array.IndexOf(allowed, value) < 0)
            throw new FormatException($"{path} is \"{value}\", expected one of {string.Join(", ", allowed)}");
    }
}
