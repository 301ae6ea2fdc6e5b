using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>An offer that grants something when claimed.</summary>
public abstract record BaseIapProduct : IapProduct
{
    public abstract void Claim(Ledger ledger);
}
