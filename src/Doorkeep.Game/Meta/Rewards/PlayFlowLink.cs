using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Meta.Rewards;

/// <summary>What the slot machine asks of the play flow.</summary>
internal static class PlayFlowLink
{
    /// <summary>Claims a won tool for the rest of the area.</summary>
    public static void SaveMechanic(InteractMechanicConfig tool) => GameManager.Instance?.TryClaimTool(tool);

    /// <summary>The index of the customer just served in its line, or -1.</summary>
    public static int CachedCustomerIndex => -1;
}
