using System.Text.Json;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Meta;

/// <summary>
/// A player on the real game's home screen: taps the home buttons and the popups' buttons by name, and moves the
/// game's clock as the days go by.
/// </summary>
sealed class HomeScreenPlayer : IDisposable
{
    public readonly GameBoot Game;

    public HomeScreenPlayer(string? remoteConfig = null, Action<string>? prepareDataDir = null)
    {
        Game = new GameBoot(remoteConfig: remoteConfig, prepareDataDir: prepareDataDir).RunToGameplay();
        Game.RunUntil(() => MainScreen.Instance is not null && Game.FindButton("Start") is not null, 10f, "the home screen");
        Game.RunFrames(20);
    }

    public GameManager Gm => GameManager.Instance!;
    public GameData Data => Gm.Data;
    public int Money => Data.User.Money;
    public GameClock Clock => GameClock.Current;

    /// <summary>Taps a button and gives the screen the moment a player waits for it to answer.</summary>
    public void Tap(string name)
    {
        Game.Tap(name);
        Game.RunFrames(30);
    }

    public bool Shows(string name) => Game.FindButton(name) is { IsActiveAndEnabled: true } button && button.IsInteractable();

    /// <summary>Sets the local clock and lets the every-second refresh see it.</summary>
    public void SetClock(DateTime localNow)
    {
        Clock.SetLocalNow(localNow);
        Game.RunSeconds(1.1f);
    }

    /// <summary>The saved record as it is on disk now.</summary>
    public JsonElement SavedRecord()
    {
        using var prefs = JsonDocument.Parse(File.ReadAllText(Path.Combine(Game.DataDir, "prefs.json")));
        string text = prefs.RootElement.GetProperty("GameData").GetString()!;
        using var record = JsonDocument.Parse(text);
        return record.RootElement.Clone();
    }

    /// <summary>The ids of the "Vote_App" events written so far, in order.</summary>
    public List<string> VoteSteps()
    {
        string path = Path.Combine(Game.DataDir, ServiceRuntime.AnalyticsFile);
        var steps = new List<string>();
        if (!File.Exists(path)) return steps;
        foreach (var line in File.ReadAllLines(path))
        {
            using var doc = JsonDocument.Parse(line);
            if (doc.RootElement.TryGetProperty("event", out var e) && e.GetString() == "Vote_App")
                steps.Add(doc.RootElement.GetProperty("params").GetProperty("id").GetString()!);
        }
        return steps;
    }

    /// <summary>The steps written to the store's review record (request, launch).</summary>
    public List<string> ReviewSteps()
    {
        string path = Path.Combine(Game.DataDir, ServiceRuntime.ReviewFile);
        return File.Exists(path)
            ? [.. File.ReadAllLines(path).Select(l => JsonDocument.Parse(l).RootElement.GetProperty("step").GetString()!)]
            : [];
    }

    public void Dispose() => Game.Dispose();
}
