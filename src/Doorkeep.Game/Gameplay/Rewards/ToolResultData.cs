using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Gameplay.Rewards;

/// <summary>A tool won on the slot machine: claimed and kept for the rest of the area.</summary>
public sealed class ToolResultData : ResourceResultData
{
    public InteractMechanicConfig? Config;

    public override void Claim()
    {
        if (Config is not null) GameplayManager.Instance?.TrySaveMechanic(Config);
    }
}
