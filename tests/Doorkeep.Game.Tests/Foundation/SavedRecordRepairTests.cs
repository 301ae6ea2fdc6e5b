/*
 * Damaged JSON goes into an in-memory store under Database.DataKey, Database.LoadOrStartFresh runs
 * on it with a fixed time, and the tests read back the status, the data and the store. Two
 * outcomes are told apart. A bad member or a bad part gives Repaired, with the good values kept; a
 * value of the wrong kind or a repeated part gives Corrupt. Where the copy is checked, the damaged
 * text sits unchanged under a second key whose name is made from the time passed in.
 */
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>A stored record with something wrong in it: what is good loads, what is bad is named, nothing is lost.</summary>
public class SavedRecordRepairTests
{
    static readonly DateTime Now = new(2025, 3, 14, 21, 5, 9, DateTimeKind.Utc);
    /// <summary>
    /// The stamp is Now written as date, T, time and Z, so 2025-03-14 21:05:09 UTC becomes
    /// 20250314T210509Z. Change one and the other must follow.
    /// </summary>
    const string CopyKey = "GameData.corrupt-20250314T210509Z";

    // The full golden record with one member replaced by a bad value.
    static string FullWith(string part, string member, JsonNode? bad)
    {
        // Starting from real serializer output keeps the stored names and nesting right, so the
        // replaced node is the only thing wrong with the text.
        var record = JsonNode.Parse(GameDataSerializer.ToJson(TestRecords.Full()))!.AsObject();
        // An empty member name replaces the whole part, as the inventory test does with the number
        // 5.
        if (member.Length == 0) record[part] = bad;
        else record[part]![member] = bad;
        return record.ToJsonString();
    }

    [Theory]
    [InlineData("user", "money", "\"lots\"")]
    [InlineData("user", "money", "1e300")]
    [InlineData("user", "money", "null")]
    [InlineData("user", "lastFreeSpinTime", "\"the 32nd of May\"")]
    [InlineData("user", "trackedTutFunnelIds", "{\"a\": 1}")]
    [InlineData("setting", "soundVolume", "1e300")]
    [InlineData("shop", "nextClaimableMoneyTime", "\"2025-13-45T99:00:00Z\"")]
    public void BadField_TakesItsDefault_TheRestLoads_AndTheWholeTextIsKept(string part, string member, string bad)
    {
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        // JsonNode.Parse gives a null node for the text "null", so that row stores a JSON null in
        // the member and does not leave the member out.
        string text = FullWith(part, member, JsonNode.Parse(bad));
        store.SetString(Database.DataKey, text);

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Repaired, start.From);
        Assert.True(start.Saved);
        // The expected default is read from a new GameData in its stored form, so this test
        // follows along when a default changes.
        var fresh = JsonNode.Parse(GameDataSerializer.ToJson(new GameData()))![part]![member]!.ToJsonString();
        var loaded = JsonNode.Parse(GameDataSerializer.ToJson(start.Data))!;
        // For the two rows whose member ends in "Time" the default itself is not compared; they
        // rely on the status, the log line and the surviving members.
        if (!member.EndsWith("Time", StringComparison.Ordinal) && member != "lastTimeLogOut")
            Assert.Equal(fresh, loaded[part]![member]!.ToJsonString());
        // Everything else is the player's: a few members from each part.
        Assert.Equal(3, start.Data.Club.Day);
        Assert.Equal(5, start.Data.Inventory.OwnToolIds.Count);
        Assert.Equal(2, start.Data.User.KeyCount);
        // In the money rows this value is the one that was broken, so 12345 can be expected only
        // in the others.
        if (member != "money") Assert.Equal(12345, start.Data.User.Money);
        Assert.Equal(CopyKey, start.CorruptCopyKey);
        Assert.Equal(text, store.GetString(CopyKey));
        Assert.True(log.Has(LogLevel.Error, $"\"{part}.{member}\""), $"no log line names {part}.{member}");
        Assert.True(log.Has(LogLevel.Error, CopyKey));
        // The main key must hold a readable record again after the repair, with the player's day 3
        // in it and not a fresh one.
        Assert.True(GameDataSerializer.TryParse(store.GetString(Database.DataKey), out var saved, out _));
        Assert.Equal(3, saved.Club.Day);
    }

    [Fact]
    public void PartThatIsNotAnObject_TakesItsDefaults_OtherPartsLoad()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Database.DataKey, FullWith("inventory", "", JsonValue.Create(5)));

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Repaired, start.From);
        // The full record owns five tools, so an empty list shows that the part fell back to its
        // defaults.
        Assert.Empty(start.Data.Inventory.OwnToolIds);
        Assert.Equal(12345, start.Data.User.Money);
    }

    [Theory]
    [InlineData("{\"user\": {\"money\": 5}}")]
    [InlineData("[1, 2, 3]")]
    [InlineData("true")]
    [InlineData("42")]
    [InlineData("null")]
    public void StoredValueOfTheWrongKind_IsKeptAside_AndAFreshRecordStarts(string json)
    {
        using var log = new LogCapture();
        var store = new MemoryKeyValueStore();
        // OtherJson puts a JSON value that is not a string under the key, which SetString could
        // not do.
        store.OtherJson[Database.DataKey] = json;

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Corrupt, start.From);
        // The first row holds money 5, yet 0 is expected: nothing is picked out of a value of the
        // wrong kind, even when it looks like a record.
        Assert.Equal(0, start.Data.User.Money);
        Assert.Equal(json, store.GetString(CopyKey));
        Assert.True(log.Has(LogLevel.Error, CopyKey));
        Assert.True(GameDataSerializer.TryParse(store.GetString(Database.DataKey), out _, out _));
    }

    [Fact]
    public void RecordWithARepeatedPart_IsNotGuessedAt_ButKeptWhole()
    {
        var store = new MemoryKeyValueStore();
        // The first "user" has a bad money and the second a good one. Taking either would mean
        // choosing between them, so the result is Corrupt and not Repaired.
        const string text = "{\"user\": {\"money\": \"lots\"}, \"user\": {\"money\": 9}}";
        store.SetString(Database.DataKey, text);

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Corrupt, start.From);
        Assert.Equal(text, store.GetString(CopyKey));
    }

    [Fact]
    public void FirstSaveFails_TheStartSaysSo()
    {
        // A failing disk must not throw out of the load; the caller learns of it from Saved being
        // false.
        var store = new MemoryKeyValueStore { DiskFails = true };

        Assert.False(Database.LoadOrStartFresh(store, Now).Saved);
    }
}
