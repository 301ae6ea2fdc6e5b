namespace Doorkeep.Game.Services.Analytics;

/// <summary>One paid ad impression as the mediation controller reports it; revenue in US dollars. A struct: one is
/// made at every paid ad.</summary>
public readonly record struct ImpressionData
{
    public ImpressionData() { }

    /// <summary>"interstitial", "banner" or "video_reward".</summary>
    public string AdFormat { get; init; } = "";
    public string AdUnitIdentifier { get; init; } = "";
    public string CountryCode { get; init; } = "";
    public string NetworkName { get; init; } = "";
    public string Placement { get; init; } = "";
    public double Revenue { get; init; }
}
