using System.Numerics;
using Doorkeep.Engine.Animation;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tools.Framework;
using Doorkeep.Game.Tools.Hand;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>
/// The tools on the first customer of a fresh game, played with a mouse through the real input: clicks last six
/// frames at 60 Hz (0.1 s), presses and drags move in steps.
/// </summary>
public sealed class HandPlayTests
{
    const int ClickFrames = ToolDoor.ClickFrames;

    [Fact]
    public void Click_OnTheChest_Slaps_ForTheHandsPointsAndHealth()
    {
        using var d = new ToolDoor();
        var hand = (DefaultInteractController)d.Tools.CurrentInteractController!;
        float before = d.Meter;

        d.Click(d.OnPart(BodyPart.Chest));

        Assert.Equal(hand.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.Equal(65f, d.Health);
        Assert.False(hand.IsDragging);
        Assert.False(d.Rig.IsFalling);
    }

    [Theory]
    [InlineData(0.5f, true)]
    [InlineData(1.1f, false)]
    public void ThreeClicks_FellTheCustomerOnlyWhenEachComesWithinASecondOfTheLast(float apart, bool falls)
    {
        using var d = new ToolDoor();
        int fallen = 0;
        d.Customer.Health!.OnDead.Add(() => fallen++);
        var chest = d.OnPart(BodyPart.Chest);

        for (int i = 0; i < 3; i++)
        {
            d.Click(chest);
            if (i < 2) d.Game.RunSeconds(apart - (ClickFrames + 2) / 60f);
        }

        Assert.Equal(falls ? 1 : 0, fallen);
        Assert.Equal(falls, d.Rig.IsFalling);
    }

    /// <summary>
    /// A slap after the first ones on the same part (the burst, the mark on the skin, the sound, the points, the
    /// health and its face) allocates nothing: the customer being slapped is the busiest moment of play. The taps
    /// come more than a second apart, so the customer stays up and the meter is paid nothing on the way.
    /// </summary>
    [Fact]
    public void Click_OnTheHeadAgain_TheSlapAllocatesNothing()
    {
        using var d = new ToolDoor();
        var head = d.OnPart(BodyPart.Head);
        d.Click(head);   // the first slap on the part makes what the next ones reuse
        d.Game.RunSeconds(1.2f);

        // The least of three slaps: the runtime now and then charges this thread for itself.
        long least = long.MaxValue;
        for (int i = 0; i < 3 && least > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            d.Click(head);
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
            d.Game.RunSeconds(1.2f);
        }

        Assert.False(d.Rig.IsFalling);
        Assert.Equal(0, least);
    }

    [Fact]
    public void StillPress_IsAGrab_ThatScoresWhileHeld_AndReleaseDropsTheCustomer()
    {
        using var d = new ToolDoor();
        var hand = (DefaultInteractController)d.Tools.CurrentInteractController!;
        float rate = hand.Config!.ContinuousInteractPointIncreaseSpeed;
        float before = d.Meter;

        d.Press(d.OnPart(BodyPart.Chest), 0.4f);
        Assert.True(hand.IsDragging);
        d.Game.RunSeconds(1f);
        d.Release();

        Assert.False(hand.IsDragging);
        Assert.InRange(d.Meter - before, rate * 1.1f, rate * 1.2f);   // grabbed 0.25 s into the 1.4 s press
        Assert.Equal(100f, d.Health);
        Assert.True(d.Rig.IsFalling);
        Assert.True(d.Customer.Health!.GetUpPending);
        float after = d.Meter;
        d.Game.RunSeconds(0.5f);
        Assert.Equal(after, d.Meter);
    }

    [Fact]
    public void Drag_TheGrabbedPartFollowsThePointer_AndLetGoTheBodyDropsOnScreen()
    {
        using var d = new ToolDoor();
        var chestBone = d.Customer.Ragdoll!.GetBone(HumanBone.Chest)!;
        var start = d.OnPart(BodyPart.Chest);
        var grabOffset = start - ToolDoor.ScreenOf(chestBone.Rigidbody.Position);
        // Down and a little aside: the line beside the door no longer stops a body dropped toward it (waiting customers
        // are out of the physics world), and one dropped further right can roll to the screen's edge.
        var to = start + new Vector2(40, 160);

        d.Game.Host.Pointer.PressAt(start);
        d.Game.RunFrames(2);
        for (int step = 1; step <= 30; step++)
        {
            d.Game.Host.Pointer.MoveTo(Vector2.Lerp(start, to, step / 30f));
            d.Game.RunFrames(1);
        }
        d.Game.RunSeconds(0.5f);
        var held = ToolDoor.ScreenOf(chestBone.Rigidbody.Position) + grabOffset;
        Assert.True(Vector2.Distance(held, to) < 30f, $"the chest shows at {held}, the pointer is at {to}");

        d.Release();
        for (int frame = 0; frame < 90; frame++)
        {
            d.Game.RunFrames(1);
            var shown = ToolDoor.ScreenOf(chestBone.Rigidbody.Position);
            Assert.True(shown.X is > 0 and < 540 && shown.Y is > 0 and < 960, $"the chest left the screen at {shown}, frame {frame}");
        }
        // Dropped where it was, the body comes to rest soon (a flung one would still be flying, or gone).
        int settle = 0;
        while (chestBone.Rigidbody.Velocity.Length() >= 1f && settle++ < 120) d.Game.RunFrames(1);
        Assert.True(chestBone.Rigidbody.Velocity.Length() < 1f, $"the chest still moves at {chestBone.Rigidbody.Velocity.Length():0.00} m/s 3.5 s after the release");
    }

    [Theory]
    [InlineData("hand")]
    [InlineData("spray")]
    [InlineData("watergun")]
    [InlineData("zapper")]
    [InlineData("pistol")]
    [InlineData("gatling")]
    [InlineData("rocket")]
    public void Tool_UsedOnEmptyAir_ScoresNothing_ButOnTheCustomerItDoes(string id)
    {
        using var d = new ToolDoor();
        var tool = id == "hand" ? d.Tools.CurrentInteractController! : d.Pick(id);
        Assert.Equal(!Doorkeep.Engine.Core.EngineContext.Current.GetSystem<ToolTemplateRegistry>().Has(tool.Config!.Controller), tool.IsPlaceholder);
        float before = d.Meter;

        d.Click(d.EmptyAir());
        d.Press(d.EmptyAir(), 1f);
        d.Release();
        Assert.Equal(before, d.Meter);

        d.Click(d.OnPart(BodyPart.Chest));
        d.Press(d.OnPart(BodyPart.Chest), 1f);
        d.Release();
        Assert.True(d.Meter > before, $"{id} scored nothing on the customer");
    }
}
