using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Gameplay.Rewards;

/// <summary>Money won on the slot machine.</summary>
public sealed class MoneyResultData : ResourceResultData
{
    public int value;

    public override void Claim() => GameManager.Instance?.AddMoney(value, MoneySource.SlotMachine);
}
