namespace Doorkeep.Game.Meta.Shop;

/// <summary>What the shop's offer cards ask of the popup that owns them.</summary>
public interface IShopHandler
{
    /// <summary>Takes the free cash of the offer <paramref name="id"/> (an <c>IapProductName</c>).</summary>
    void TryClaimFree(int id);

    /// <summary>The countdown of the offer <paramref name="id"/> ran out.</summary>
    void HandleOffCooldown(int id);
}
