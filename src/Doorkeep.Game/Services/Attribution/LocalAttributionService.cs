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
        foreach (var kind in adNetworkKinds) kinds.Add(kind);
        Write(new JsonObject { ["event"] = "adRevenueStart", ["networks"] = kinds });
    }

    public void LogAdRevenue(AdRevenueRecord record)
    {
        if (!_started) return;
        var extras = new JsonObject();
        foreach (var (key, value) in record.Extras) extras[key] = value;
        Write(new JsonObject
        {
            ["event"] = "adRevenue",
            ["monetizationNetwork"] = record.MonetizationNetwork,
            ["mediationNetwork"] = record.MediationNetworkKind,
            ["revenue"] = record.Revenue,
            ["currency"] = record.Currency,
            ["extras"] = extras,
        });
    }

    void Write(JsonObject line) => runtime.Record(ServiceRuntime.AttributionFile).Append(line);
}
