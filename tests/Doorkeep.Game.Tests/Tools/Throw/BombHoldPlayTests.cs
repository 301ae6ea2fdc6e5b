/*
 * These tests drag the waiting bomb onto the customer with simulated mouse input and follow it
 * through delivery, hissing fuse, blast and the arrival of the next bomb. Each one boots its own
 * game through ToolDoor, picks the "tnt" tool, notes the meter, then advances the game by frames
 * or seconds and compares. The checks depend on that order, because the starting values must be
 * read before the drop and the running times add up from the release.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Throw;

namespace Doorkeep.Game.Tests.Tools.Throw;

/// <summary>The bomb in hand on the first customer: the waiting bomb dragged with the mouse and let go.</summary>
public sealed class BombHoldPlayTests
{
    static string ActionState(ToolDoor d) => d.Customer.Animation!.CurrentState(d.Customer.Animation.ActionLayer);

    /// <summary>
    /// Counts active bombs, so one that has blown up and lies inactive in its pool is left out.
    /// </summary>
    static int LiveBombs() => EngineObject.FindObjectsOfType<BombInHand>().Count;

    /// <summary>Presses on the waiting bomb's place, drags in steps to <paramref name="to"/> and lets go.</summary>
    static void DragTo(ToolDoor d, Vector2 to) => d.Drag(new Vector2(to.X + 120f, to.Y - 200f), to);

    [Theory]
    [InlineData(BodyPart.Chest)]
    [InlineData(BodyPart.Head)]
    public void DropOnHeadOrChest_APointAtTheDrop_TheBlast1_75sLater_ThenTheNextBomb(BodyPart part)
    {
        using var d = new ToolDoor();
        var tool = (BombHoldInteract)d.Pick("tnt");
        float before = d.Meter, health = d.Health;
        var first = tool.CurrentBomb;
        Assert.NotNull(first);

        DragTo(d, d.OnPart(part));
        // The point is already on the meter one frame after the release, well before the blast.
        // The same comparison at the end of the test shows that the blast adds no second one.
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.True(first.Delivered);
        Assert.Equal("HoldBomb", ActionState(d));
        Assert.False(first.IsHissing);

        d.Game.RunSeconds(0.4f);
        Assert.True(first.IsHissing, "the fuse hisses once the bomb is held");
        d.Game.RunSeconds(1.2f);
        Assert.True(first.IsAlive() && first.IsBurning, "still burning 1.6 s after the drop");
        Assert.True(first.IsHissing);
        Assert.Equal("HoldBomb", ActionState(d));
        Assert.Equal(health, d.Health, 3);
        // The waits add up to 0.4 + 1.2 + 0.4 = 2.0 s after the drop. The bomb must still burn at
        // 1.6 s and be gone by 2.0 s, which brackets the 1.75 s of the test's name.
        d.Game.RunSeconds(0.4f);
        // Blown up: gone from the scene, back in its pool.
        Assert.False(first.IsAlive() && first.GameObject.ActiveInHierarchy);
        Assert.False(first.IsHissing, "the hiss stops at the blast");
        Assert.NotEqual("HoldBomb", ActionState(d));
        Assert.True(d.Health < health, "the blast hurts");
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.NotNull(tool.CurrentBomb);
        Assert.Equal(1, LiveBombs());
    }

    [Fact]
    public void BombsAfterTheFirstTwo_ComeBackFromThePool_FreshAndScoringAsNewOnes()
    {
        using var d = new ToolDoor();
        var tool = (BombHoldInteract)d.Pick("tnt");
        float before = d.Meter;
        // Collects the distinct copies seen over four rounds. Ending with two means that rounds
        // three and four were played with copies already used.
        var copies = new HashSet<BombInHand>();
        for (int i = 0; i < 4; i++)
        {
            var bomb = tool.CurrentBomb!;
            copies.Add(bomb);
            // These checks matter from the third round on, when a used copy returns: its delivered
            // and burning flags and its overlay must have been reset.
            Assert.False(bomb.Delivered);
            Assert.False(bomb.IsBurning);
            Assert.Equal(0f, bomb.Overlay);
            d.Game.RunSeconds(0.3f);
            DragTo(d, d.OnPart(BodyPart.Chest));
            d.Game.RunUntil(() => tool.CurrentBomb is not null && tool.CurrentBomb != bomb, 4f, "the next bomb");
        }

        Assert.Equal(2, copies.Count);
        Assert.Equal(4 * tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
    }

    [Fact]
    public void DropOnTheHipsOrOnEmptyAir_NothingHappens()
    {
        using var d = new ToolDoor();
        var tool = (BombHoldInteract)d.Pick("tnt");
        float before = d.Meter;
        var bomb = tool.CurrentBomb;

        DragTo(d, d.OnPart(BodyPart.Hip));
        DragTo(d, d.EmptyAir());
        // Two seconds outlast the fuse, so a bomb lit by mistake would have blown and been
        // replaced, and the checks on the same bomb would fail.
        d.Game.RunSeconds(2f);

        Assert.Equal(before, d.Meter, 3);
        Assert.Same(bomb, tool.CurrentBomb);
        Assert.False(bomb!.Delivered);
        Assert.False(bomb.IsBurning);
    }

    [Fact]
    public void ASecondDropWhileTheBombFlies_IsRefused()
    {
        using var d = new ToolDoor();
        var tool = (BombHoldInteract)d.Pick("tnt");
        float before = d.Meter;

        var chest = d.OnPart(BodyPart.Chest);
        d.Game.Host.Pointer.PressAt(chest);
        d.Game.RunFrames(2);
        d.Game.Host.Pointer.Release();
        d.Game.RunFrames(1);
        // Calls the end of the hold directly, three frames after the press and with no new press,
        // so a second drop arrives while the first is under way. The meter must then show one
        // increase, not two.
        tool.HandleFinishHold();
        d.Game.RunSeconds(2f);

        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
    }
}
