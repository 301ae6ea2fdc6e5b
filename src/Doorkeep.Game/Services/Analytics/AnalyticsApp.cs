namespace Doorkeep.Game.Services.Analytics;

/// <summary>The analytics service's application handle, available once its readiness check succeeded.</summary>
public sealed record AnalyticsApp(string Name);
