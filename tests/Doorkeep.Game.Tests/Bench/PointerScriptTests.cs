/*
 * Checks the pointer movements that PointerScript produces, frame by frame. A test queues a
 * gesture, Play applies the script until it is idle and records position and button state after
 * each step, and the assertions then look at that list. LongestStep measures how far the pointer
 * jumps between neighbouring frames.
 */
using System.Numerics;
using Doorkeep.Bench.Play;
using Doorkeep.Engine.Input;

namespace Doorkeep.Game.Tests.Bench;

public sealed class PointerScriptTests
{
    /// <summary>Plays the script out, one step a frame: where the pointer was and whether it was down.</summary>
    static List<(Vector2 At, bool Down)> Play(PointerScript script)
    {
        var pointer = new ScriptedPointer();
        var frames = new List<(Vector2, bool)>();
        while (!script.IsIdle)
        {
            script.Apply(pointer);
            frames.Add((pointer.Position, pointer.IsDown));
        }
        return frames;
    }

    /// <summary>
    /// Compares only neighbours that share the given button state, so the step across a press or
    /// release is left out. DefaultIfEmpty gives 0 when there is no such pair, where Max would
    /// throw.
    /// </summary>
    static float LongestStep(List<(Vector2 At, bool Down)> frames, bool down) =>
        frames.Zip(frames.Skip(1)).Where(p => p.First.Down == down && p.Second.Down == down)
            .Select(p => Vector2.Distance(p.First.At, p.Second.At)).DefaultIfEmpty(0).Max();

    [Fact]
    public void Tap_AfterAGlide_IsAClickOfSixStillFrames()
    {
        var script = new PointerScript();

        script.Tap(new Vector2(300, 400));
        var frames = Play(script);

        Assert.Equal(PointerScript.ClickFrames, frames.Count(f => f.Down));
        Assert.All(frames.Where(f => f.Down), f => Assert.Equal(new Vector2(300, 400), f.At));
        Assert.True(LongestStep(frames, down: false) <= PointerScript.GlideStepPixels + 0.01f);
        // 500 is the distance from (0, 0) to (300, 400), so the glide takes more frames than that
        // length divided by the step.
        Assert.True(frames.Count(f => !f.Down) > 500 / PointerScript.GlideStepPixels, "the pointer travels to the button before it presses");
        // The release belongs to the script: it goes idle only after a frame with the button up.
        Assert.False(frames[^1].Down);
    }

    [Fact]
    public void Hold_KeepsStillThenMovesOnInSmallSteps()
    {
        var script = new PointerScript();
        script.GlideTo(new Vector2(100, 100));
        // Plays the approach out first, so its frames stay out of the list examined below.
        Play(script);

        script.Hold([new Vector2(100, 100), new Vector2(130, 140), new Vector2(100, 100)], stillFrames: 20, stepPixels: 3f);
        var frames = Play(script);

        var down = frames.Where(f => f.Down).ToList();
        Assert.All(down.Take(20), f => Assert.Equal(new Vector2(100, 100), f.At));
        Assert.True(LongestStep(frames, down: true) <= 3.01f);
        Assert.Contains(down, f => f.At == new Vector2(130, 140));
        // Each leg is 50 pixels long (30 across, 40 up) and takes ceil(50 / 3) = 17 frames, so 20
        // + 2 * 17 = 54 frames are down.
        Assert.Equal(20 + 2 * (int)MathF.Ceiling(50f / 3f), down.Count);
    }

    [Fact]
    public void Drag_GlidesFromPointToPointAStepEachFrame()
    {
        var script = new PointerScript();
        script.GlideTo(new Vector2(50, 50));
        Play(script);

        script.Drag([new Vector2(50, 50), new Vector2(110, 50)], framesPerLeg: 12);
        var frames = Play(script);

        // 60 pixels over 12 frames makes 5 a frame.
        Assert.Equal(5f, LongestStep(frames, down: true), 3);
        Assert.Equal(new Vector2(110, 50), frames.Last(f => f.Down).At);
    }
}
