using Doorkeep.Game.Services.Ads;

namespace Doorkeep.Game.UI.Loading;

/// <summary>What the loading overlay asks of the advertising side.</summary>
internal static class AdGates
{
    /// <summary>True once the first app-open advertisement of the run has shown.</summary>
    public static bool FirstOpenAdShown() => MediationAdController.ShowedFirstOpenAd;
}
