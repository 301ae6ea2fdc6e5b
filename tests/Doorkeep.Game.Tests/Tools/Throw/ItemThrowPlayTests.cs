/*
 * These tests throw items with the "throwables" tool at the customer or past them, and check the
 * score, the faces and the clean-up of both items and broken pieces. Each boots a fresh game
 * through ToolDoor, clicks, and lets it run for a time built from the game's own lifetimes where
 * something has to disappear.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The item throw on the first customer, played with the mouse.</summary>
public sealed class ItemThrowPlayTests
{
    /// <summary>
    /// Counts active items only, so a smashed copy waiting in its pool does not show.
    /// </summary>
    static int LiveItems() => EngineObject.FindObjectsOfType<ThrowableItem>().Count;
    static int LivePieces() => EngineObject.FindObjectsOfType<BrokenPiece>().Count;

    [Theory]
    [InlineData(0)]
    [InlineData(3)]
    public void Click_OnTheChest_TheItemSmashes_OnePointAFaceAndTwoToFourPieces(int item)
    {
        using var d = new ToolDoor();
        var tool = (ThrowMultipleItems)d.Pick("throwables");
        // Sets the item on the tool directly, so this test does not depend on the chips.
        tool.SetActiveItem(item);
        float before = d.Meter;

        d.Click(d.OnPart(BodyPart.Chest));
        d.Game.RunSeconds(0.8f);

        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.Equal([FaceExpression.Painful], d.Faces);
        Assert.Equal(0, LiveItems());
        Assert.InRange(LivePieces(), 2, 4);
        // The pieces appeared during the 0.8 s already played, so one more full lifetime outlasts
        // them all.
        d.Game.RunSeconds(BrokenPiece.LifeTime);
        Assert.Equal(0, LivePieces());
    }

    [Fact]
    public void ThrownAgain_TheSmashedCopyComesBackFromItsPool_AndSmashesAndScoresAsAFreshOne()
    {
        using var d = new ToolDoor();
        var tool = (ThrowMultipleItems)d.Pick("throwables");
        float before = d.Meter;
        var copies = new HashSet<ThrowableItem>();
        for (int i = 0; i < 3; i++)
        {
            d.Click(d.OnPart(BodyPart.Chest));
            // Has to run straight after the click, while the item is still flying. Once it has
            // smashed it is inactive and this search would miss it.
            foreach (var item in EngineObject.FindObjectsOfType<ThrowableItem>()) copies.Add(item);
            d.Game.RunSeconds(0.8f);
            Assert.Equal(0, LiveItems());
        }

        // Three throws that yield one distinct copy show that the same object was reused each
        // time.
        Assert.Single(copies);
        Assert.Equal(3 * tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.Equal(3, d.Faces.Count);
    }

    [Fact]
    public void Click_OnEmptyAir_NoPoint_AndTheItemIsGoneAfterItsFlight()
    {
        using var d = new ToolDoor();
        d.Pick("throwables");
        float before = d.Meter;

        d.Click(d.EmptyAir());
        Assert.Equal(1, LiveItems());
        // The extra 0.2 s carries the check past the end of the flight, so it does not fall on the
        // very frame where the item expires.
        d.Game.RunSeconds(ThrowableItem.FlightLifeTime + 0.2f);

        Assert.Equal(before, d.Meter, 3);
        Assert.Empty(d.Faces);
        Assert.Equal(0, LiveItems());
    }

    [Fact]
    public void Click_OnTheToolBar_ThrowsNothing()
    {
        using var d = new ToolDoor();
        d.Pick("throwables");

        d.Click(d.ToolButton("throwables"));
        d.Game.RunFrames(10);

        Assert.Equal(0, LiveItems());
    }

    [Fact]
    public void AHundredRapidThrows_LeaveNothingBehind()
    {
        using var d = new ToolDoor();
        d.Pick("throwables");
        var chest = d.OnPart(BodyPart.Chest);
        var air = d.EmptyAir();
        for (int i = 0; i < 100; i++) d.Click(i % 2 == 0 ? chest : air);
        // Covers the longest chain after the last click: an item that flies its full time and then
        // leaves pieces that live theirs.
        d.Game.RunSeconds(ThrowableItem.FlightLifeTime + BrokenPiece.LifeTime);

        Assert.Equal(0, LiveItems());
        Assert.Equal(0, LivePieces());
    }
}
