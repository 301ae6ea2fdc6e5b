namespace Doorkeep.Game.Services.Ads;

/// <summary>What the mediation SDK tells about one ad: its unit, format, the network that filled it, the placement
/// it was shown with and the revenue of its impression in US dollars.</summary>
public sealed record MediationAdInfo(string AdUnitIdentifier, string Format, string NetworkName, string Placement, double Revenue);
