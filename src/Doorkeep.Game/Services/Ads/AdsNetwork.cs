namespace Doorkeep.Game.Services.Ads;

/// <summary>Which network serves an ad: the mediation network, or the second network (collapsible banner).</summary>
public enum AdsNetwork
{
    Mediation = 0,
    SecondNetwork = 1,
}
