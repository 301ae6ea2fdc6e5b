using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Meta.Locker;

/// <summary>What the locker's cards ask of the popup that owns them.</summary>
public interface ILockerHandler
{
    /// <summary>Buys <paramref name="tool"/> for its price.</summary>
    void TryPurchaseTool(InteractMechanicConfig tool);

    /// <summary>Watches one rewarded advertisement towards <paramref name="tool"/>.</summary>
    void TryWatchAd(InteractMechanicConfig tool);
}
