namespace Doorkeep.Game.Services.Attribution;

/// <summary>The install-attribution service with its ad-revenue module.</summary>
public interface IAttributionService
{
    bool IsDebug { get; set; }
    void SetHost(string hostPrefix, string hostName);
    void Initialize(string developerKey, string appId);
    void Start();
    /// <summary>Starts the ad-revenue module for the given ad-network kinds (none: the game's own reports only).</summary>
    void StartAdRevenue(IReadOnlyList<string> adNetworkKinds);
    void LogAdRevenue(AdRevenueRecord record);
}
