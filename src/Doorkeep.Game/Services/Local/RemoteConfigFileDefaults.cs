using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Services.Local;

/// <summary>
/// What the local remote configuration serves out of the box: a data folder without &lt;data-dir&gt;/remote-config.json
/// gets one with these values on the first fetch (like services.json), so they show and can be changed there.
/// Every key left out keeps the game's own default.
/// </summary>
public static class RemoteConfigFileDefaults
{
    /// <summary>A gentle first minute: no interstitial before the third customer has been served.</summary>
    public const int CustomerServedDelayInter = 3;

    public static JsonObject Values() => new()
    {
        ["CustomerServedDelayInter"] = CustomerServedDelayInter,
    };

    /// <summary>Writes the defaults to <paramref name="path"/>; false (logged) when the folder cannot be written,
    /// and the fetch then serves them without the file.</summary>
    public static bool TryWrite(string path)
    {
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(path)!);
            string temp = path + ".tmp";
            File.WriteAllText(temp, Values().ToJsonString(new System.Text.Json.JsonSerializerOptions { WriteIndented = true }));
            File.Move(temp, path, overwrite: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"{path} could not be written ({e.Message}); the remote configuration serves its defaults without it");
            return false;
        }
    }
}
