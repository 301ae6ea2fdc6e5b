/*
 * Exercises PrefsStore in ordinary use: values set in memory, written by Save and read back by a
 * second store opened on the same folder, which proves they came from the file. It also fixes the
 * exact text of that file, what remains after a refused save or a corrupt start, and how much
 * setting and saving may allocate. Each test has its own TestHost folder, so nothing carries over
 * between them.
 */
using System.Text;
using Doorkeep.Engine.Storage;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Storage;

public class PrefsStoreTests
{
    [Fact]
    public void Values_RoundTripThroughTheFile()
    {
        using var t = new TestHost();
        var store = new PrefsStore(t.DataDir);
        store.SetString("name", "Zoë \"quoted\"");
        store.SetInt("count", -42);
        // 0.75 is exact in binary, so the comparison after reloading needs no tolerance.
        store.SetFloat("volume", 0.75f);
        Assert.True(store.Save());

        var again = new PrefsStore(t.DataDir);
        Assert.Equal("Zoë \"quoted\"", again.GetString("name"));
        Assert.Equal(-42, again.GetInt("count"));
        Assert.Equal(0.75f, again.GetFloat("volume"));
        Assert.False(again.HasKey("missing"));
        Assert.Equal(7, again.GetInt("missing", 7));
        again.DeleteKey("count");
        Assert.False(again.HasKey("count"));
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json*.tmp"));
    }

    [Fact]
    public void FailedWrite_LeavesOldFileIntact()
    {
        using var t = new TestHost();
        var store = new PrefsStore(t.DataDir);
        store.SetString("k", "old");
        Assert.True(store.Save());
        string path = Path.Combine(t.DataDir, "prefs.json");
        string before = File.ReadAllText(path);

        // More than a start would read back: the write is refused rather than made.
        store.SetString("k", new string('x', PrefsStore.MaxFileBytes));
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllText(path));
        // A refused save leaves the store dirty, so the change still counts as unsaved while the
        // disk holds the old value.
        Assert.True(store.IsDirty);
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json*.tmp"));
    }

    [Fact]
    public void CorruptFile_IsMovedAside_AndStoreStartsEmpty()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, "prefs.json");
        File.WriteAllText(path, "{\"GameData\": \"abc\", broken");
        var store = new PrefsStore(t.DataDir);
        Assert.False(store.HasKey("GameData"));
        Assert.False(File.Exists(path));
        var aside = Directory.GetFiles(t.DataDir, "prefs.json.corrupt-*");
        Assert.Single(aside);
        Assert.Equal("{\"GameData\": \"abc\", broken", File.ReadAllText(aside[0]));
    }

    [Fact]
    public void SavedFile_KeysInOrdinalOrder_IndentedWithTheirKinds()
    {
        using var t = new TestHost();
        var store = new PrefsStore(t.DataDir);
        // Keys go in out of order. Ordinal order puts capitals before small letters, giving
        // GameData, Name, a, volume, where a culture-aware sort would start with a; the deleted B
        // must leave no trace.
        store.SetInt("volume", 3);
        store.SetString("Name", "Zo\u00eb+1");
        store.SetFloat("a", 0.5f);
        store.SetInt("B", 7);
        store.SetUtf8String("GameData", "{\"money\":10}"u8);
        store.DeleteKey("B");
        Assert.True(store.Save());

        Assert.Equal("{\n  \"GameData\": \"{\\u0022money\\u0022:10}\",\n  \"Name\": \"Zo\\u00EB\\u002B1\",\n  \"a\": 0.5,\n  \"volume\": 3\n}",
            File.ReadAllText(Path.Combine(t.DataDir, PrefsStore.FileName)));
    }

    [Theory]
    [InlineData("{\"money\":10,\"name\":\"Zo\u00eb\"}")]
    [InlineData("+02:00 <b> & 'x' \\ \"")]
    [InlineData("line\nbreak\ttab \ud83c\udf89")]
    [InlineData("")]
    public void Utf8String_SavesTheSameFileAsTheSameString_AndReadsBack(string text)
    {
        using var asText = new TestHost();
        using var asUtf8 = new TestHost();
        var a = new PrefsStore(asText.DataDir);
        var b = new PrefsStore(asUtf8.DataDir);
        a.SetString("GameData", text);
        // A longer text first: the kept buffer must not show the first text's tail.
        b.SetUtf8String("GameData", Encoding.UTF8.GetBytes(text + new string('x', 300)));
        b.SetUtf8String("GameData", Encoding.UTF8.GetBytes(text));
        Assert.True(a.Save());
        Assert.True(b.Save());

        // Byte equality makes the two setters interchangeable on disk: a UTF-8 value must get the
        // same escapes as the string one, also for a surrogate pair and for empty text.
        Assert.Equal(File.ReadAllBytes(Path.Combine(asText.DataDir, PrefsStore.FileName)),
            File.ReadAllBytes(Path.Combine(asUtf8.DataDir, PrefsStore.FileName)));
        Assert.True(b.HasString("GameData"));
        Assert.Equal(text, b.GetString("GameData"));
        Assert.Equal(text, new PrefsStore(asUtf8.DataDir).GetString("GameData"));
    }

    [Fact]
    public void SettingAndSavingAgain_AllocatesNothingPerValue_AndNoCopyOfTheFile()
    {
        using var t = new TestHost();
        var store = new PrefsStore(t.DataDir);
        var record = Encoding.UTF8.GetBytes(new string('r', 64 * 1024));
        store.SetInt("count", 1);
        store.SetFloat("revenue", 0.5f);
        store.SetUtf8String("GameData", record);
        // Saving once before measuring lets first-use work, such as growing buffers to 64 KB, fall
        // outside the counted rounds.
        Assert.True(store.Save());

        // The least of three rounds: the runtime's own one-off work (a method compiled again mid-loop on a loaded
        // machine) can land in any one of them, a per-value allocation lands in all.
        long setting = long.MaxValue, saving = long.MaxValue;
        for (int round = 0; round < 3; round++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            for (int i = 2; i < 50; i++)
            {
                store.SetInt("count", i + round * 100);
                store.SetFloat("revenue", (i + round * 100) * 0.25f);
                // Changes one byte in place, so each call brings a new value without the test
                // allocating. Round 2 writes 'u' at positions 2 to 49, the 48 letters counted at
                // the end.
                record[i] = (byte)('s' + round);
                store.SetUtf8String("GameData", record);
            }
            setting = Math.Min(setting, GC.GetAllocatedBytesForCurrentThread() - before);
            // Restarts the count so that saving is measured apart from setting.
            before = GC.GetAllocatedBytesForCurrentThread();
            Assert.True(store.Save());
            saving = Math.Min(saving, GC.GetAllocatedBytesForCurrentThread() - before);
        }

        Assert.Equal(0, setting);
        // The file's handle and the rename's paths are all a save makes; the file's 64 KB are never copied.
        Assert.InRange(saving, 0, 2048);
        Assert.Equal(48, new PrefsStore(t.DataDir).GetString("GameData").Count(c => c == 's' + 2));
    }
}
