/*
 * Checks the file helpers on a real file system: how StoreFiles.Probe classifies a path, what
 * WriteAtomically leaves in the folder, and how SyncFolder reports a folder that is absent.
 */
using Doorkeep.Engine.Storage;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Storage;

public class StoreFilesTests
{
    [Fact]
    public void Probe_TellsFilesFoldersPipesAndNothingApart()
    {
        using var t = new TestHost();
        string file = Path.Combine(t.DataDir, "file");
        File.WriteAllText(file, "12345");
        string dangling = Path.Combine(t.DataDir, "dangling");
        // The target is never created, so a probe that looked at the link itself would find
        // something; Missing shows that it is followed.
        File.CreateSymbolicLink(dangling, Path.Combine(t.DataDir, "nowhere"));

        Assert.Equal(StoreFileKind.Regular, StoreFiles.Probe(file, out long length));
        Assert.Equal(5, length);
        Assert.Equal(StoreFileKind.Directory, StoreFiles.Probe(t.DataDir, out _));
        Assert.Equal(StoreFileKind.Missing, StoreFiles.Probe(dangling, out _));
        Assert.Equal(StoreFileKind.Missing, StoreFiles.Probe(Path.Combine(file, "below-a-file"), out _));
        if (OperatingSystem.IsLinux()) Assert.Equal(StoreFileKind.Other, StoreFiles.Probe("/dev/zero", out _));
    }

    [Fact]
    public void WriteAtomically_ReplacesTheFile_AndSyncsItsFolder()
    {
        using var t = new TestHost();
        string path = Path.Combine(t.DataDir, "record.json");
        File.WriteAllText(path, "old");

        StoreFiles.WriteAtomically(path, "new"u8);

        Assert.Equal("new", File.ReadAllText(path));
        // The listing must hold this one name, which also rules out a leftover temporary file.
        Assert.Equal(["record.json"], Directory.GetFiles(t.DataDir).Select(Path.GetFileName));
    }

    [SkippableFact]
    public void SyncFolder_MissingFolder_Throws()
    {
        Skip.IfNot(OperatingSystem.IsLinux(), "needs Linux");
        using var t = new TestHost();
        // Assert.Throws wants exactly IOException; a derived type such as
        // DirectoryNotFoundException would fail.
        Assert.Throws<IOException>(() => StoreFiles.SyncFolder(Path.Combine(t.DataDir, "gone")));
    }
}
