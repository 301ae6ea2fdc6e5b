/*
 * Puts something unusable at the settings path, opens a PrefsStore on it and checks that the entry
 * ends up under a prefs.json.corrupt-* name while the store starts empty and can save. Where no
 * such name is free, the store must instead refuse to save and leave the entry in place. Other
 * tests cover JSON values that are not plain strings or numbers, and saves that fail. Each test
 * works in its own TestHost folder, and LogLines counts the errors written on the test's thread.
 */
using System.Diagnostics;
using System.Globalization;
using System.Text;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Storage;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Storage;

/// <summary>Stored-settings files that are odd, hostile or unreadable: each is kept and never written over.</summary>
public class PrefsStoreOddFileTests
{
    /// <summary>
    /// The first two rows are well-formed JSON that many parsers would accept, so parsing without
    /// an error is not enough for the store; the last two fail as JSON.
    /// </summary>
    [Theory]
    [InlineData("duplicate key", "{\"GameData\": \"a\", \"GameData\": \"b\"}")]
    [InlineData("top level an array", "[1, 2]")]
    [InlineData("truncated", "{\"GameData\": \"abc\"")]
    [InlineData("empty", "")]
    public void UnusableText_IsMovedAsideWithItsBytes_LogNamesTheCopy_AndSavesWork(string why, string text)
    {
        using var t = new TestHost();
        using var log = new LogLines();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        File.WriteAllText(path, text);

        var store = new PrefsStore(t.DataDir);

        Assert.False(store.HasKey("GameData"), why);
        string aside = Assert.Single(Directory.GetFiles(t.DataDir, "prefs.json.corrupt-*"));
        Assert.Equal(text, File.ReadAllText(aside));
        Assert.Equal(1, log.Count(LogLevel.Error, aside));
        store.SetString("k", "v");
        Assert.True(store.Save());
        Assert.Equal("v", new PrefsStore(t.DataDir).GetString("k"));
    }

    [Fact]
    public void InvalidUtf8_IsMovedAsideRatherThanMangled()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        // 0xC3 opens a two-byte UTF-8 sequence, but 0x28 is no continuation byte. A lenient
        // decoder would put U+FFFD there and still find a valid object with a name key.
        byte[] bytes = [.. Encoding.ASCII.GetBytes("{\"name\": \""), 0xC3, 0x28, .. Encoding.ASCII.GetBytes("\"}")];
        File.WriteAllBytes(path, bytes);

        var store = new PrefsStore(t.DataDir);

