using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Services.RemoteConfig;

namespace Doorkeep.Game.Gameplay;

/// <summary>The remote settings the play flow reads, at their defaults while remote configuration is not there.</summary>
internal static class PlayRemote
{
    static RemoteConfigManager? Remote => ServiceRegistry.Find<RemoteConfigManager>();

    /// <summary>"EnableFightBack": a denied customer may start the fight-back.</summary>
    public static bool EnableFightBack => Remote?.EnableFightBack ?? true;

    /// <summary>"CustomerServedVoteApp": the served-customer count at which the rate prompt precedes the slot machine.</summary>
    public static int CustomerServedVoteApp => Remote?.CustomerServedVoteApp ?? -1;

    /// <summary>"TapCheckFlowInterOptionIndex": 1 lets a refused first special offer show an interstitial.</summary>
    public static int TapCheckFlowInterOptionIndex => Remote?.TapCheckFlowInterOptionIndex ?? 0;
}
