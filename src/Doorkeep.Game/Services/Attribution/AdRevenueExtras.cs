namespace Doorkeep.Game.Services.Attribution;

/// <summary>The extra parameters of an ad-revenue report, reported as "country", "ad_unit", "ad_type" and "placement".</summary>
public readonly record struct AdRevenueExtras(string Country, string AdUnit, string AdType, string Placement);