        Assert.False(store.HasKey("name"));
        Assert.Equal(bytes, File.ReadAllBytes(Assert.Single(Directory.GetFiles(t.DataDir, "prefs.json.corrupt-*"))));
    }

    [Fact]
    public void ValuesOfOtherKinds_AreWrittenBackUnchanged()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        // 1e300 lies far outside the range of a float, so the value survives only if the store
        // does not push it through one.
        const string text = """
            {"obj": {"x": [1, {"y": null}]}, "arr": [true, "s"], "yes": true, "no": false, "nothing": null,
             "huge": 1e300, "text": "old", "count": 3}
            """;
        File.WriteAllText(path, text);

        var store = new PrefsStore(t.DataDir);
        Assert.True(store.HasKey("obj"));
        Assert.False(store.HasString("obj"));
        Assert.True(store.HasString("text"));
        store.SetString("text", "new");
        Assert.True(store.Save());

        // Trees are compared instead of text, because a save may change key order and whitespace,
        // and DeepEquals counts neither for objects.
        var before = JsonNode.Parse(text)!.AsObject();
        var after = JsonNode.Parse(File.ReadAllText(path))!.AsObject();
        before["text"] = "new";
        Assert.True(JsonNode.DeepEquals(before, after), after.ToJsonString());
        Assert.Equal("{\"x\":[1,{\"y\":null}]}", JsonNode.Parse(store.GetJson("obj")!)!.ToJsonString());
    }

    [Fact]
    public void Folder_AtTheFilesPlace_IsMovedAside_AndSavesWork()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        Directory.CreateDirectory(Path.Combine(path, "inside"));

        var store = new PrefsStore(t.DataDir);
        store.SetString("k", "v");

        Assert.True(store.Save());
        Assert.True(File.Exists(path));
        string aside = Assert.Single(Directory.GetDirectories(t.DataDir, "prefs.json.corrupt-*"));
        Assert.True(Directory.Exists(Path.Combine(aside, "inside")));
    }

    [SkippableTheory]
    [InlineData("pipe")]
    [InlineData("link to /dev/zero")]
    [InlineData("oversized file")]
    public async Task NotARegularFileWithinTheCap_IsMovedAsideUnread(string kind)
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        switch (kind)
        {
            // Opening a pipe for reading normally blocks until a writer appears, and none does
            // here, so a plain open would hang.
            case "pipe":
                Skip.IfNot(OperatingSystem.IsLinux(), "a named pipe needs Linux (mkfifo)");
                using (var p = Process.Start("mkfifo", path)) p.WaitForExit();
                break;
            // Reading /dev/zero never reaches an end and its reported length is 0, so a length
            // check alone would not stop it.
            case "link to /dev/zero":
                File.CreateSymbolicLink(path, "/dev/zero");
                break;
            default:
                // Well-formed JSON condemned by size alone: seven characters before the filler and
                // two after it make MaxFileBytes + 9 bytes, the length checked below.
                File.WriteAllText(path, "{\"k\": \"" + new string('x', PrefsStore.MaxFileBytes) + "\"}");
                break;
        }

        // The constructor runs on a pool thread so that one stuck in a read fails the test after
        // ten seconds instead of hanging the run.
        var open = Task.Run(() => new PrefsStore(t.DataDir));
        Assert.True(await Task.WhenAny(open, Task.Delay(TimeSpan.FromSeconds(10))) == open, $"opening the store on a {kind} did not return");
        var store = await open;

        Assert.False(store.HasKey("k"));
        Assert.False(File.Exists(path) || Directory.Exists(path));
        var aside = Assert.Single(Directory.GetFileSystemEntries(t.DataDir, "prefs.json.corrupt-*"));
        if (kind == "oversized file") Assert.Equal(PrefsStore.MaxFileBytes + 9, new FileInfo(aside).Length);
        if (kind == "link to /dev/zero") Assert.Equal("/dev/zero", new FileInfo(aside).LinkTarget);
        store.SetString("k", "v");
        Assert.True(store.Save());
    }

    [Fact]
    public void AsideNameTaken_ThePreviousCopyIsKept_AndANewNameChosen()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        // With one suffix only the five bare timestamp names are taken, which leaves the numbered
        // ones free for the store.
        var taken = TakeAsideNames(path, suffixes: 1);
        File.WriteAllText(path, "{ broken");

        new PrefsStore(t.DataDir);

        foreach (string name in taken) Assert.Equal("earlier copy", File.ReadAllText(name));
        string chosen = Assert.Single(Directory.GetFiles(t.DataDir, "prefs.json.corrupt-*").Except(taken));
        Assert.Equal("{ broken", File.ReadAllText(chosen));
    }

    [SkippableFact]
    public void UnreadableFile_IsMovedAside_NeverSavedOver()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        // A regular file whose every read fails with an I/O error, whoever runs the test.
        File.CreateSymbolicLink(path, "/proc/self/mem");

        var store = new PrefsStore(t.DataDir);
        store.SetString("k", "v");
        Assert.True(store.Save());

        string aside = Assert.Single(Directory.GetFileSystemEntries(t.DataDir, "prefs.json.corrupt-*"));
        Assert.Equal("/proc/self/mem", new FileInfo(aside).LinkTarget);
    }

    [Fact]
    public void UnusableFileThatCannotBeMovedAside_RefusesEverySave_AndTheFileStays()
    {
        using var t = new TestHost();
        using var log = new LogLines();
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        // Takes 5 x 100 = 500 names, the bare one and -2 to -100 for each second. The store must
        // be opened within those five seconds, or it would find a free name and the refusal would
        // not occur.
        TakeAsideNames(path, suffixes: 100);
        File.WriteAllText(path, "{ broken");

        var store = new PrefsStore(t.DataDir);
        store.SetString("k", "v");

        Assert.NotNull(store.SaveRefusal);
        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.Equal("{ broken", File.ReadAllText(path));
        Assert.Equal(1, log.Count(LogLevel.Error, "not saved over"));
    }

    [Fact]
    public void LinkPlantedAtTheOldTemporaryName_IsNotFollowed()
    {
        using var t = new TestHost();
        string victim = Path.Combine(t.DataDir, "victim.txt");
        File.WriteAllText(victim, "precious");
        string path = Path.Combine(t.DataDir, PrefsStore.FileName);
        // A save that wrote to this fixed name would go through the link and overwrite the victim.
        File.CreateSymbolicLink(path + ".tmp", victim);

        var store = new PrefsStore(t.DataDir);
        store.SetString("k", "v");
        Assert.True(store.Save());
        Assert.True(store.Save());

        Assert.Equal("precious", File.ReadAllText(victim));
        Assert.Equal("v", new PrefsStore(t.DataDir).GetString("k"));
        // The pattern needs something between "prefs.json." and ".tmp", so it passes over the
        // planted prefs.json.tmp and finds only other leftovers.
        Assert.Empty(Directory.GetFiles(t.DataDir, "prefs.json.*.tmp"));
    }

    [Fact]
    public void SaveFailure_NeverThrows_AndEachCauseIsLoggedOnce()
    {
        using var t = new TestHost();
        using var log = new LogLines();
        string dir = Path.Combine(t.DataDir, "data");
        // Opening must not create the folder: the next write puts a plain file at that very path,
        // which would throw if a folder stood there.
        var store = new PrefsStore(dir);
        // The data folder's place taken by a file: every write fails the same way.
        File.WriteAllText(dir, "not a folder");
        store.SetString("k", "v");

        Assert.False(store.Save());
        Assert.False(store.Save());
        Assert.False(store.Save());

        Assert.Equal(1, log.Count(LogLevel.Error, "saving"));
    }

    [NeedsTmpfsMountFact]
    public void FullDisk_SaveFails_TheOldFileIsIntact_AndNoTemporaryFileIsLeft()
    {
        using var t = new TestHost();
        string dir = Path.Combine(t.DataDir, "disk");
        Directory.CreateDirectory(dir);
        // Declared after the host, so it is disposed first and the disk is unmounted before
        // TestHost deletes the folder it is mounted on.
        using var disk = SmallDisk.TryMount(dir, 256 * 1024, out string error) ?? throw new InvalidOperationException(error);
        var store = new PrefsStore(dir);
        store.SetString("k", "old");
        Assert.True(store.Save());
        string before = File.ReadAllText(Path.Combine(dir, PrefsStore.FileName));
        disk.Fill();

        // 64 KB would fit on the empty 256 KB disk, so the failure comes from the filler and not
        // from the value's size.
        store.SetString("k", new string('n', 64 * 1024));

        Assert.False(store.Save());
        Assert.Equal(before, File.ReadAllText(Path.Combine(dir, PrefsStore.FileName)));
        Assert.Empty(Directory.GetFiles(dir, "prefs.json*.tmp"));
    }

    // Earlier copies under every aside name the next few seconds can produce, with up to `suffixes` numbered ones.
    static List<string> TakeAsideNames(string path, int suffixes)
    {
        var names = new List<string>();
        var now = DateTime.UtcNow;
        for (int s = 0; s < 5; s++)
        {
            string stamp = now.AddSeconds(s).ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
            names.Add($"{path}.corrupt-{stamp}");
            // Numbering starts at 2, the bare name counting as the first: suffixes 1 gives 5 names
            // in all, suffixes 3 gives 15.
            for (int n = 2; n <= suffixes; n++) names.Add($"{path}.corrupt-{stamp}-{n}");
        }
        foreach (string name in names) File.WriteAllText(name, "earlier copy");
        return names;
    }
}
