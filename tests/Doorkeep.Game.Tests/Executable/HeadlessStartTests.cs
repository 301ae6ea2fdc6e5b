/*
 * Runs the built game twice without a window on one data folder and checks that it gets as far as
 * gameplay and that its saved record carries over. The log shows the scenes reached, and Record
 * reads the save after each run. The runs must share the folder and keep their order, because the
 * second count builds on the first.
 */
using System.Text.Json.Nodes;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Executable;

public class HeadlessStartTests
{
    /// <summary>
    /// The save is JSON inside JSON: "GameData" in prefs.json is a string that holds the record as
    /// text, hence the two parses.
    /// </summary>
    static JsonNode Record(string dir)
    {
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(dir, "prefs.json")))!;
        return JsonNode.Parse((string)prefs["GameData"]!)!;
    }

    [Fact]
    public void Executable_TwoHeadlessStarts_ReachGameplayAndCountSessions()
    {
        string dir = Repo.NewTempDir();
        var first = GameProcess.Run(new[] { "--headless", "--seconds", "8", "--seed", "7", "--data-dir", dir });
        Assert.True(first.ExitCode == 0, first.StdErr);
        string log = File.ReadAllText(Path.Combine(dir, "doorkeep.log"));
        Assert.Contains("scene Gameplay (1) activated", log);
        Assert.True(log.IndexOf("scene Logo (2) activated", StringComparison.Ordinal) < log.IndexOf("scene Splash (0) activated", StringComparison.Ordinal));
        var record = Record(dir);
        Assert.Equal(1, (int)record["user"]!["sessionPlayed"]!);
        Assert.NotEmpty(record["inventory"]!["ownToolIds"]!.AsArray());

        var second = GameProcess.Run(new[] { "--headless", "--seconds", "8", "--data-dir", dir });
        Assert.True(second.ExitCode == 0, second.StdErr);
        // A count of 2 shows that the second run loaded the first run's record; a fresh record
        // would give 1 again.
        Assert.Equal(2, (int)Record(dir)["user"]!["sessionPlayed"]!);
    }
}
