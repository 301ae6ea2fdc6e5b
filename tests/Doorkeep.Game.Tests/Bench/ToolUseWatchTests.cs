/*
 * Runs ToolUseWatch against a live customer scene and checks which tool gets the points and
 * whether they count as on the customer or away. Rig owns the scene, the watch and a pointer
 * script; its gestures queue a movement and then call Frame until the script is idle. Frame
 * applies the pointer, runs the game one frame and then shows the watch the outcome. The watch
 * receives running totals of points and sounds, so it needs to see the frames in which they
 * change.
 */
using System.Numerics;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Audio;
using Doorkeep.Game.Characters.Look;
using Doorkeep.Game.Tests.Tools;

namespace Doorkeep.Game.Tests.Bench;

/// <summary>
/// The auto-player's bookkeeping of a tool's uses on the real customer template, the tool picked through the tool
/// manager and clicked with the scripted mouse exactly as the auto-player clicks.
/// </summary>
public sealed class ToolUseWatchTests
{
    sealed class Rig : IDisposable
    {
        public readonly CustomerScene Scene = new();
        public readonly ToolUseWatch Watch = new();
        readonly PointerScript _script = new();

        public Rig(string tool)
        {
            var config = CustomerScene.Tool(tool);
            // The hand skips this step: the scene can use it without adding or selecting it.
            if (tool != "hand")
            {
                Assert.True(Scene.Manager.TryAddMechanic(config, out _));
                Assert.True(Scene.Manager.TryChangeInteractController(config));
            }
            // These frames run on the scene directly, so the watch doesn't see them.
            Scene.Scene.RunFrames(2);
        }

        /// <summary>Clicks at <paramref name="at"/> and runs on until the use's sounds are booked; the points the tool reported meanwhile.</summary>
        public float Click(Vector2 at)
        {
            float before = Scene.Points.Sum();
            _script.Tap(at);
            while (!_script.IsIdle) Frame();
            // One frame more than the tail (note the <=), so that the last sounds are booked
            // before the tally is read.
            for (int f = 0; f <= ToolUseTally.SoundTailFrames; f++) Frame();
            return Scene.Points.Sum() - before;
        }

        /// <summary>Presses at <paramref name="from"/>, moves to <paramref name="to"/> and lets go there, then runs <paramref name="after"/> frames.</summary>
        public void Drop(Vector2 from, Vector2 to, int after)
        {
            _script.Drag([from, to], 12);
            while (!_script.IsIdle) Frame();
            for (int f = 0; f < after; f++) Frame();
        }

        /// <summary>The hive shaken over the body for <paramref name="frames"/> frames: the bees come out.</summary>
        public void Shake(Vector2 at, int frames)
        {
            // One point for every 6 frames: 120 frames give 20 points, alternating 160 pixels left
            // and right of the centre, so each leg is 320 pixels long. Fewer than 6 frames would
            // give an empty path.
            var path = new Vector2[frames / 6];
            for (int i = 0; i < path.Length; i++) path[i] = at + new Vector2(i % 2 == 0 ? -160f : 160f, 0);
            _script.Drag(path, 6);
            while (!_script.IsIdle) Frame();
        }

        public void Pick(string tool)
        {
            var config = CustomerScene.Tool(tool);
            // Adds the tool only if the manager doesn't have it yet, so a test can pick the same
            // one again.
            if (!Scene.Manager.CheckHasMechanic(config, out _)) Assert.True(Scene.Manager.TryAddMechanic(config, out _));
            Assert.True(Scene.Manager.TryChangeInteractController(config));
            // Goes through Frame, not the scene, so the watch sees the change of tool.
            Frame();
        }

        public void RunFrames(int n)
        {
            for (int f = 0; f < n; f++) Frame();
        }

