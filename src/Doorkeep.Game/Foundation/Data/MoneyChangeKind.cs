/*
 * AddMoney reports Earn even for a negative amount; SpendMoney reports Spend, applied or refused.
 */
namespace Doorkeep.Game.Foundation.Data;

public enum MoneyChangeKind
{
    Earn,
    Spend,
}
