namespace Doorkeep.Game.Services.Ads.Local;

/// <summary>The two banner strips the local networks draw.</summary>
public enum AdBannerKind
{
    Mediation = 0,
    Collapsible = 1,
}
