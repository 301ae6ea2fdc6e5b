/*
 * Identifies an IapProduct; an offer given no Id defaults to None, zero.
 */
namespace Doorkeep.Game.Foundation.Config;

/// <summary>The shop's money offers.</summary>
public enum IapProductName
{
    None = 0,
    MoneyPackSmall = 1,
    MoneyPackMedium = 2,
    MoneyPackFree = 3,
    MoneyPackLarge = 4,
}
