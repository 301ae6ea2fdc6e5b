using System.Text.Json.Nodes;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Managers;

/// <summary>
/// A headless host with a configuration manager and a game manager woken on it, as the Splash scene places them,
/// on a temporary data folder (optionally holding a stored prefs.json first).
/// </summary>
sealed class ManagerScope : IDisposable
{
    public ManagerScope(GameConfig? config = null, string? prefsJson = null)
    {
        T = new GameTestHost();
        if (prefsJson is not null) File.WriteAllText(PrefsPath, prefsJson);
        new GameObject("ConfigManager").AddComponent<ConfigManager>().GameCfg = config ?? TestConfigs.Game();
        Gm = SplashScene.PlaceGameManager(new());
    }

    public GameTestHost T { get; }
    public GameManager Gm { get; }

    public string PrefsPath => Path.Combine(T.DataDir, PrefsStore.FileName);

    public string PrefsText => File.ReadAllText(PrefsPath);

    /// <summary>The stored record as JSON, read back from prefs.json.</summary>
    public JsonObject StoredRecord => StoredRecordIn(T.DataDir);

    public static JsonObject StoredRecordIn(string dataDir)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dataDir, PrefsStore.FileName)))!.AsObject();
        return JsonNode.Parse(prefs["GameData"]!.GetValue<string>())!.AsObject();
    }

    public void Dispose() => T.Dispose();
}
