namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The outcome of reading the store: the record when <see cref="Status"/> is Loaded or Repaired, the reason when
/// Corrupt; <see cref="BadFields"/> names each field a repair reset, with why ("user.money: ...").
/// </summary>
public sealed record GameDataLoadResult(GameDataLoadStatus Status, GameData? Data, string? Error)
{
    public IReadOnlyList<string> BadFields { get; init; } = [];
}
