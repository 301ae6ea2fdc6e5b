using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Area;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Tools.Wearables;

namespace Doorkeep.Game.Tests.Tools.Wearables;

/// <summary>
/// The broom, the wings and the jet pack on the first customer: the waiting item dragged with the mouse from beside
/// the camera and let go over the body.
/// </summary>
public sealed class WearablePlayTests
{
    const float Step = 1f / 60f;

    static int LiveItems() => EngineObject.FindObjectsOfType<DragTriggerItem>().Count;

    /// <summary>Presses beside the body, drags in steps to <paramref name="to"/> and lets go.</summary>
    static void DragTo(ToolDoor d, Vector2 to) => d.Drag(new Vector2(to.X + 120f, to.Y - 200f), to);

    /// <summary>Seconds of play until <paramref name="condition"/> holds (fails after <paramref name="limit"/>).</summary>
    static float SecondsUntil(ToolDoor d, Func<bool> condition, float limit, string what)
    {
        int frames = 0;
        while (!condition())
        {
            Assert.True(frames * Step < limit, $"{what} within {limit} s");
            d.Game.RunFrames(1);
            frames++;
        }
        return frames * Step;
    }

    static (Vector3 Door, Quaternion Facing) StandingPoint()
    {
        var point = AreaController.Current!.InteractPoint!;
        return (point.Position, point.Rotation);
    }

    static DragTriggerItem? CurrentItem(object tool) => ((IWearableTool)tool).Item;

    static int Deliveries(object tool) => ((IWearableTool)tool).Deliveries;

    /// <summary>The item done with its launch waits again as the next one, fresh and shown, the only one there is.</summary>
    static void AssertBackAsTheNextItem(object tool, DragTriggerItem first)
    {
        Assert.Same(first, CurrentItem(tool));
        Assert.False(first.Delivered || first.Launched || first.Pushed);
        Assert.Null(first.Customer);
        Assert.True(first.ModelContainer!.ActiveSelf);
        Assert.Equal(Layer.HeldTool, first.GameObject.Layer);
        Assert.Equal(1, LiveItems());
    }

    [Theory]
    [InlineData("broom", BodyPart.Head)]
    [InlineData("broom", BodyPart.Chest)]
    [InlineData("wings", BodyPart.Head)]
    [InlineData("wings", BodyPart.Chest)]
    [InlineData("jetpack", BodyPart.Head)]
    [InlineData("jetpack", BodyPart.Chest)]
    public void DropOnHeadOrChest_ScoresAtOnce_Hovers_PushAt1_85s_NextItem2_25sLater_TheCustomerGetsUp(string id, BodyPart part)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        var rig = d.Customer.RagdollAnimator!;
        float before = d.Meter;
        var first = CurrentItem(tool);
        Assert.NotNull(first);
        var (door, _) = StandingPoint();
        long sounds = d.SoundsRequested;

        DragTo(d, d.OnPart(part));
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.True(d.SoundsRequested > sounds, "the delivery is heard at the drop");
        Assert.True(tool.Config.DiscreteInteractPointIncrease > 0);
        Assert.True(first!.Delivered);
        Assert.Same(d.Customer, first.Customer);

        // Up in the air over the door's standing point (this area's door stands well away from the world's origin),
        // before the push.
        float risen = 0f, strayed = 0f;
        float push = SecondsUntil(d, () =>
        {
            risen = MathF.Max(risen, d.Customer.Transform.Position.Y - door.Y);
            strayed = MathF.Max(strayed, Vector3.Distance(Flat(d.Customer.Transform.Position), Flat(door)));
            return rig.IsFalling;
        }, 3f, "the push");
        Assert.InRange(push, 1.85f - 0.06f, 1.85f + 0.06f);
        Assert.InRange(risen, 0.5f, 0.95f);
        Assert.True(Flat(door).Length() > 1f, "the door stands away from the origin");
        Assert.True(strayed < 0.2f, $"the hover stays over the standing point (strayed {strayed:F2} m)");
        Assert.True(first.Pushed, "the launch cast met the customer");
        Assert.Equal(tool.Config.DiscreteInteractPointIncrease, d.Meter - before, 3);

        float next = SecondsUntil(d, () => CurrentItem(tool) is not null, 3f, "the next item");
        Assert.InRange(next, 2.25f - 0.06f, 2.25f + 0.06f);
        d.Game.RunFrames(2);
        AssertBackAsTheNextItem(tool, first);

