namespace Doorkeep.Game.Foundation.Data;

/// <summary>
/// The record a run starts with. <see cref="From"/> tells whether it was loaded or is fresh because the entry was
/// missing or corrupt, or repaired field by field; a corrupt or repaired text was kept under
/// <see cref="CorruptCopyKey"/>. <see cref="Saved"/> is false when the save that follows a fresh or repaired start failed.
/// </summary>
public sealed record GameDataStart(GameData Data, GameDataLoadStatus From, string? Error, string? CorruptCopyKey)
{
    public bool Saved { get; init; } = true;
}
