/*
 * Covers how the saved game record is loaded, replaced when missing or unreadable, and written
 * back through a key-value store. Most tests use MemoryKeyValueStore, whose SaveCount shows how
 * many times the store was flushed, and the last goes through PrefsStore in a temporary directory.
 * LoadOrStartFresh reports where the record came from, and for unreadable text also the key under
 * which that text was kept.
 */
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Foundation.Data;

namespace Doorkeep.Game.Tests.Foundation;

public class DatabaseTests
{
    /// <summary>
    /// Fixed so that the key of a corrupt copy is predictable: 21:05:09 on this day becomes
    /// 20250314T210509Z.
    /// </summary>
    static readonly DateTime Now = new(2025, 3, 14, 21, 5, 9, DateTimeKind.Utc);

    [Fact]
    public void LoadOrStartFresh_MissingEntry_StartsFreshAndSavesAtOnce()
    {
        var store = new MemoryKeyValueStore();

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Missing, start.From);
        Assert.Null(start.CorruptCopyKey);
        Assert.Equal(1, store.SaveCount);
        // The fresh record must be readable from the store right away, not just held in memory.
        Assert.True(GameDataSerializer.TryParse(store.GetString(Database.DataKey), out _, out _));
    }

    [Fact]
    public void LoadOrStartFresh_ValidEntry_LoadsWithoutWriting()
    {
        var store = new MemoryKeyValueStore();
        var saved = TestRecords.Full();
        Assert.True(Database.SaveData(store, saved));

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Loaded, start.From);
        Assert.Equal(12345, start.Data.User.Money);
        // The one save is the SaveData call above; loading a good record adds none.
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void LoadOrStartFresh_CorruptEntry_KeepsTheTextAndStartsFresh()
    {
        var store = new MemoryKeyValueStore();
        // JSON cut off in the middle of a value, as a half-written save would be.
        const string bad = "{\"user\":{\"money\":";
        store.SetString(Database.DataKey, bad);

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal(GameDataLoadStatus.Corrupt, start.From);
        Assert.False(string.IsNullOrEmpty(start.Error));
        Assert.Equal("GameData.corrupt-20250314T210509Z", start.CorruptCopyKey);
        Assert.Equal(bad, store.GetString(start.CorruptCopyKey!));
        Assert.Equal(0, start.Data.User.Money);
        Assert.True(GameDataSerializer.TryParse(store.GetString(Database.DataKey), out _, out _));
        // Two keys were written, the copy and the fresh record, but with a single save.
        Assert.Equal(1, store.SaveCount);
    }

    [Fact]
    public void LoadOrStartFresh_TwoCorruptionsInOneSecond_KeepBothTexts()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Database.DataKey, "first bad");
        Database.LoadOrStartFresh(store, Now);
        // Overwrites the fresh record left by the first call. With the same Now the copy's key
        // would be the same too, so a "-2" suffix must keep the first text from being overwritten.
        store.SetString(Database.DataKey, "second bad");

        var start = Database.LoadOrStartFresh(store, Now);

        Assert.Equal("GameData.corrupt-20250314T210509Z-2", start.CorruptCopyKey);
        Assert.Equal("first bad", store.GetString("GameData.corrupt-20250314T210509Z"));
        Assert.Equal("second bad", store.GetString(start.CorruptCopyKey!));
    }

    [Fact]
    public void SaveData_UnserialisableRecord_WritesNothing()
    {
        var store = new MemoryKeyValueStore();
        store.SetString(Database.DataKey, "old");
        var data = TestRecords.Fresh();
        // JSON has no number form for NaN, so serialising fails, and it must do so before the
        // stored text is touched.
        data.Setting.SoundVolume = float.NaN;

        Assert.False(Database.SaveData(store, data));

        Assert.Equal("old", store.GetString(Database.DataKey));
        Assert.Equal(0, store.SaveCount);
    }

    [Fact]
    public void SaveData_DiskWriteFails_ReportsIt()
    {
        var store = new MemoryKeyValueStore { DiskFails = true };

        Assert.False(Database.SaveData(store, TestRecords.Fresh()));
    }

    [Fact]
    public void PrefsStore_SavedRecord_SurvivesAReopen()
    {
        // A new name for each run keeps runs from seeing each other's saves.
        string dir = Path.Combine(Path.GetTempPath(), "doorkeep-prefs-" + Guid.NewGuid().ToString("N"));
        try
        {
            var first = new PrefsKeyValueStore(new PrefsStore(dir));
            Assert.Null(first.GetString(Database.DataKey));
            var fresh = Database.LoadOrStartFresh(first, Now);
            fresh.Data.User.Money = 777;
            Assert.True(Database.SaveData(first, fresh.Data));

            // A second PrefsStore over the same directory plays the part of a restart, so 777 has
            // to come from what the first one wrote.
            var reopened = Database.LoadOrStartFresh(new PrefsKeyValueStore(new PrefsStore(dir)), Now);

            Assert.Equal(GameDataLoadStatus.Loaded, reopened.From);
            Assert.Equal(777, reopened.Data.User.Money);
        }
        finally
        {
            // Runs even when an assert fails; the check covers a failure before the directory was
            // made.
            if (Directory.Exists(dir)) Directory.Delete(dir, recursive: true);
        }
    }
}
