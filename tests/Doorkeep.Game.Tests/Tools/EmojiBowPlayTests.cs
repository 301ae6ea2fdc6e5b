/*
 * Plays the emoji bow through simulated clicks on a ToolDoor and checks the customer's meter,
 * reaction and sound. A click leaves the bow drawn, the clip's AllowShoot event permits the shot,
 * and the arrow leaves once the minimum delay has passed too, so the tests step the game by frames
 * or seconds before they look. Each door runs just one frame after a click, which lets a test see
 * the bow still drawn. The picker decides which emoji the next arrow carries, and the meter is
 * compared before and after a shot, since only the difference belongs to it.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.UI;
using Doorkeep.Game.Meta.Pickers;
using Doorkeep.Engine.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Tools.Bow;

namespace Doorkeep.Game.Tests.Tools;

/// <summary>The emoji bow on the first customer of a fresh game: clicks aim and draw, the draw clip lets the arrow go.</summary>
public sealed class EmojiBowPlayTests
{
    static EmojiBow BowOf(ToolDoor d) => d.Tool.GameObject.GetComponentInChildren<EmojiBow>()!;

    static EmojiArrow? Flying() => EngineObjectsOfType<EmojiArrow>().FirstOrDefault(a => a.IsFlying);

    static IEnumerable<T> EngineObjectsOfType<T>() where T : Behaviour =>
        EngineObject.FindObjectsOfType<T>();

    static Vector2 CentreOf(GameObject go) => go.GetComponent<RectTransform>()!.ScreenCenter;

    /// <summary>Opens the picker with its round button and presses the emoji's face.</summary>
    static void Choose(ToolDoor d, EmojiPicker picker, Emoji emoji)
    {
        // The picker gets 0.3 s after each click to open or close, and the asserts stop the test
        // here if it did not, before a later click could land on the wrong thing.
        d.Click(CentreOf(picker.Transform.Find("Picker")!.Find("Current")!.GameObject));
        d.Game.RunSeconds(0.3f);
        Assert.True(picker.IsOpen);
        d.Click(CentreOf(picker.Items.Single(i => i.Emoji == emoji).Transform.Find("Face")!.GameObject));
        d.Game.RunSeconds(0.3f);
        Assert.False(picker.IsOpen);
    }

    [Fact]
    public void EachEmojiChosenOnThePicker_ThenAClickOnTheChest_SticksInTheBody_WithItsClipFaceAndSound()
    {
        using var d = new ToolDoor("emojibow", framesAfterClick: 1);
        float points = d.Tool.Config!.DiscreteInteractPointIncrease;
        var adapter = d.Customer.EmojiAdapter!;
        var picker = d.Tool.GameObject.GetComponentInChildren<EmojiPicker>()!;
        Assert.Equal(Enum.GetValues<Emoji>().Length, picker.Items.Count);
        Assert.Equal(Emoji.Smile, BowOf(d).CurrentEmoji);
        // Indexed by the emoji's numeric value, so the order must follow the enum; an empty entry
        // means that no clip is checked for that emoji.
        string[] clips = ["", "Happy", "Sad", "Dance1", "", "vomit"];
        Assert.True(d.Game.Host.Context.TryGetSystem<AudioSystem>(out var audio));

        // Backwards, so that no emoji is the one the bow would have carried anyway.
        foreach (var emoji in Enum.GetValues<Emoji>().Reverse())
        {
            float before = d.Meter;
            Choose(d, picker, emoji);
            Assert.Equal(before, d.Meter);
            d.Click(d.Chest());
            // A sound starts in the frame the arrow lands.
            bool heard = false;
            // Runs frame by frame until the arrow's emoji registers, at most 120 frames. The flag
            // is overwritten on each pass, so it ends up telling whether a sound was requested in
            // the landing frame itself, not at some earlier point such as the shot.
            for (int f = 0; f < 120 && adapter.LastEmoji != emoji; f++)
            {
                long effects = audio.EffectsRequested;
                d.Game.RunFrames(1);
                heard = audio.EffectsRequested > effects;
            }
            Assert.Equal(emoji, adapter.LastEmoji);
            d.Game.RunFrames(2);

            // Choosing the emoji was shown above to earn nothing, so the whole difference comes
            // from this one arrow.
            Assert.Equal(points, d.Meter - before, 2);
            Assert.True(heard, $"no {emoji} sound");
            // Arrows of earlier rounds may still be stuck in the body, so the emoji is part of the
            // filter; Single then also fails if one click left two arrows.
            var stuck = EngineObjectsOfType<EmojiArrow>().Single(a => a.IsHit && a.CurrentEmoji == emoji && a.Transform.Parent is not null &&
                                                                       a.Transform.IsChildOf(d.Customer.Transform));
            Assert.Same(stuck.StuckIn, stuck.Transform.Parent);
            string clip = clips[(int)emoji];
            if (clip.Length > 0) Assert.Equal(clip, d.Customer.Animation!.CurrentState(d.Customer.Animation.ActionLayer));
            if (emoji == Emoji.Vomit)
            {
                d.Game.RunSeconds(0.6f);
                Assert.True(adapter.VomitFx!.IsPlaying, "the vomit clip's event let nothing out");
            }
            d.Game.RunSeconds(2.5f);
        }
    }

    [Fact]
    public void TheArrowLeavesWithTheDrawClipsAllowShoot_NeverWithinAQuarterSecondOfTheDraw()
    {
        using var d = new ToolDoor("emojibow", framesAfterClick: 1);
        var bow = BowOf(d);

        // An early "AllowShoot" through the bow's own clip events still waits out the delay.
        d.Game.Host.Pointer.PressAt(d.Chest());
        d.Game.RunFrames(ToolDoor.ClickFrames);
        d.Game.Host.Pointer.Release();
        d.Game.RunFrames(1);
        Assert.True(bow.IsDrawn);
        // The frame just run already counts in the elapsed time, so one frame of 1/60 s is taken
        // off to get the moment the draw began.
        float drawnAt = Time.Elapsed - 1f / 60f;
        bow.Animator!.ClipEvent.Dispatch(Bow.AllowShootEvent, 0);
        // The permission is there at once, yet the loop below must still find no arrow in flight
        // for as long as the bow stays drawn.
        Assert.True(bow.CanShoot);
        // The one second cap keeps a bow that never shoots from looping forever; the range check
        // after it then fails.
        while (bow.IsDrawn && Time.Elapsed - drawnAt < 1f)
        {
            Assert.Null(Flying());
            d.Game.RunFrames(1);
        }
        // The lower bound is the rule under test; the 2.5 frames above it, about 0.04 s, allow for
        // the shot falling on a whole frame.
        Assert.InRange(Time.Elapsed - drawnAt, Bow.ShootDelay, Bow.ShootDelay + 2.5f / 60f);

        // Left to its clip, the bow shoots at the clip's event.
        d.Game.RunSeconds(2f);
        d.Click(d.Chest());
        drawnAt = Time.Elapsed - 1f / 60f;
        d.Game.RunUntil(() => !bow.IsDrawn, 1f, "the shot");
        Assert.InRange(Time.Elapsed - drawnAt, EmojiBowToolTemplate.AllowShootAt - 0.02f, EmojiBowToolTemplate.AllowShootAt + 3f / 60f);
    }

    [Fact]
    public void AnArrowIntoTheStreet_SticksWithoutAReaction_AndScoresNothing()
    {
        using var d = new ToolDoor("emojibow", framesAfterClick: 1);
        float before = d.Meter;

        d.Click(d.EmptyAir());
        d.Game.RunSeconds(1f);

        var arrow = EngineObjectsOfType<EmojiArrow>().Single(a => a.IsHit);
        Assert.False(arrow.Transform.IsChildOf(d.Customer.Transform));
        // No arrow has touched this customer since the door was built, so the last emoji is still
        // unset.
        Assert.Null(d.Customer.EmojiAdapter!.LastEmoji);
        Assert.Equal(before, d.Meter);
    }

    [Fact]
    public void SwitchingToolsInMidDraw_LeavesTheBowAtRest_AndItShootsAgain()
    {
        using var d = new ToolDoor("emojibow", framesAfterClick: 1);
        var bow = BowOf(d);
        d.Click(d.Chest());
        // Makes sure the switch really interrupts a draw; with the bow at rest the checks below
        // would prove nothing.
        Assert.True(bow.IsDrawn);

        d.Pick("beehive");
        d.Pick("emojibow");
        Assert.False(bow.IsDrawn);
        Assert.Null(Flying());
        Assert.False(bow.Trajectory!.IsShowing);

        float before = d.Meter;
        d.Click(d.Chest());
        d.Game.RunSeconds(1f);
        // Exactly one increase: the interrupted draw neither blocks the new shot nor adds a late
        // one of its own.
        Assert.Equal(d.Tool.Config!.DiscreteInteractPointIncrease, d.Meter - before, 2);
    }
}
