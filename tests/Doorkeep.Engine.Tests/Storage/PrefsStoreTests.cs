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
        Assert.False(File.Exists(Path.Combine(t.DataDir, "prefs.json.tmp")));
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

        // A folder where the temporary file would go makes the write fail.
        Directory.CreateDirectory(path + ".tmp");
        store.SetString("k", "new");
        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllText(path));
        Assert.True(store.IsDirty);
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
