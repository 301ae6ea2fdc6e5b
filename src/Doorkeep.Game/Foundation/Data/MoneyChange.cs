namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// One call of the ledger: <see cref="Applied"/> is false only for a spend the balance could not cover.
/// The game manager turns it into "OnMoneyChange" and, when applied, the earn or spend report.
/// </summary>
public readonly record struct MoneyChange(MoneyChangeKind Kind, int Value, string Position, bool Applied);
