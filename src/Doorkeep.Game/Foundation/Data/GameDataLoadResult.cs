namespace Doorkeep.Game.Foundation.Data;

/// <summary>The outcome of reading the store: the record when <see cref="Status"/> is Loaded, the reason when Corrupt.</summary>
public sealed record GameDataLoadResult(GameDataLoadStatus Status, GameData? Data, string? Error);
