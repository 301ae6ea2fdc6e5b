/*
 * Pays Value into the game's money when claimed, booked under the slot machine as its source.
 */
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;

namespace Doorkeep.Game.Gameplay.Rewards;

/// <summary>Money won on the slot machine.</summary>
public sealed class MoneyResultData : ResourceResultData
{
    public int Value;

    /// <summary>
    /// Without a GameManager instance the claim does nothing.
    /// </summary>
    public override void Claim() => GameManager.Instance?.AddMoney(Value, MoneySource.SlotMachine);
}
