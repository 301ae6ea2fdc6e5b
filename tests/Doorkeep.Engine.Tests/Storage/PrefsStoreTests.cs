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
}
