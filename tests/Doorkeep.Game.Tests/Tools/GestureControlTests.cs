/*
 * Checks the order and number of events that the tap, hold and drag components raise for a
 * scripted press. Each test builds a ToolTestScene, adds one gesture component and attaches
 * handlers that write words to a log. One frame is run before the pointer goes down, then the
 * press is played frame by frame and the log is compared with the expected result. Whole sequences
 * are compared, so an extra, missing or misplaced event among the subscribed ones fails the test.
 */
using Doorkeep.Game.Tools.Input;

namespace Doorkeep.Game.Tests.Tools;

public sealed class GestureControlTests
{
    /// <summary>
    /// At 60 frames a second one frame lasts about 0.017 s, inside the 0.02 s limit, while three
    /// last 0.05 s. A press that is too long still reports its touch and release and loses only the
    /// tap, which otherwise comes before the release.
    /// </summary>
    [Theory]
    [InlineData(3, "touched released")]
    [InlineData(20, "touched released")]
    [InlineData(1, "touched tap released")]
    public void Tap_PressOfFrames_TapOnlyWhenShort(int heldFrames, string expected)
    {
        using var s = new ToolTestScene();
        var tap = ToolTestScene.Add<TapController>();
        tap.TriggerMaxDuration = 0.02f;
        var log = new List<string>();
        tap.OnTouched.Add(_ => log.Add("touched"));
        tap.OnTap.Add(_ => log.Add("tap"));
        tap.OnReleased.Add(_ => log.Add("released"));
        s.RunFrames(1);

        s.Tap(s.Centre, heldFrames);

        Assert.Equal(expected, string.Join(' ', log));
    }

    [Fact]
    public void Hold_PressKeptDown_StartsAfterMinDurationAndEndsBeforeRelease()
    {
        using var s = new ToolTestScene();
        var hold = ToolTestScene.Add<HoldController>();
        hold.StartHoldMinDuration = 0.1f;
        var log = new List<string>();
        hold.OnTouched.Add(_ => log.Add("touched"));
        hold.OnHoldStarted.Add(_ => log.Add("started"));
        hold.OnHoldEnded.Add(_ => log.Add("ended"));
        hold.OnReleased.Add(_ => log.Add("released"));
        s.RunFrames(1);

        s.Pointer.PressAt(s.Centre);
        // Five frames are about 0.083 s, short of the 0.1 s minimum. The three after them bring
        // the press to about 0.133 s, so the hold has to begin in between.
        s.RunFrames(5);
        Assert.Equal("touched", string.Join(' ', log));
        s.RunFrames(3);
        Assert.True(hold.IsHolding);
        s.Pointer.Release();
        s.RunFrames(2);

        Assert.Equal("touched started ended released", string.Join(' ', log));
        Assert.False(hold.IsHolding);
    }

    [Fact]
    public void Hold_ShortPress_ReleasesWithoutHoldEvents()
    {
        using var s = new ToolTestScene();
        var hold = ToolTestScene.Add<HoldController>();
        hold.StartHoldMinDuration = 0.5f;
        var log = new List<string>();
        hold.OnHoldStarted.Add(_ => log.Add("started"));
        hold.OnHoldEnded.Add(_ => log.Add("ended"));
        hold.OnReleased.Add(_ => log.Add("released"));
        s.RunFrames(1);

        // Three frames are 0.05 s against a minimum of 0.5 s. A hold that never started must not
        // report an end either.
        s.Tap(s.Centre, 3);

        Assert.Equal("released", string.Join(' ', log));
    }

    [Fact]
    public void Drag_MovedPastThreshold_StartsWithPressPositionAndDragsFromThatFrame()
    {
        using var s = new ToolTestScene();
        var drag = ToolTestScene.Add<DragController>();
        drag.StartDragSqDistThreshold = 100f;
        var log = new List<string>();
        drag.OnTouched.Add(p => log.Add($"touched {p.X}"));
        drag.OnDragStarted.Add((a, b) => log.Add($"started {a.X}->{b.X}"));
        drag.OnDragging.Add(p => log.Add($"dragging {p.X}"));
        drag.OnDragEnded.Add(p => log.Add($"ended {p.X}"));
        drag.OnReleased.Add(p => log.Add($"released {p.X}"));
        s.RunFrames(1);

        s.Pointer.PressAt(100, 100);
        s.RunFrames(1);
        s.Pointer.MoveTo(109, 100);   // 81 px²: below the threshold
        s.RunFrames(1);
        s.Pointer.MoveTo(110, 100);   // 100 px²: reaches it
        s.RunFrames(1);
        s.Pointer.MoveTo(130, 100);
        s.RunFrames(1);
        s.Pointer.Release();
        s.RunFrames(2);

        // The start carries both the press point and the point that reached the threshold, and a
        // dragging event for that same frame follows it. The release adds no further dragging
        // entry before the end.
        Assert.Equal(["touched 100", "started 100->110", "dragging 110", "dragging 130", "ended 130", "released 130"], log);
    }

    [Fact]
    public void Drag_NeverPastThreshold_EndsWithReleaseOnly()
    {
        using var s = new ToolTestScene();
        var drag = ToolTestScene.Add<DragController>();
        drag.StartDragSqDistThreshold = 400f;
        var log = new List<string>();
        drag.OnDragStarted.Add((_, _) => log.Add("started"));
        drag.OnDragEnded.Add(_ => log.Add("ended"));
        drag.OnReleased.Add(_ => log.Add("released"));
        s.RunFrames(1);

        s.Pointer.PressAt(100, 100);
        s.RunFrames(1);
        // The squared distance is 10² + 10² = 200, under the 400 needed. Staying there for three
        // frames shows that time alone does not start a drag.
        s.Pointer.MoveTo(110, 110);
        s.RunFrames(3);
        s.Pointer.Release();
        s.RunFrames(2);

        Assert.Equal(["released"], log);
    }

    [Fact]
    public void HoldControl_HeldPastMin_HoldingEveryFrameAfterStart()
    {
        using var s = new ToolTestScene();
        var hold = ToolTestScene.Add<HoldControl>();
        hold.StartHoldMinDuration = 0f;
        var log = new List<string>();
        hold.OnTouched.Add(_ => log.Add("touched"));
        hold.OnHoldStarted.Add(_ => log.Add("started"));
        hold.OnHolding.Add(_ => log.Add("holding"));
        hold.OnHoldEnded.Add(_ => log.Add("ended"));
        hold.OnReleased.Add(_ => log.Add("released"));
        s.RunFrames(1);

        s.Tap(s.Centre, 3);

        // Three held frames give only two holding events, so one frame of the press reports none
        // even with a minimum of zero.
        Assert.Equal("touched started holding holding ended released", string.Join(' ', log));
    }

    [Fact]
    public void ResetState_DuringHold_ReleaseFiresNothing()
    {
        using var s = new ToolTestScene();
        var hold = ToolTestScene.Add<HoldController>();
        var log = new List<string>();
        hold.OnHoldEnded.Add(_ => log.Add("ended"));
        hold.OnReleased.Add(_ => log.Add("released"));
        s.RunFrames(1);
        s.Pointer.PressAt(s.Centre);
        s.RunFrames(2);

        // The reset comes while the pointer is still down, so the later release belongs to a press
        // the controller has dropped.
        hold.ResetState();
        s.Pointer.Release();
        s.RunFrames(2);

        Assert.Empty(log);
    }
}
