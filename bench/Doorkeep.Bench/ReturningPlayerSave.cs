using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Bench;

/// <summary>
/// The record of a player coming back on day 2, written into an empty data folder before a start is measured: a
/// fresh game goes from the loading page straight into the first tutorial's customer, so only a returning player
/// starts on the home screen. The tutorials decide from the record that they are done: day 2 ends the first two,
/// the locker's tool owned ends the locker's, a free-cash claim on record ends the shop's.
/// </summary>
internal static class ReturningPlayerSave
{
    // The tool the locker tutorial waits for (content/tutorials.json); naming it here keeps the content unread before
    // the measured start, so its first parse still counts.
    const string LockerTutorialTool = "lipstick";

    /// <summary>Writes the record; false when it could not be written.</summary>
    public static bool TryWrite(string dataDir)
    {
        var data = new GameData();
        data.Club.Day = 2;
        data.Inventory.OwnToolIds.Add(LockerTutorialTool);
        data.Shop.ClaimOnce = true;
        Directory.CreateDirectory(dataDir);
        return Database.SaveData(new PrefsKeyValueStore(new PrefsStore(dataDir)), data);
    }
}
