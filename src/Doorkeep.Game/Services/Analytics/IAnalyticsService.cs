namespace Doorkeep.Game.Services.Analytics;

/// <summary>
/// The analytics service with its cloud messaging: a readiness check, events with named parameters, user
/// properties, the session time-out, the instance id and the messaging token. Answers arrive on the main thread.
/// </summary>
public interface IAnalyticsService
{
    /// <summary>Checks that the service can run; the answer is its status, 0 when it is available.</summary>
    void CheckAndFixDependencies(Action<int> onChecked);

    /// <summary>The default application, once the check succeeded; null before.</summary>
    AnalyticsApp? DefaultApp { get; }

    /// <summary>An event with its parameters in order (a span, so a call site's list of parameters lives on its stack).</summary>
    void LogEvent(string name, ReadOnlySpan<AnalyticsParameter> parameters);
    void SetUserProperty(string name, string value);
    void SetSessionTimeoutDuration(TimeSpan duration);
    void GetAnalyticsInstanceId(Action<string> onId);

    /// <summary>Register the messaging token as soon as the service starts.</summary>
    bool TokenRegistrationOnInitEnabled { get; set; }

    /// <summary>Token and message callbacks of cloud messaging.</summary>
    void RegisterMessagingHandlers(Action<string> onTokenReceived, Action<string> onMessageReceived);
}
