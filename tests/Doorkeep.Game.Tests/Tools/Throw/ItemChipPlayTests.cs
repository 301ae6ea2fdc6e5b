/*
 * These tests tap the chips that choose which item the "throwables" tool throws, covering free
 * chips, locked ones and the advertisement that unlocks them. Taps go through ToolDoor's simulated
 * mouse at positions read from the live chips, and results are read from the tool, the player's
 * inventory and the files the game writes to its data folder. A chip's index, its place in
 * ChipOrder and the tool's ActiveIndex all refer to the same item, so these must stay aligned.
 */
using System.Numerics;
using System.Text.Json.Nodes;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Services.Local;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The item throw's chips on the first customer, tapped with the mouse.</summary>
public sealed class ItemChipPlayTests
{
    /// <summary>
    /// The tests use positions in this list as chip numbers: 1 is the egg, 4 the shoe and 5 the
    /// fish. Reordering it means changing those numbers too.
    /// </summary>
    static readonly string[] ChipOrder = ["tomato", "egg", "pie", "bottle", "shoe", "fish"];

    /// <summary>
    /// Returns the centre of the chip's face after checking that the interface finds that very face
    /// there, so a chip covered by something else fails here and not as a puzzling missed tap.
    /// </summary>
    static Vector2 ChipAt(ThrowMultipleItems tool, int index)
    {
        var face = tool.Options[index].StickerBg!.RectTransform;
        var at = face.ScreenCenter;
        Assert.Same(face.GameObject, UISystem.Current.FindHitTarget(at)?.GameObject);
        return at;
    }

    /// <summary>
    /// A chip counts as locked while its advertisement icon is showing.
    /// </summary>
    static bool Locked(ThrowMultipleItems tool, int index) => tool.Options[index].AdIcon!.ActiveSelf;

    static JsonNode SavedInventory(ToolDoor d)
    {
        // The saved game is a JSON text stored as a string inside the preferences JSON, so it has
        // to be parsed twice.
        var prefs = JsonNode.Parse(File.ReadAllText(Path.Combine(d.Game.DataDir, "prefs.json")))!;
        return JsonNode.Parse((string)prefs["GameData"]!)!["inventory"]!;
    }

    [Fact]
    public void Chips_OnePerItemInOrder_TheFirstChosen_TheAdvertisedOnesLocked_TheToolsNewMarkOnEach()
    {
        using var d = new ToolDoor();
        var tool = (ThrowMultipleItems)d.Pick("throwables");

        Assert.Equal(ChipOrder, tool.Configs.Select(c => c.ItemId));
        Assert.Equal(ChipOrder.Length, tool.Options.Count);
        Assert.Equal(0, tool.ActiveIndex);
        Assert.Equal([true, false, false, false, false, false], tool.Options.Select(o => o.Selected!.ActiveSelf));
        Assert.Equal([false, false, false, false, true, true], ChipOrder.Select((_, i) => Locked(tool, i)));
        Assert.All(tool.Options, o => Assert.True(o.NotiObject!.ActiveSelf, "a tool never used marks its chips"));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(3)]
    public void TapAFreeChip_PicksItsItem_TheNextThrowIsThatItem_AndTheTapThrowsNothing(int index)
    {
        using var d = new ToolDoor();
        var tool = (ThrowMultipleItems)d.Pick("throwables");
        float before = d.Meter;

        d.Click(ChipAt(tool, index));
        Assert.Equal(index, tool.ActiveIndex);
        Assert.True(tool.Options[index].Selected!.ActiveSelf);
        Assert.False(tool.Options[0].Selected!.ActiveSelf);
        Assert.False(tool.Options[index].NotiObject!.ActiveSelf);
        Assert.Empty(EngineObject.FindObjectsOfType<ThrowableItem>());

        d.Click(d.OnPart(BodyPart.Chest));
        var thrown = Assert.Single(EngineObject.FindObjectsOfType<ThrowableItem>());
        // Builds the expected name from the item's id, so index 1, "egg", gives "ThrownEgg". Only
        // the start is compared, which allows a suffix on the copy's name.
        Assert.StartsWith("Thrown" + char.ToUpperInvariant(ChipOrder[index][0]) + ChipOrder[index][1..], thrown.GameObject.Name);
        d.Game.RunSeconds(0.8f);
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
    }

    [Fact]
    public void TapALockedChip_AsksForTheAdvertisement_AfterItTheItemIsChosenOwnedAndSaved()
    {
        using var d = new ToolDoor();
        var tool = (ThrowMultipleItems)d.Pick("throwables");
        var inventory = GameManager.Instance!.Data!.Inventory;
        Assert.False(inventory.CheckThrowItemOwned("shoe"));

        d.Click(ChipAt(tool, 4));
        // Right after the tap nothing has changed yet: the first item stays chosen and the shoe is
        // not owned until the advertisement is over.
        Assert.Equal(0, tool.ActiveIndex);
        Assert.False(inventory.CheckThrowItemOwned("shoe"));

        d.Game.RunUntil(() => tool.ActiveIndex == 4, 5f, "the shoe after its advertisement");
        d.Game.RunFrames(2);
        Assert.True(inventory.CheckThrowItemOwned("shoe"));
        Assert.False(Locked(tool, 4));
        Assert.True(Locked(tool, 5));
        Assert.Equal(["shoe"], SavedInventory(d)["throwItems"]!.AsArray().Select(n => (string)n!));
        Assert.Contains(AdsRecord(d), line => line.Contains(ThrowItemsToolTemplate.UnlockPlacement, StringComparison.Ordinal));

        // Owned now: a second tap chooses it again without an advertisement, and the item is not claimed twice.
        d.Click(ChipAt(tool, 0));
        d.Click(ChipAt(tool, 4));
        // The choice holds as soon as the click returns, unlike the first tap on this chip, which
        // left the index at 0.
        Assert.Equal(4, tool.ActiveIndex);
        d.Game.RunSeconds(1f);
        // Counts the entries equal to "shoe", so a second claim of the same item would make this
        // fail.
        Assert.Single(inventory.ThrowItems, "shoe");
    }

    [Fact]
    public void TapALockedChip_NoAdvertisementToShow_StaysLockedAndNothingIsChosen()
    {
        // Makes the rewarded advertisement fail to fill; the setting goes in while the game is
        // being built, before any chip exists.
        using var d = new ToolDoor(services: s => s.Mediation.Rewarded.Fill = [ServiceSettings.AdUnitSettings.Fail]);
        var tool = (ThrowMultipleItems)d.Pick("throwables");

        d.Click(ChipAt(tool, 5));
        d.Game.RunSeconds(2f);

        Assert.Equal(0, tool.ActiveIndex);
        Assert.True(Locked(tool, 5));
        Assert.False(GameManager.Instance!.Data!.Inventory.CheckThrowItemOwned("fish"));
    }

    static string[] AdsRecord(ToolDoor d)
    {
        string path = Path.Combine(d.Game.DataDir, "ads.jsonl");
        // A missing record reads as no lines, so a test that expects an entry fails on its own
        // check and not on a file error.
        return File.Exists(path) ? File.ReadAllLines(path) : [];
    }
}
