using System.Text.Json.Nodes;
using Doorkeep.Game.Services.Local;

namespace Doorkeep.Game.Services.Analytics;

/// <summary>
/// The analytics service on the desktop: the readiness check answers after its delay with the status services.json
/// gives, and every event and user property is appended to analytics.jsonl with its exact names.
/// </summary>
public sealed class LocalAnalyticsService(ServiceRuntime runtime) : IAnalyticsService
{
    const string LocalToken = "local-messaging-token";
    readonly string _instanceId = Guid.NewGuid().ToString("N");

    public AnalyticsApp? DefaultApp { get; private set; }
    public bool TokenRegistrationOnInitEnabled { get; set; }

    public void CheckAndFixDependencies(Action<int> onChecked)
    {
        var settings = runtime.Settings.Analytics;
        runtime.Clock.After(settings.CheckDelay, () =>
        {
            int status = runtime.Settings.Analytics.DependencyStatus;
            if (status == 0) DefaultApp = new AnalyticsApp("[DEFAULT]");
            onChecked(status);
        });
    }

    public void LogEvent(string name, IReadOnlyList<AnalyticsParameter> parameters)
    {
        var values = new JsonObject();
        foreach (var p in parameters)
        {
            values[p.Name] = p.Kind switch
            {
                AnalyticsParameter.ValueKind.Integer => JsonValue.Create(p.Integer),
                AnalyticsParameter.ValueKind.Double => JsonValue.Create(p.Double),
                _ => JsonValue.Create(p.Text),
            };
        }
        runtime.Record(ServiceRuntime.AnalyticsFile).Append(new JsonObject { ["event"] = name, ["params"] = values });
    }

    public void SetUserProperty(string name, string value) =>
        runtime.Record(ServiceRuntime.AnalyticsFile).Append(new JsonObject { ["userProperty"] = name, ["value"] = value });

    public void SetSessionTimeoutDuration(TimeSpan duration) =>
        runtime.Record(ServiceRuntime.AnalyticsFile).Append(new JsonObject { ["sessionTimeoutSeconds"] = duration.TotalSeconds });

    public void GetAnalyticsInstanceId(Action<string> onId) => runtime.Clock.After(0f, () => onId(_instanceId));

    public void RegisterMessagingHandlers(Action<string> onTokenReceived, Action<string> onMessageReceived)
    {
        if (TokenRegistrationOnInitEnabled) runtime.Clock.After(0.2f, () => onTokenReceived(LocalToken));
    }
}
