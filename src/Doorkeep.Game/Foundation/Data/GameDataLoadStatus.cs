namespace Doorkeep.Game.Foundation.Data;

/// <summary>What the store held under "GameData".</summary>
public enum GameDataLoadStatus
{
    /// <summary>A valid record.</summary>
    Loaded,
    /// <summary>No entry: a new player.</summary>
    Missing,
    /// <summary>A text that is not a valid record.</summary>
    Corrupt,
}
