/*
 * Exercises the helpers built on top of the tween engine: killing a tween, straightening a curve,
 * text and bar tweens, and a coroutine move shaped by a curve per axis. Tests that need time
 * create a TestHost or a UITestScreen, start a helper, run frames by hand and then read the target
 * back; the curve tests need no host. Where the ease is left at its default, a value in mid-flight
 * is checked by a range or against an earlier reading, not an exact number.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.Tests.UI;
using Doorkeep.Engine.Tweening;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Tests.Tweening;

public sealed class HelperTweenTests
{
    /// <summary>
    /// Adds nothing to Behaviour; it gives the move tests a component to call StartCoroutine on.
    /// </summary>
    sealed class Runner : Behaviour;

    [Fact]
    public void KillTween_MissingRunningOrFinished_KillsOnlyTheRunningOneWithoutCompletingIt()
    {
        using var host = new TestHost(0.1f);
        // A null tween has to pass without throwing, so this call needs no assert.
        TweenHelpers.KillTween(null);
        float value = 0f;
        int completed = 0;
        var running = Tweens.To(() => value, v => value = v, 1f, 1f).OnComplete(() => completed++);
        host.RunFrames(2);
        TweenHelpers.KillTween(running);
        Assert.False(running.IsActive);
        Assert.Equal(0, completed);
        // The ease is not pinned, so the value reached after two frames is recorded and compared
        // instead of being spelled out.
        float stopped = value;
        host.RunFrames(5);
        Assert.Equal(stopped, value);

        // With auto-kill off the tween stays active after it completes, which lets the test see
        // that KillTween leaves a finished tween alone. The counter is shared with the first
        // tween, so its final 1 comes from this one's own completion.
        var done = Tweens.To(() => value, v => value = v, 5f, 0.1f).SetAutoKill(false).OnComplete(() => completed++);
        host.RunFrames(3);
        Assert.True(done.IsComplete);
        TweenHelpers.KillTween(done);
        Assert.True(done.IsActive);
        Assert.Equal(1, completed);
    }

    // Keys (0,0) (1,2) (3,2) (4,0): tangents are the slopes of the neighbouring segments, 0 at the ends.
    [Theory]
    [InlineData(0, 0f, 2f)]
    [InlineData(1, 2f, 0f)]
    [InlineData(2, 0f, -2f)]
    [InlineData(3, -2f, 0f)]
    public void SetCurveLinear_SetsEachKeysTangentsToItsSegmentsSlopes(int key, float inTangent, float outTangent)
    {
        // The segment slopes are (2-0)/1 = 2, (2-2)/2 = 0 and (0-2)/1 = -2; a key takes the slope
        // before it as its in tangent and the slope after it as its out tangent.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(3f, 2f), new Keyframe(4f, 0f));
        CurveHelpers.SetCurveLinear(curve);
        Assert.Equal(inTangent, curve[key].InTangent, 5);
        Assert.Equal(outTangent, curve[key].OutTangent, 5);
    }

    [Theory]
    [InlineData(0.5f, 1f)]
    [InlineData(2f, 2f)]
    [InlineData(3.25f, 1.5f)]
    public void SetCurveLinear_TheCurveRunsStraightBetweenKeys(float time, float expected)
    {
        // At 3.25 the last segment has fallen for a quarter second at slope -2, so 2 - 0.5 = 1.5.
        var curve = new AnimationCurve(new Keyframe(0f, 0f), new Keyframe(1f, 2f), new Keyframe(3f, 2f), new Keyframe(4f, 0f));
        CurveHelpers.SetCurveLinear(curve);
        Assert.Equal(expected, curve.Evaluate(time), 4);
    }

    [Fact]
    public void ChangeText_WholeNumbers_CountOnUnscaledTimeThroughTheFormatAndEndOnTheEnd()
    {
        using var screen = new UITestScreen();
        // Scaled time stands still here, so the count can advance on unscaled time alone.
        screen.Host.Context.Time.TimeScale = 0f;
        var label = UITestScreen.Rect("Label", screen.Root).GameObject.AddComponent<Label>();
        TextTweens.ChangeText(label, 0, 1000, 1f, "{0} coins");
        // The start text is written by the call itself, before a frame has run.
        Assert.Equal("0 coins", label.Text);
        screen.Host.RunSeconds(0.5f);
        int shown = int.Parse(label.Text.Split(' ')[0]);
        Assert.InRange(shown, 1, 999);
        screen.Host.RunSeconds(0.6f);
        Assert.Equal("1000 coins", label.Text);
    }

    [Theory]
    [InlineData(0f, "a")]
    [InlineData(0.45f, "b")]
    [InlineData(1.1f, "c")]
    public void TweenUI_ShowsEachTextInTurn(float seconds, string expected)
    {
        using var screen = new UITestScreen();
        var label = UITestScreen.Rect("Label", screen.Root).GameObject.AddComponent<Label>();
        // The 1 s covers the whole list, not one text: at 0.45 s a time per text would still show
        // "a".
        TextTweens.TweenUI(label, ["a", "b", "c"], 1f);
        screen.Host.RunSeconds(seconds);
        Assert.Equal(expected, label.Text);
    }

    [Fact]
    public void ChangeText_Fraction_ShowsTheFloatThroughTheFormat()
    {
        using var screen = new UITestScreen();
        var label = UITestScreen.Rect("Label", screen.Root).GameObject.AddComponent<Label>();
        TextTweens.ChangeText(label, 1f, 2f, 0.5f, "{0:0.0}x");
        Assert.Equal("1.0x", label.Text);
        screen.Host.RunSeconds(0.6f);
        Assert.Equal("2.0x", label.Text);
    }

    [Fact]
    public void ChangeImageFillAndWidth_StartFromTheGivenFillAndEndOnTheTargets()
    {
        using var screen = new UITestScreen();
        var image = UITestScreen.Image("Bar", screen.Root, new Vector2(0.5f), new Vector2(100f, 40f));
        // Differs from the 0.2 passed below, so a tween that started from the current fill would
        // fail the next assert.
        image.FillAmount = 0.9f;
        UiTweens.ChangeImageFill(image, 0.2f, 0.6f, 0.5f);
        Assert.Equal(0.2f, image.FillAmount, 4);
        // Runs alongside the fill tween and may change X alone; the height has to stay 40.
        UiTweens.ChangeImageWidth(image.RectTransform, 300f, 0.5f);
        screen.Host.RunSeconds(0.6f);
        Assert.Equal(0.6f, image.FillAmount, 4);
        Assert.Equal(300f, image.RectTransform.Size.X, 3);
        Assert.Equal(40f, image.RectTransform.Size.Y, 3);
    }

    /// <summary>
    /// With 0.1 s frames, 0.45 s is still short after four frames (0.4) and ends on the fifth. A
    /// zero duration finishes inside StartCoroutine, before a frame is run.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 5)]
    [InlineData(0.45f, 5)]
    [InlineData(0f, 0)]
    public void CurveMoveSupport_Move_EndsOnTheFirstFrameThatReachesTheDuration(float duration, int frames)
    {
        using var host = new TestHost(0.1f);
        var mover = new GameObject("Mover");
        var item = mover.AddComponent<CurveMoveItem>();
        var runner = mover.AddComponent<Runner>();
        var routine = runner.StartCoroutine(CurveMoveSupport.Move(mover.Transform, Vector3.Zero, new Vector3(10f, 20f, 30f), duration, item));
        int ran = 0;
        // The cap of 20 turns a routine that does not end into a failed assert instead of a hang.
        while (!routine.IsDone && ran < 20) { host.RunFrames(1); ran++; }
        Assert.Equal(frames, ran);
        Assert.Equal(new Vector3(10f, 20f, 30f), mover.Transform.Position);
    }

    [Fact]
    public void CurveMoveSupport_Move_EachAxisFollowsItsOwnCurveAndAnOvershootIsNotSnappedBack()
    {
        using var host = new TestHost(0.1f);
        var mover = new GameObject("Mover");
        var item = mover.AddComponent<CurveMoveItem>();
        item.YMoveCurve = AnimationCurve.Linear(0f, 0f, 1f, 2f);
        item.ZMoveCurve = AnimationCurve.Constant(0f, 1f, 0f);
        var runner = mover.AddComponent<Runner>();
        runner.StartCoroutine(CurveMoveSupport.Move(mover.Transform, new Vector3(1f, 1f, 1f), new Vector3(3f, 2f, 5f), 0.4f, item));
        host.RunFrames(1);
        // A quarter of the way on x; the y curve runs twice as fast; z never leaves.
        Assert.Equal(new Vector3(1.5f, 1.5f, 1f), mover.Transform.Position);
        // Well past 0.4 s, y rests at 1 + 2 * (2 - 1) = 3, where its curve ends, and not on the
        // target's 2.
        host.RunFrames(5);
        Assert.Equal(new Vector3(3f, 3f, 1f), mover.Transform.Position);
    }
    [Fact]
    public void CurveMoveSupport_Move_AFlightAfterOneThatEnded_AllocatesNothingAndStartsFresh()
    {
        using var host = new TestHost(0.1f);
        var mover = new GameObject("Mover");
        var item = mover.AddComponent<CurveMoveItem>();
        // Fly runs no frames, so the time step its moves see is the one this frame leaves behind:
        // 0.5 s in steps of 0.1 s gives the five below.
        host.RunFrames(1);
        Assert.Equal(5, Fly(CurveMoveSupport.Move(mover.Transform, Vector3.Zero, new Vector3(10f, 0f, 0f), 0.5f, item)));

        // The way back flown three times from its given start: each flight follows one that ended.
        int steps = 0;
        // The Move call sits inside the measured action, so getting the enumerator counts towards
        // the zero as well as stepping it.
        long allocated = Allocations.Least(3, () =>
            steps = Fly(CurveMoveSupport.Move(mover.Transform, new Vector3(10f, 0f, 0f), new Vector3(0f, 4f, 0f), 0.3f, item)));

        Assert.Equal(0, allocated);
        Assert.Equal(3, steps);
        Assert.Equal(new Vector3(0f, 4f, 0f), mover.Transform.Position);
    }

    static int Fly(System.Collections.IEnumerator move)
    {
        // Starts at 1 so that the final MoveNext, the one returning false, is counted too: true,
        // true, false gives 3. The cap of 20 bounds a move that does not end.
        int steps = 1;
        while (move.MoveNext() && steps < 20) steps++;
        return steps;
    }
}
