namespace Doorkeep.Game.Foundation.Data;

/// <summary>What the store held under "GameData".</summary>
public enum GameDataLoadStatus
{
    /// <summary>A valid record.</summary>
    Loaded,
    /// <summary>No entry: a new player.</summary>
    Missing,
    /// <summary>A value that is not a record at all (not a text, not a JSON object, not JSON).</summary>
    Corrupt,
    /// <summary>A record with some fields that are not valid: they took their defaults, the rest loaded.</summary>
    Repaired,
}
