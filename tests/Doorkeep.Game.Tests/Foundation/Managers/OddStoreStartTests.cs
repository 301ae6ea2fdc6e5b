/*
 * Puts the game in front of a save store that is malformed, unreadable or blocked, then compares
 * the error lines, the files in the data folder and the toasts with what should have happened.
 * Prepare or an inline callback lays out the folder through GameBoot's prepareDataDir, so the
 * store is in place when the game starts; one test instead breaks the store during play.
 * SendApplicationPause(true) is how these tests ask for a save at a chosen moment. Log captures
 * are opened before the game, so start-up errors are counted too.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Tests.Support;
using Doorkeep.Game.Tests.UI;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Tests.Foundation.Managers;

/// <summary>
/// The real game started on a data folder whose save is odd, hostile or cannot be written: it reaches play, the old
/// data is kept, one clear log line says where, and a save that fails is reported as failed, to the player too.
/// </summary>
public class OddStoreStartTests
{
    // A record in the store with money and day away from a fresh start's.
    static string PlayerRecord(Action<JsonObject>? change = null)
    {
        // The change is made on the JSON and not on GameData, because it may need a value the
        // typed field cannot hold, such as text for money.
        var data = new GameData();
        data.User.Money = 4321;
        data.Club.Day = 2;
        var record = JsonNode.Parse(GameDataSerializer.ToJson(data))!.AsObject();
        change?.Invoke(record);
        return record.ToJsonString();
    }

    static string Prefs(string dataDir) => Path.Combine(dataDir, PrefsStore.FileName);

    /// <summary>
    /// Builds the store named by the test case. A name without a branch here leaves no store at
    /// all, so a new InlineData row needs its own branch.
    /// </summary>
    static void Prepare(string dataDir, string store)
    {
        string path = Prefs(dataDir);
        switch (store)
        {
            case "duplicate key":
                // Serialising the record a second time turns its JSON into a quoted string, the
                // form in which the store holds it. The first value is a good record and the
                // second is not, so picking either one silently would hide the conflict.
                File.WriteAllText(path, $$"""{"GameData": {{JsonSerializer.Serialize(PlayerRecord())}}, "GameData": "x"}""");
                break;
            case "folder":
                // A folder stands where the file should be, and the child inside keeps it from
                // being empty.
                Directory.CreateDirectory(Path.Combine(path, "inside"));
                break;
            case "pipe":
                // Opening a named pipe for reading blocks while nobody writes to it, so a plain
                // read would hang the start. The case needs the mkfifo command on the machine.
                using (var p = Process.Start("mkfifo", path)) p.WaitForExit();
                break;
            case "link to /dev/zero":
                // The device never reaches an end of file, so reading to the end would not finish.
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            case "oversized":
                // The JSON is valid and the record good; the padding alone is as long as the
                // limit, so the file as a whole is over it.
                File.WriteAllText(path, $$"""{"GameData": {{JsonSerializer.Serialize(PlayerRecord())}}, "pad": "{{new string(' ', PrefsStore.MaxFileBytes)}}"}""");
                break;
            case "record is an object":
                // The record is inserted without being serialised again, so the value is a JSON
                // object where a string belongs.
                File.WriteAllText(path, $$"""{"GameData": {{PlayerRecord()}}}""");
                break;
            case "bad money":
                // Here the store and the record both parse; a single field has the wrong kind.
                File.WriteAllText(path, JsonSerializer.Serialize(new Dictionary<string, string>
                {
                    ["GameData"] = PlayerRecord(r => r["user"]!["money"] = "lots"),
                }));
                break;
        }
    }

    [Theory]
    [InlineData("duplicate key", "prefs.json.corrupt-")]
    [InlineData("folder", "prefs.json.corrupt-")]
    [InlineData("pipe", "prefs.json.corrupt-")]
    [InlineData("link to /dev/zero", "prefs.json.corrupt-")]
    [InlineData("oversized", "prefs.json.corrupt-")]
    [InlineData("record is an object", "GameData.corrupt-")]
    [InlineData("bad money", "GameData.corrupt-")]
    public void OddStore_StartsAPlayableGame_KeepsTheOldData_WithOneClearLogLine(string store, string copyPrefix)
    {
        using var log = new LogCapture();
        using var game = new GameBoot(prepareDataDir: dir => Prepare(dir, store)).RunToGameplay();

        var errors = log.Lines.Where(l => l.Level >= LogLevel.Error).Select(l => l.Message).ToList();
        // Exactly one error line is allowed for the whole start, so a second report of the same
        // trouble fails the test as well.
        string error = Assert.Single(errors);
        Assert.Contains(copyPrefix, error);
        var prefs = JsonNode.Parse(File.ReadAllText(Prefs(game.DataDir)))!.AsObject();
        var record = ManagerScope.StoredRecordIn(game.DataDir);
        // The prefix tells how the old data is kept: a store unusable as a whole is moved aside
        // under a new file name, while a bad record is copied to another key inside a store that
        // stays in use.
        if (copyPrefix.StartsWith("prefs", StringComparison.Ordinal))
        {
            // File system entries are listed, not just files, because the thing moved aside may be
            // a folder, a pipe or a link.
            string aside = Assert.Single(Directory.GetFileSystemEntries(game.DataDir, copyPrefix + "*"));
            Assert.Contains(aside, error);
            // 0 is a fresh record's money; the prepared one had 4321.
            Assert.Equal(0, (int)record["user"]!["money"]!);
        }
        else
        {
            var copy = Assert.Single(prefs, p => p.Key.StartsWith(copyPrefix, StringComparison.Ordinal));
            Assert.Contains(copy.Key, error);
            // Day 2 in the copy shows that it holds the player's old record. The match relies on
            // the JSON being written without spaces.
            Assert.Contains("\"day\":2", copy.Value!.GetValue<string>());
            // A bad field costs that field only; a record stored as an object is no record and starts afresh.
            Assert.Equal(store == "bad money" ? 2 : 1, (int)record["club"]!["day"]!);
        }
    }

    [Fact]
    public void UnknownTopLevelMembers_OfAnyKind_SurviveTheSaves()
    {
        string prefs = $$"""
            {"GameData": {{JsonSerializer.Serialize(PlayerRecord())}}, "extra": {"nested": [1, {"deep": true}]},
             "list": [1, 2], "flag": false, "nothing": null, "volume": 0.5}
            """;
        using var s = new ManagerScope(prefsJson: prefs);
        s.T.Host.RunSeconds(1f);
        // The pause forces a save, so the file read next has been rewritten by the game and is not
        // just the text prepared above.
        s.T.Host.Context.SendApplicationPause(true);

        var after = JsonNode.Parse(s.PrefsText)!.AsObject();
        var before = JsonNode.Parse(prefs)!.AsObject();
        foreach (string key in new[] { "extra", "list", "flag", "nothing", "volume" })
            Assert.True(JsonNode.DeepEquals(before[key], after[key]), $"{key} became {after[key]?.ToJsonString() ?? "absent"}");
        // The indexer gives null both for a missing member and for one holding null, so the loop
        // above cannot tell them apart for this key.
        Assert.True(after.ContainsKey("nothing"));
        Assert.Equal(4321, (int)s.StoredRecord["user"]!["money"]!);
    }

    [Fact]
    public void SaveFailsInPlay_LoggedAsFailed_AndThePlayerIsToldOnce()
    {
        using var log = new LogCapture();
        using var game = new GameBoot().RunToGameplay();
        // The store's file replaced by a folder that is not empty: every rename onto it fails.
        string path = Prefs(game.DataDir);
        // The file has to go first, since a folder cannot be created under a name that a file
        // holds.
        File.Delete(path);
        Directory.CreateDirectory(Path.Combine(path, "blocker"));
        var context = game.Host.Context;

        // Two pauses with a resume between them make two failing saves, which is what gives the
        // single log line and the single toast below their meaning.
        context.SendApplicationPause(true);
        game.RunFrames(2);
        context.SendApplicationPause(false);
        context.SendApplicationPause(true);
        game.RunFrames(2);

        Assert.True(log.Has(LogLevel.Error, "saved record NOT written (paused)"));
        // The match is exact in case, so the "NOT written" line does not count as a success.
        Assert.DoesNotContain(log.Lines, l => l.Message.Contains("saved record written", StringComparison.Ordinal));
        Assert.Single(log.Lines, l => l.Level == LogLevel.Error && l.Message.StartsWith("saving ", StringComparison.Ordinal));
        Assert.Single(Toasts(), t => t.Message == GameConst.ProgressNotSaved);
    }

    [Fact]
    public void StoreThatCanNeitherBeReadNorMovedAside_IsNeverWrittenOver_AndThePlayerIsTold()
    {
        using var log = new LogCapture();
        using var game = new GameBoot(prepareDataDir: dir =>
        {
            string path = Prefs(dir);
            // Every name the unusable file could be moved to in the next half minute is taken.
            var now = DateTime.UtcNow;
            // Takes the plain name and the suffixes -2 to -100 for each second: 100 names a
            // second, 3000 files in all.
            for (int s = 0; s < 30; s++)
            {
                string stamp = now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
                File.WriteAllText($"{path}.corrupt-{stamp}", "earlier");
                for (int n = 2; n <= 100; n++) File.WriteAllText($"{path}.corrupt-{stamp}-{n}", "earlier");
            }
            File.WriteAllText(path, "{ \"GameData\": broken");
        }).RunToGameplay();
        game.RunSeconds(1.5f);
        // Asks for one more save after the failed start, so the unchanged text below also covers
        // saving in play.
        game.Host.Context.SendApplicationPause(true);

        Assert.Equal("{ \"GameData\": broken", File.ReadAllText(Prefs(game.DataDir)));
        Assert.Single(Toasts(), t => t.Message == GameConst.ProgressNotSaved);
        Assert.True(log.Has(LogLevel.Error, "not saved over"));
        Assert.True(log.Has(LogLevel.Error, "saved record NOT written (paused)"));
    }

    static IEnumerable<UIToast> Toasts() => EngineObject.FindObjectsOfType<UIToast>();
}
