/*
 * Tests the bench's AllToolsSave, which writes a new game that owns every tool. One test reads the
 * written save back, one checks that a folder already holding a save is refused and left
 * unchanged, and one boots the game on the result. The expected tool lists come from the game's
 * content, so they follow it when tools are added.
 */
using Doorkeep.Bench.Checks;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Storage;
using Doorkeep.Game.Content;
using Doorkeep.Game.Foundation.Data;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Bench;

public sealed class AllToolsSaveTests : IDisposable
{
    /// <summary>
    /// Loaded on first use and then shared by the tests, as the field is static and the loaded
    /// content does not depend on a test's folder.
    /// </summary>
    static readonly Lazy<IReadOnlyList<string>> EveryTool =
        new(() => ContentLoader.Load(Repo.Content).Content!.Game.ToolGroup.AllTools.Select(t => t.Id).ToArray());
    static readonly Lazy<IReadOnlyList<string>> PremiumTools =
        new(() => ContentLoader.Load(Repo.Content).Content!.Game.ToolGroup.AllTools.Where(t => t.IsPremium).Select(t => t.Id).ToArray());

    /// <summary>
    /// xUnit creates a new instance for each test, so each starts with its own folder and Dispose
    /// removes it afterwards.
    /// </summary>
    readonly string _dir = Repo.NewTempDir("doorkeep-all-tools");

    public void Dispose()
    {
        try { Directory.Delete(_dir, recursive: true); } catch (IOException) { }
    }

    [Fact]
    public void TryWrite_EmptyFolder_SavesANewGameOwningEveryToolWithTheTutorialsBehindIt()
    {
        Assert.True(AllToolsSave.TryWrite(_dir, Repo.Content, out var owned, out string error), error);

        Assert.True(SaveSnapshot.TryRead(_dir, out var save, out string problem), problem);
        // Sequence equality also checks order: tools must be saved in the order the content lists
        // them.
        Assert.Equal(EveryTool.Value, save.OwnedTools);
        Assert.Equal(EveryTool.Value, owned);
        // Without a premium tool in the content, the comparisons above would prove nothing about
        // premium ownership.
        Assert.NotEmpty(PremiumTools.Value);
        Assert.Equal(0, save.Money);
        Assert.Equal(1, save.Day);
        Assert.Equal(0, save.CompletedAreaCount);
        // Reads the save again through the game's own loader, so the record must satisfy the game
        // as well as the bench's snapshot reader.
        var loaded = Database.LoadData(new PrefsKeyValueStore(new PrefsStore(_dir)));
        Assert.Equal(GameDataLoadStatus.Loaded, loaded.Status);
        Assert.True(loaded.Data!.Shop.ClaimOnce);
    }

    [Fact]
    public void TryWrite_FolderWithASave_RefusesAndLeavesItAsItWas()
    {
        string store = Path.Combine(_dir, SaveSnapshot.StoreFile);
        // In a raw string literal the backslashes reach the file as they are, so GameData holds a
        // string that is itself JSON.
        File.WriteAllText(store, """{"GameData":"{\"user\":{\"money\":830}}"}""");

        Assert.False(AllToolsSave.TryWrite(_dir, Repo.Content, out _, out string error));

        Assert.Contains("already holds a save", error);
        Assert.Equal("""{"GameData":"{\"user\":{\"money\":830}}"}""", File.ReadAllText(store));
    }

    [Fact]
    public void Boot_OnTheAllToolsSave_TheGameLoadsItOwningEveryToolPremiumToo()
    {
        Assert.True(AllToolsSave.TryWrite(_dir, Repo.Content, out _, out string error), error);
        Log.ConsoleInfo = false;
        using var host = new HeadlessHost(new HostOptions { DataDir = _dir });
        Assert.True(DoorkeepGame.Boot(host.Context, 7, Repo.Content));

        GameManager? gm = null;
        // The lambda assigns gm on each poll, which is why it can be used once the wait ends. The
        // manager may exist before its data is ready, hence the GameInited condition.
        host.RunUntil(() => (gm = EngineObject.FindObjectOfType<GameManager>()) is { GameInited: true }, 10f, "the saved record loaded");

        var inventory = gm!.Data!.Inventory;
        Assert.All(EveryTool.Value, id => Assert.True(inventory.CheckToolOwned(id), id));
        // The check above finds missing tools; the count also catches extra or repeated ids.
        Assert.Equal(EveryTool.Value.Count, inventory.OwnToolIds.Count);
        Assert.True(gm.Data.Shop.ClaimOnce);
        Assert.Equal(1, gm.Data.Club.Day);
    }
}
