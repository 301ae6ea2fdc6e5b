/*
 * Checks that SaveSnapshot.TryRead gets the saved game out of the preferences store, or says why
 * it can't. Tests write a store file into a directory of their own and read it back; the failing
 * cases compare the reported problem with the expected reason.
 */
using System.Text.Json;
using Doorkeep.Bench.Checks;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Bench;

public sealed class SaveSnapshotTests : IDisposable
{
    readonly string _dir = Repo.NewTempDir("doorkeep-snapshot");

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    /// <summary>
    /// The record is stored as a string, so it is JSON inside JSON: serialising the dictionary
    /// escapes its quotes, and a reader has to parse twice.
    /// </summary>
    void WriteStore(string record) =>
        File.WriteAllText(Path.Combine(_dir, SaveSnapshot.StoreFile), JsonSerializer.Serialize(new Dictionary<string, string> { ["GameData"] = record }));

    [Fact]
    public void TryRead_RecordUnderGameData_ReadsMoneyDayAndToolsInOrder()
    {
        WriteStore("""{"user":{"money":830},"club":{"day":2,"completedAreaCount":1,"totalCustomerChecked":11},"inventory":{"ownToolIds":["hand","spray","laser"]}}""");

        // Passing the problem as the assertion message makes a failed read show its reason.
        Assert.True(SaveSnapshot.TryRead(_dir, out var save, out string problem), problem);

        Assert.Equal(830, save.Money);
        Assert.Equal(2, save.Day);
        Assert.Equal(1, save.CompletedAreaCount);
        Assert.Equal(11, save.TotalCustomerChecked);
        Assert.Equal(["hand", "spray", "laser"], save.OwnedTools);
        Assert.Empty(save.DuplicateTools);
    }

    [Fact]
    public void DuplicateTools_AToolOwnedTwice_IsNamedOnce()
    {
        WriteStore("""{"user":{"money":0},"club":{"day":1,"completedAreaCount":0,"totalCustomerChecked":0},"inventory":{"ownToolIds":["hand","laser","hand","hand"]}}""");

        Assert.True(SaveSnapshot.TryRead(_dir, out var save, out _));

        // Three copies of "hand" give one entry, and "laser", owned once, gives none.
        Assert.Equal(["hand"], save.DuplicateTools);
    }

    /// <summary>
    /// The rows fail at successive stages: no file, a store without the key, and a record that
    /// lacks the fields a save needs.
    /// </summary>
    [Theory]
    [InlineData(null, "no prefs.json")]
    [InlineData("""{"Other":"x"}""", "no \"GameData\"")]
    [InlineData("""{"GameData":"{\"user\":{}}"}""", "does not read as a saved game")]
    public void TryRead_MissingOrBrokenStore_FailsWithTheReason(string? store, string reason)
    {
        // A null store stands for no file at all, so nothing is written.
        if (store is not null) File.WriteAllText(Path.Combine(_dir, SaveSnapshot.StoreFile), store);

        Assert.False(SaveSnapshot.TryRead(_dir, out _, out string problem));

        Assert.Contains(reason, problem);
    }
}
