/*
 * Writes calls to one record file in the order they come: set-up calls build a JsonObject and go
 * through Write, while LogAdRevenue fills its line directly. Start must come before LogAdRevenue,
 * since it sets the flag that method tests. IsDebug is only stored and reaches the file when
 * Initialize runs, so it has to be set first.
 */
using System.Text.Json.Nodes;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Attribution;

/// <summary>The install attribution on the desktop: every call is appended to attribution.jsonl (the developer key
/// masked); ad revenue is recorded only once the service was started.</summary>
public sealed class LocalAttributionService(ServiceRuntime runtime) : IAttributionService
{
    bool _started;

    public bool IsDebug { get; set; }

    public void SetHost(string hostPrefix, string hostName) =>
        Write(new JsonObject { ["event"] = "host", ["prefix"] = hostPrefix, ["host"] = hostName });

    public void Initialize(string developerKey, string appId) =>
        Write(new JsonObject { ["event"] = "init", ["devKey"] = ServiceSecrets.Mask(developerKey), ["appId"] = appId, ["debug"] = IsDebug });

    public void Start()
    {
        _started = true;
        Write(new JsonObject { ["event"] = "start" });
    }

    public void StartAdRevenue(IReadOnlyList<string> adNetworkKinds)
    {
        var kinds = new JsonArray();
        // An empty list, which is what GameServices passes, gives "networks":[].
        foreach (var kind in adNetworkKinds) kinds.Add(kind);
        Write(new JsonObject { ["event"] = "adRevenueStart", ["networks"] = kinds });
    }

    public void LogAdRevenue(AdRevenueRecord record)
    {
        // A report made before Start is dropped, not kept for later.
        if (!_started) return;
        // Written member by member: a report comes at every paid ad, during play.
        var line = runtime.Record(ServiceRuntime.AttributionFile);
        line.BeginLine();
        line.String("event", "adRevenue");
        line.String("monetizationNetwork", record.MonetizationNetwork);
        line.String("mediationNetwork", record.MediationNetworkKind);
        line.Number("revenue", record.Revenue);
        line.String("currency", record.Currency);
        line.BeginObject("extras");
        // A default AdRevenueExtras holds null strings, which String writes as JSON null.
        line.String("country", record.Extras.Country);
        line.String("ad_unit", record.Extras.AdUnit);
        line.String("ad_type", record.Extras.AdType);
        line.String("placement", record.Extras.Placement);
        line.EndObject();
        line.EndLine();
    }

    /// <summary>
    /// Record returns the same ServiceRecordFile for the same name, so these lines and the revenue
    /// lines share one open file.
    /// </summary>
    void Write(JsonObject line) => runtime.Record(ServiceRuntime.AttributionFile).Append(line);
}
