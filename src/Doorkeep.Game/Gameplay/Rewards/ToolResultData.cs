using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Gameplay.Rewards;

/// <summary>A tool won on the slot machine: claimed and kept for the rest of the area.</summary>
public sealed class ToolResultData : ResourceResultData
{
    public InteractMechanicConfig? config;

    public override void Claim()
    {
        if (config is not null) GameplayManager.Instance?.TrySaveMechanic(config);
    }
}
