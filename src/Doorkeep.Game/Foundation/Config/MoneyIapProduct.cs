using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>An offer that adds its value to the balance.</summary>
public sealed record MoneyIapProduct : BaseIapProduct
{
    public override void Claim(Ledger ledger) => ledger.AddMoney(Value, MoneySource.BuyIap);
}