        // Down for 2.5 s from the push, then up and back at the door.
        d.Game.RunSeconds(2.5f - next - 0.1f);
        Assert.True(rig.IsFalling, "still down 2.4 s after the push");
        d.Game.RunSeconds(0.2f);
        Assert.False(rig.IsFalling, "up 2.6 s after the push");
        BackAtTheDoor(d);
        Assert.True(d.Customer.Mover!.IsEnabled);
    }

    /// <summary>Plays until the customer, up again, stands still at the door's standing point.</summary>
    static void BackAtTheDoor(ToolDoor d)
    {
        var (door, _) = StandingPoint();
        d.Game.RunUntil(() => !d.Customer.RagdollAnimator!.IsFalling, 4f, "the customer up");
        d.Game.RunUntil(() => Vector3.Distance(Flat(d.Customer.Transform.Position), Flat(door)) < 0.3f && !d.Customer.Mover!.IsMoving,
            6f, "the customer back at the door");
    }

    static Vector3 Flat(Vector3 v) => new(v.X, 0f, v.Z);

    [Theory]
    [InlineData("broom")]
    [InlineData("wings")]
    [InlineData("jetpack")]
    public void DropOnTheHipsOrOffTheBody_ScoresNothing_TheItemGoesBack(string id)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        float before = d.Meter;
        var item = CurrentItem(tool);
        var spawn = item!.Transform.Position;

        DragTo(d, d.OnPart(BodyPart.Hip));
        d.Game.RunSeconds(1f);
        Assert.True(Vector3.Distance(spawn, item.Transform.Position) < 0.05f, $"the item glides back to its place: {spawn} {item.Transform.Position}");
        DragTo(d, d.EmptyAir());
        d.Game.RunSeconds(2.5f);

        Assert.Equal(before, d.Meter, 3);
        Assert.Same(item, CurrentItem(tool));
        Assert.False(item.Delivered);
        Assert.False(d.Customer.RagdollAnimator!.IsFalling);
        Assert.True(Vector3.Distance(spawn, item.Transform.Position) < 0.05f, "the item back at its place");
    }

    [Theory]
    [InlineData("broom")]
    [InlineData("jetpack")]
    public void ASecondDropWhileTheItemRides_IsRefused(string id)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        float before = d.Meter;

        DragTo(d, d.OnPart(BodyPart.Chest));
        DragTo(d, d.OnPart(BodyPart.Head));
        d.Game.RunSeconds(0.5f);
        DragTo(d, d.OnPart(BodyPart.Chest));

        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.Equal(1, Deliveries(tool));
    }

    [Theory]
    [InlineData("wings")]
    [InlineData("jetpack")]
    public void ALaunchCastThatMisses_PushesNobody_YetTheItemLetsGoAndTheNextOneComes(string id)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        var rig = d.Customer.RagdollAnimator!;
        float before = d.Meter;
        var first = CurrentItem(tool)!;
        // A cast that meets no layer at all stands for one that misses the body.
        first.RaycastMask = 0;

        DragTo(d, d.OnPart(BodyPart.Chest));
        float launch = SecondsUntil(d, () => first.Launched, 3f, "the launch");
        Assert.InRange(launch, 1.85f - 0.06f, 1.85f + 0.06f);
        float next = SecondsUntil(d, () => CurrentItem(tool) is not null, 3f, "the next item after a miss");
        Assert.InRange(next, 2.25f - 0.06f, 2.25f + 0.06f);
        d.Game.RunFrames(2);

        AssertBackAsTheNextItem(tool, first);
        Assert.False(rig.IsFalling);
        Assert.Equal(tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 3);
        Assert.True(d.Customer.Mover!.IsEnabled, "the customer walks again after the hover");
    }

    /// <summary>
    /// A ride from the second on builds nothing while the customer hovers up to the launch, nor while the item, let
    /// go and hidden, comes back as the next one and grows in by the camera (the hover's and the item's moves, the
    /// item and the routines that step them are kept).
    /// </summary>
    [Theory]
    [InlineData("broom")]
    [InlineData("wings")]
    [InlineData("jetpack")]
    public void FromTheSecondRide_TheHoverAndTheNextItemAllocateNothing_AndTheNextItemIsTheLastOneBack(string id)
    {
        using var d = new ToolDoor();
        var tool = d.Pick(id);
        var first = CurrentItem(tool)!;
        Func<bool> letGo = () => !first.ModelContainer!.ActiveSelf, next = () => CurrentItem(tool) is not null;
        long hovering = long.MaxValue, coming = long.MaxValue;
        // The least of several rides: the customer's own chatter may fall in one of them.
        for (int ride = 0; ride < 5; ride++)
        {
            DragTo(d, d.OnPart(BodyPart.Chest));
            // Up to the launch's frame, which is left out: its push is the launch's, not the hover's.
            long hover = 0;
            for (int frame = 0; frame < 180 && !first.Launched; frame++)
            {
                long at = GC.GetAllocatedBytesForCurrentThread();
                d.Game.RunFrames(1);
                if (!first.Launched) hover += GC.GetAllocatedBytesForCurrentThread() - at;
            }
            Assert.True(first.Launched, "the launch within 3 s");
            if (ride > 0) hovering = Math.Min(hovering, hover);
            d.Game.RunUntil(letGo, 2f, "the let-go");
            long before = GC.GetAllocatedBytesForCurrentThread();
            d.Game.RunUntil(next, 2f, "the next item");
            d.Game.RunFrames(2);
            if (ride > 0) coming = Math.Min(coming, GC.GetAllocatedBytesForCurrentThread() - before);
            AssertBackAsTheNextItem(tool, first);
            // Up, back at the door and standing again.
            d.Game.RunSeconds(6f);
        }

        Assert.Equal((0L, 0L), (hovering, coming));
    }
}