        void Frame()
        {
            var host = Scene.Scene.Host;
            // The order matters: the game has to see this frame's pointer before it runs, and the
            // watch has to see the points and sounds that came of it.
            _script.Apply(host.Pointer);
            host.RunFrames(1);
            // Without an audio system the total stays 0, and no sounds are booked.
            long sounds = host.Context.TryGetSystem<AudioSystem>(out var audio) ? audio.EffectsRequested : 0;
            Watch.AfterFrame(host.Context, host.Pointer, tooling: true, Scene.Manager.CurrentInteractController,
                Scene.Customer, Scene.Points.Sum(), sounds);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void Click_OnTheChest_OneUseWithItsPointsOnTheCustomer()
    {
        using var rig = new Rig("stamp");

        float gained = rig.Click(rig.Scene.ScreenOf(BodyPart.Chest));

        var stamp = rig.Watch.Tally.Get("stamp")!;
        Assert.Equal(1, stamp.Uses);
        Assert.Equal(0, stamp.AwayUses);
        // Guards the next comparison, which would also hold if both sides were 0.
        Assert.True(gained > 0, "the stamp scores a click on the chest");
        Assert.Equal(gained, stamp.PointsOnCustomer, 3);
        Assert.Equal(0, stamp.PointsAway);
        Assert.False(stamp.Placeholder);
    }

    [Fact]
    public void Click_BesideTheBody_AnAwayUseAndWhateverItScoredIsBookedAway()
    {
        using var rig = new Rig("stamp");
        var beside = rig.Scene.ScreenOf(BodyPart.Chest) + new Vector2(200, 0);

        float gained = rig.Click(beside);

        var stamp = rig.Watch.Tally.Get("stamp")!;
        Assert.Equal(1, stamp.Uses);
        Assert.Equal(1, stamp.AwayUses);
        Assert.Equal(0, stamp.PointsOnCustomer);
        // Compares with whatever the tool reported, so it holds whether or not a click beside the
        // body scores.
        Assert.Equal(gained, stamp.PointsAway, 3);
    }

    [Fact]
    public void Click_WithTheBareHand_IsItsOwnToolNotAPlaceholder()
    {
        using var rig = new Rig("hand");

        rig.Click(rig.Scene.ScreenOf(BodyPart.Chest));

        var hand = rig.Watch.Tally.Get("hand")!;
        Assert.False(hand.Placeholder);
        Assert.Equal(1, hand.Uses);
        Assert.DoesNotContain(", placeholder", ToolUseTally.Line(hand));
    }

    [Theory]
    [InlineData("broom")]
    [InlineData("wings")]
    [InlineData("jetpack")]
    public void Drop_OfAWearableOnTheChest_ItsPointsOnTheCustomer_NoneAway(string tool)
    {
        using var rig = new Rig(tool);
        var chest = rig.Scene.ScreenOf(BodyPart.Chest);

        // The press is 120 pixels to the side of the chest and 200 off in height, and the release
        // is on it; the points are expected on the customer, in the full amount of the tool's
        // config.
        rig.Drop(chest + new Vector2(120, -200), chest, ToolUseTally.SoundTailFrames + 1);

        var stats = rig.Watch.Tally.Get(tool)!;
        Assert.Equal(CustomerScene.Tool(tool).DiscreteInteractPointIncrease, stats.PointsOnCustomer, 3);
        Assert.Equal(0, stats.PointsAway);
        Assert.False(stats.Placeholder);
    }

    [Fact]
    public void Stings_AfterTheHiveIsPutAway_AreTheHivesPoints_OnTheCustomer()
    {
        using var rig = new Rig("beehive");
        var chest = rig.Scene.ScreenOf(BodyPart.Chest);
        rig.Shake(chest, 120);
        // Read before the switch, so any later growth comes from bees that were already out.
        double hiveBefore = rig.Watch.Tally.Get("beehive")!.PointsOnCustomer;

        rig.Pick("stamp");
        // 300 frames with no further gesture, so the stamp is selected but never pressed.
        rig.RunFrames(5 * 60);

        var hive = rig.Watch.Tally.Get("beehive")!;
        Assert.True(hive.PointsOnCustomer > hiveBefore, "the bees still out sting after the switch");
        Assert.Equal(0, hive.PointsAway);
        // The stamp may have no entry at all, as it was never used; an entry with no points is
        // accepted as well.
        Assert.True(rig.Watch.Tally.Get("stamp") is null or { PointsOnCustomer: 0, PointsAway: 0 }, "the stamp earned nothing");
    }
}
