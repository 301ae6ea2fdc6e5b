namespace Doorkeep.Game.Services.Attribution;

/// <summary>One ad-revenue report to the install attribution: the network that filled the ad, the mediation kind,
/// the revenue and currency, and extra parameters. A struct: one is made at every paid ad.</summary>
public readonly record struct AdRevenueRecord(string MonetizationNetwork, string MediationNetworkKind, double Revenue, string Currency,
    AdRevenueExtras Extras)
{
    /// <summary>The attribution service's name for the mediation SDK the game uses.</summary>
    public const string MediationNetwork = "mediation";
}
