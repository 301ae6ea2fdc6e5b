/*
 * Plays a fresh game from the home screen to the first customer's tooling step, then checks in the
 * analytics record that the first-area and first-day events were each written once. Ids collects
 * one entry per matching event, so comparing its list checks both the count and the id.
 */
using System.Text.Json.Nodes;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Screens;

namespace Doorkeep.Game.Tests.Services;

public class NewGameAnalyticsTests
{
    /// <summary>The events named <paramref name="name"/> in the data folder's analytics record, by their "id".</summary>
    static List<string?> Ids(string dataDir, string name)
    {
        var ids = new List<string?>();
        foreach (var line in File.ReadAllLines(Path.Combine(dataDir, ServiceRuntime.AnalyticsFile)))
        {
            // Blank lines and JSON that is not an object are skipped, while malformed JSON throws
            // and fails the test.
            if (line.Length == 0 || JsonNode.Parse(line) is not JsonObject record) continue;
            // An event without params or id adds null, so it still counts as an extra entry.
            if ((string?)record["event"] == name) ids.Add((string?)record["params"]?["id"]);
        }
        return ids;
    }

    [Fact]
    public void FreshGame_FirstAreaWithoutTutorial_RecordsFirstAreaStartAndFirstDayStartOnceEach()
    {
        using var game = new GameBoot().RunToGameplay();
        game.RunUntil(() => MainScreen.Instance is not null, 3f, "the home screen");
        game.Tap("Start");
        game.RunUntil(() => GameplayManager.Instance?.CustomerCheckingStep == CustomerCheckingStep.Tooling, 15f, "the first customer's tooling");
        // Gives a repeated event time to reach the file.
        game.RunSeconds(2f);

        Assert.Equal(["1"], Ids(game.DataDir, "First_Area_Start"));
        Assert.Equal(["1"], Ids(game.DataDir, "First_Day_Start"));
        Assert.False(GameManager.Instance!.Data.Club.TrackNewGame);
    }
}
