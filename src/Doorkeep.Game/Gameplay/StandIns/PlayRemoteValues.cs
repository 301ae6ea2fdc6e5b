using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Gameplay.StandIns;

/// <summary>
/// The remote settings the play flow reads, per running host, at their registered defaults. Stands in until remote
/// configuration is merged; then these read its fields.
/// </summary>
public sealed class PlayRemoteValues
{
    /// <summary>"EnableFightBack": a denied customer may start the fight-back.</summary>
    public bool EnableFightBack { get; set; } = true;
    /// <summary>"CustomerServedVoteApp": the served-customer count at which the rate prompt precedes the slot machine.</summary>
    public int CustomerServedVoteApp { get; set; } = -1;
    /// <summary>"TapCheckFlowInterOptionIndex": 1 lets a refused first special offer show an interstitial.</summary>
    public int TapCheckFlowInterOptionIndex { get; set; }
    /// <summary>"LevelConfigVariant": which day list plays.</summary>
    public string LevelConfigVariant { get; set; } = GameConst.LevelConfigVariantA;

    public static PlayRemoteValues Current => EngineContext.Current.GetSystem<PlayRemoteValues>();
}
