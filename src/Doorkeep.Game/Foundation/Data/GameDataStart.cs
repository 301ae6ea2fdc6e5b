namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The record a run starts with. <see cref="From"/> tells whether it was loaded or is fresh because the entry was
/// missing or corrupt; a corrupt text was kept under <see cref="CorruptCopyKey"/>.
/// </summary>
public sealed record GameDataStart(GameData Data, GameDataLoadStatus From, string? Error, string? CorruptCopyKey);
