using Doorkeep.Engine.Storage;
using Doorkeep.Game;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Bench.Play;

/// <summary>
/// The fresh save of a run that reaches every tool at once: the record a new game starts with, owning every tool
/// of the roster (premium ones too), written through the game's own save path into an empty data folder before the
/// game boots. The tutorials decide from the saved record whether they are done: owning the locker's tool ends the
/// locker tutorial and a free-cash claim on record ends the shop's, so no tutorial waits for something the run
/// already has. The first two tutorials end with the first area of day 1, which the run plays.
/// </summary>
public static class AllToolsSave
{
    /// <summary>
    /// Writes the record into <paramref name="dataDir"/> and gives the ids it owns; false with the reason when the
    /// content does not load or the folder already holds a store (a player's save is never replaced).
    /// </summary>
    public static bool TryWrite(string dataDir, string? contentDir, out IReadOnlyList<string> toolIds, out string error)
    {
        ArgumentException.ThrowIfNullOrEmpty(dataDir);
        toolIds = [];
        if (File.Exists(Path.Combine(dataDir, PrefsStore.FileName)))
        {
            error = $"{dataDir} already holds a save; --all-tools starts only a fresh game";
            return false;
        }
        string? content = contentDir ?? DoorkeepGame.FindContentDirectory();
        if (content is null)
        {
            error = "no content folder found";
            return false;
        }
        var loaded = ContentLoader.Load(content);
        if (!loaded.Succeeded)
        {
            error = $"the content in {content} does not load ({loaded.Errors.Count} error(s))";
            return false;
        }
        var data = WithEveryTool(loaded.Content!.Game.ToolGroup.AllTools.Select(t => t.Id));
        Directory.CreateDirectory(dataDir);
        if (!Database.SaveData(new PrefsKeyValueStore(new PrefsStore(dataDir)), data))
        {
            error = $"the save could not be written to {dataDir}";
            return false;
        }
        toolIds = data.Inventory.OwnToolIds.ToArray();
        error = "";
        return true;
    }

    /// <summary>A new game's record that owns <paramref name="toolIds"/> (each once, in order) and has the tutorials behind it.</summary>
    public static GameData WithEveryTool(IEnumerable<string> toolIds)
    {
        var data = new GameData();
        foreach (var id in toolIds)
            if (!data.Inventory.CheckToolOwned(id)) data.Inventory.OwnToolIds.Add(id);
        data.Shop.ClaimOnce = true;
        return data;
    }
}
