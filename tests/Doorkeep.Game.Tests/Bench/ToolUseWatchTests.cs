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
            if (tool != "hand")
            {
                Assert.True(Scene.Manager.TryAddMechanic(config, out _));
                Assert.True(Scene.Manager.TryChangeInteractController(config));
            }
            Scene.Scene.RunFrames(2);
        }

        /// <summary>Clicks at <paramref name="at"/> and runs on until the use's sounds are booked; the points the tool reported meanwhile.</summary>
        public float Click(Vector2 at)
        {
            float before = Scene.Points.Sum();
            _script.Tap(at);
            while (!_script.IsIdle) Frame();
            for (int f = 0; f <= ToolUseTally.SoundTailFrames; f++) Frame();
            return Scene.Points.Sum() - before;
        }

        void Frame()
        {
            var host = Scene.Scene.Host;
            _script.Apply(host.Pointer);
            host.RunFrames(1);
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
}
