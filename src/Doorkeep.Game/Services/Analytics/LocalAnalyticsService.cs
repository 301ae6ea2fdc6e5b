/*
 * Answers by queuing callbacks on the runtime's ServiceClock, and turns each event, user property
 * and time-out into one line of a shared record file. No callback runs inside the call that asked
 * for it, so a caller has no result yet on return. GameServices sets the token flag first, then
 * starts the check, and registers the messaging handlers once the check succeeds.
 */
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
            // Read again when the answer is due: settings replaced during the delay decide the
            // status, though not the delay.
            int status = runtime.Settings.Analytics.DependencyStatus;
            // Set before the callback runs, because GameServices reads DefaultApp inside it.
            if (status == 0) DefaultApp = new AnalyticsApp("[DEFAULT]");
            onChecked(status);
        });
    }

    public void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters)
    {
        var record = runtime.Record(ServiceRuntime.AnalyticsFile);
        record.BeginLine();
        record.String("event", name);
        record.BeginObject("params");
        foreach (var p in parameters)
        {
            // An Integer parameter named level with value 3 becomes "level":3 inside params; text
            // goes through String, which masks secrets.
            switch (p.Kind)
            {
                case AnalyticsParameter.ValueKind.Integer: record.Number(p.Name, p.Integer); break;
                case AnalyticsParameter.ValueKind.Double: record.Number(p.Name, p.Double); break;
                default: record.String(p.Name, p.Text); break;
            }
        }
        record.EndObject();
        record.EndLine();
    }

    public void SetUserProperty(string name, string value) =>
        runtime.Record(ServiceRuntime.AnalyticsFile).Append(new JsonObject { ["userProperty"] = name, ["value"] = value });

    public void SetSessionTimeoutDuration(TimeSpan duration) =>
        runtime.Record(ServiceRuntime.AnalyticsFile).Append(new JsonObject { ["sessionTimeoutSeconds"] = duration.TotalSeconds });

    public void GetAnalyticsInstanceId(Action<string> onId) => runtime.Clock.After(0f, () => onId(_instanceId));

    public void RegisterMessagingHandlers(Action<string> onTokenReceived, Action<string> onMessageReceived)
    {
        // The flag is read at this call, so turning it on afterwards brings no token.
        if (TokenRegistrationOnInitEnabled) runtime.Clock.After(0.2f, () => onTokenReceived(LocalToken));
    }
}
