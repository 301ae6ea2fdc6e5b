/*
 * Checks that timed events in animation clips reach handlers through a ClipEventRouter. Each test
 * builds a Prop, plays one of its two clips on layer 0, advances frames of 1/60 s and reads what
 * the bound handlers wrote to Heard. The clips differ in the way that matters here: Draw runs
 * once, Sway loops.
 */
using Doorkeep.Engine.Animation;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Characters.Body;
using Doorkeep.Game.Tests.Tools;

namespace Doorkeep.Game.Tests.Characters;

/// <summary>Clip events of a prop's player reach the handlers bound to their names.</summary>
public sealed class ClipEventTests
{
    sealed class Prop : IDisposable
    {
        public readonly ToolTestScene Scene = new();
        public readonly ClipLayerPlayer Player;
        public readonly ClipEventRouter Router = new();
        public readonly List<(string Name, int Value, float At)> Heard = new();

        /// <summary>
        /// Tock is left without a handler on purpose: it shows that an unbound name is passed over.
        /// The handlers record the layer time at the moment they are called.
        /// </summary>
        public Prop()
        {
            Player = new GameObject("Bow").AddComponent<ClipLayerPlayer>();
            Player.Clips["Draw"] = new ClipLayerPlayer.ClipInfo(0.5f, false, [new ClipEvent(0.3f, "AllowShoot")]);
            Player.Clips["Sway"] = new ClipLayerPlayer.ClipInfo(0.4f, true, [new ClipEvent(0f, "Tick", 7, true), new ClipEvent(0.2f, "Tock")]);
            Router.Bind("AllowShoot", v => Heard.Add(("AllowShoot", v, Player.GetLayerTime(0))));
            Router.Bind("Tick", v => Heard.Add(("Tick", v, Player.GetLayerTime(0))));
            Router.Attach(Player.ClipEvent);
        }

        public void Dispose() => Scene.Dispose();
    }

    [Fact]
    public void OneShotClip_EventFiresOnceWhenItsTimeIsPassed()
    {
        using var p = new Prop();
        Assert.True(p.Player.Play(0, "Draw", 0f, null));

        p.Scene.RunFrames(17);   // 0.283 s
        Assert.Empty(p.Heard);
        // The eighteenth frame brings the clip to 18/60 = 0.3 s, exactly the event's time, so the
        // event may be heard up to one frame late but not early.
        p.Scene.RunFrames(1);
        var heard = Assert.Single(p.Heard);
        Assert.Equal("AllowShoot", heard.Name);
        Assert.InRange(heard.At, 0.3f, 0.3f + 1f / 60f);
        // Another second goes well past the 0.5 s clip, so a repeat would show up here.
        p.Scene.RunFrames(60);
        Assert.Single(p.Heard);
    }

    [Fact]
    public void LoopingClip_EventsComeRoundEveryLoop_WithTheirValue_AndUnboundNamesArePassedOver()
    {
        using var p = new Prop();
        p.Player.Play(0, "Sway", 0f, null);

        p.Scene.RunFrames(60);   // one second: loops start at 0, 0.4 and 0.8

        Assert.Equal(3, p.Heard.Count);
        Assert.All(p.Heard, h => Assert.Equal(("Tick", 7), (h.Name, h.Value)));
    }

    [Fact]
    public void Detached_OrFadedOut_NothingIsHeard()
    {
        using var p = new Prop();
        p.Player.Play(0, "Sway", 0f, null);
        p.Scene.RunFrames(2);
        // A fade of zero seconds ends the layer at once, before Tock or a second Tick at 0.4 s
        // could come.
        p.Player.FadeOut(0, 0f);
        p.Scene.RunFrames(30);
        int afterFade = p.Heard.Count;
        p.Player.Play(0, "Draw", 0f, null);
        p.Router.Detach();
        // 40 frames are 0.67 s, past AllowShoot at 0.3 s, so only the detached router keeps it
        // from being heard.
        p.Scene.RunFrames(40);

        Assert.Equal(1, afterFade);   // the tick at the start only
        Assert.Single(p.Heard);
    }
}
