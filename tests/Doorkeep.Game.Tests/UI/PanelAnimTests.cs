/*
 * Checks how a panel's in and out animations move, scale or fade it, and that it ends at rest or
 * hidden with its completion event raised once. Each test builds a UiScope with one panel
 * template, whose callback sets the animation before the panel is opened through TestPanel.Open.
 * Time is then run to a chosen point of the motion and the panel's pose is read. Pose and
 * AssertFirstFrame need a CanvasGroup for alpha, so the test without one looks only at whether the
 * panel is active.
 */
using System.Numerics;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Tweening;
using Doorkeep.Game.UI.Framework;

namespace Doorkeep.Game.Tests.UI;

public class PanelAnimTests
{
    const UiPanelType Id = UiPanelType.DemoPopup;
    /// <summary>
    /// Shared by the in and out animations; running a tenth of a second longer puts a test safely
    /// past the end.
    /// </summary>
    const float Seconds = 0.35f;

    [Theory]
    [InlineData(PanelAnim.AnimInType.FromTop, true)]
    [InlineData(PanelAnim.AnimInType.FromBot, true)]
    [InlineData(PanelAnim.AnimInType.FromLeft, true)]
    [InlineData(PanelAnim.AnimInType.FromRight, true)]
    [InlineData(PanelAnim.AnimInType.FromTop, false)]
    [InlineData(PanelAnim.AnimInType.FromRight, false)]
    [InlineData(PanelAnim.AnimInType.FadeAlpha, true)]
    [InlineData(PanelAnim.AnimInType.FromScale, true)]
    [InlineData(PanelAnim.AnimInType.FromScale, false)]
    public void AnimIn_StartsAwayAndEndsAtRest_CallsItsEventOnce(PanelAnim.AnimInType type, bool withWindow)
    {
        // Counts the event, so that a second call fails the test as surely as a missing one.
        int completed = 0;
        using var s = new UiScope(UiScope.Panel(Id, (anim, window) =>
        {
            anim.AnimIn = type;
            anim.AnimInTime = Seconds;
            anim.InitScale = 0.2f;
            anim.AnimInCompletedEvent = () => completed++;
            // Without a Popup the animation acts on the panel's root, which is why the rectangle
            // watched below depends on the same flag.
            if (withWindow) anim.Popup = window;
        }));
        var panel = TestPanel.Open(s.Gui, Id);
        var moved = withWindow ? panel.Window : panel.RootRect;
        var rest = withWindow ? new Vector2(0f) : Vector2.Zero;
        // Two frames start the motion but leave it close to its beginning, where the wide limits
        // of AssertFirstFrame still hold.
        s.RunFrames(2);

        var pose = Pose(panel, moved);
        // At least one of position, scale and alpha must differ from rest, whatever the kind of
        // animation.
        Assert.True(pose != (rest, Vector2.One, 1f), $"{type} shows no motion at its start: {pose}");
        AssertFirstFrame(type, withWindow, panel, moved);

        s.RunSeconds(Seconds + 0.1f);
        Assert.Equal((rest, Vector2.One, 1f), Pose(panel, moved));
        Assert.Equal(1, completed);
    }

    [Theory]
    [InlineData(PanelAnim.AnimOutType.ToTop, true)]
    [InlineData(PanelAnim.AnimOutType.ToBot, true)]
    [InlineData(PanelAnim.AnimOutType.ToLeft, true)]
    [InlineData(PanelAnim.AnimOutType.ToRight, true)]
    [InlineData(PanelAnim.AnimOutType.ToBot, false)]
    [InlineData(PanelAnim.AnimOutType.FadeAlpha, true)]
    [InlineData(PanelAnim.AnimOutType.ToScale, true)]
    [InlineData(PanelAnim.AnimOutType.ToScale, false)]
    public void AnimOut_HidesThePanelWhenItEnds(PanelAnim.AnimOutType type, bool withWindow)
    {
        int completed = 0;
        using var s = new UiScope(UiScope.Panel(Id, (anim, window) =>
        {
            anim.AnimOut = type;
            anim.AnimOutTime = Seconds;
            anim.AnimOutCompletedEvent = () => completed++;
            if (withWindow) anim.Popup = window;
        }));
        var panel = TestPanel.Open(s.Gui, Id);
        s.RunFrames(2);

        panel.Close();
        // Half way through, the panel is still active but no longer the top popup: Close takes it
        // off the popup list at once and hides it only when the motion ends.
        s.RunSeconds(Seconds * 0.5f);
        Assert.True(panel.GameObject.ActiveSelf);
        Assert.Null(s.Gui.GetTopPopup());
        s.RunSeconds(Seconds * 0.5f + 0.1f);

        Assert.False(panel.GameObject.ActiveSelf);
        Assert.Equal(1, completed);
        Assert.Equal(1, panel.Hidden);
    }

    /// <summary>
    /// The template is built without a CanvasGroup, so there is nothing to fade. No frame runs
    /// between Close and the check, so the panel must be hidden within the call itself.
    /// </summary>
    [Fact]
    public void AnimOut_FadeWithoutCanvasGroup_HidesAtOnce()
    {
        using var s = new UiScope(UiScope.Panel(Id, (anim, _) =>
        {
            anim.AnimOut = PanelAnim.AnimOutType.FadeAlpha;
            anim.AnimOutTime = Seconds;
        }, group: false));
        var panel = TestPanel.Open(s.Gui, Id);

        panel.Close();

        Assert.False(panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Unscaled_AtTimeScaleZero_InAndOutStillPlay(bool unscaled)
    {
        using var s = new UiScope(UiScope.Panel(Id, (anim, window) =>
        {
            anim.AnimIn = PanelAnim.AnimInType.FromBot;
            anim.AnimOut = PanelAnim.AnimOutType.ToScale;
            anim.AnimInTime = anim.AnimOutTime = Seconds;
            anim.UnscaleTime = unscaled;
            anim.Popup = window;
        }));
        // Scaled time stands still from here on, so only an animation on unscaled time can
        // advance.
        Time.TimeScale = 0f;
        try
        {
            var panel = TestPanel.Open(s.Gui, Id);
            s.RunSeconds(Seconds + 0.1f);
            // One comparison serves both cases: on unscaled time the window has reached rest, on
            // scaled time it is still away from it.
            Assert.Equal(unscaled, panel.Window.AnchoredPosition == Vector2.Zero);

            panel.Close();
            s.RunSeconds(Seconds + 0.1f);
            // On scaled time the out animation never ends, so the panel stays active after Close.
            Assert.Equal(!unscaled, panel.GameObject.ActiveSelf);
        }
        finally
        {
            // The time scale is static and would otherwise stay at zero for whatever runs next,
            // even after a failed assertion.
            Time.TimeScale = 1f;
        }
    }

    [Fact]
    public void ShownAgainMidOut_StartsFromTheRestPose_AndIsNotHidden()
    {
        using var s = new UiScope(UiScope.Panel(Id, (anim, window) =>
        {
            // In scales and out slides, so the in animation does not itself bring the position
            // back: showing the panel has to reset what the interrupted slide left behind.
            anim.AnimIn = PanelAnim.AnimInType.FromScale;
            anim.AnimOut = PanelAnim.AnimOutType.ToLeft;
            anim.InitScale = 0.5f;
            anim.AnimInTime = anim.AnimOutTime = Seconds;
            anim.Popup = window;
        }));
        var panel = TestPanel.Open(s.Gui, Id);
        s.RunSeconds(Seconds + 0.1f);
        panel.Close();
        s.RunSeconds(Seconds * 0.5f);
        // Makes sure the slide is really under way; otherwise the reset checked below would prove
        // nothing.
        Assert.True(panel.Window.AnchoredPosition.X < -10f);

        TestPanel.Open(s.Gui, Id);
        // Read before any frame runs, so the position must be reset by the opening itself.
        Assert.Equal(Vector2.Zero, panel.Window.AnchoredPosition);
        s.RunSeconds(Seconds + 0.1f);

        Assert.True(panel.GameObject.ActiveSelf);
        // The time run above goes past the moment the old slide would have ended, so an out
        // animation left running would have hidden the panel by now.
        Assert.Equal(0, panel.Hidden);
        Assert.Equal((Vector2.Zero, Vector2.One, 1f), Pose(panel, panel.Window));
        Assert.Same(panel, s.Gui.GetTopPopup());
    }

    // Custom (36, as the templates store it) follows the panel's own curve: a curve already at the end shows the
    // panel whole at half time, where the linear fade is half way.
    [Theory]
    [InlineData(Ease.Custom, 1f)]
    [InlineData(Ease.Linear, 0.5f)]
    public void AnimIn_CustomEase_FollowsThePanelsCurve(Ease ease, float alphaAtHalfTime)
    {
        using var s = new UiScope(UiScope.Panel(Id, (anim, _) =>
        {
            anim.AnimIn = PanelAnim.AnimInType.FadeAlpha;
            anim.AnimInTime = Seconds;
            anim.AnimInEasingType = ease;
            // The curve is 1 throughout, so the custom ease gives an alpha of 1 at half time,
            // where the linear one gives about 0.5.
            anim.AnimInCurve = AnimationCurve.Constant(0f, 1f, 1f);
        }));
        var panel = TestPanel.Open(s.Gui, Id);

        s.RunSeconds(Seconds * 0.5f);

        // A frame or two of slack: the fade starts on the frame the panel opens.
        Assert.InRange(panel.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, alphaAtHalfTime - 0.01f, alphaAtHalfTime + 0.12f);
    }

    /// <summary>
    /// Rounded values let a pose be compared exactly with the rest pose, without tiny float errors
    /// from the tween failing the test.
    /// </summary>
    static (Vector2 Position, Vector2 Scale, float Alpha) Pose(TestPanel panel, Engine.UI.RectTransform moved) =>
        (Round(moved.AnchoredPosition), Round(moved.LocalScale), MathF.Round(panel.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha, 3));

    static Vector2 Round(Vector2 v) => new(MathF.Round(v.X, 2), MathF.Round(v.Y, 2));

    // Where each kind begins: past the edge it comes from, scaled down, or transparent.
    static void AssertFirstFrame(PanelAnim.AnimInType type, bool withWindow, TestPanel panel, Engine.UI.RectTransform moved)
    {
        var p = moved.AnchoredPosition;
        // Y grows upwards, so a panel from the top starts at a positive Y and one from the bottom
        // at a negative one.
        switch (type)
        {
            case PanelAnim.AnimInType.FromTop: Assert.True(p.Y > 100f, $"{p}"); break;
            case PanelAnim.AnimInType.FromBot: Assert.True(p.Y < -100f, $"{p}"); break;
            case PanelAnim.AnimInType.FromLeft: Assert.True(p.X < -100f, $"{p}"); break;
            case PanelAnim.AnimInType.FromRight: Assert.True(p.X > 100f, $"{p}"); break;
            case PanelAnim.AnimInType.FromScale: Assert.True(moved.LocalScale.X < 0.9f, $"{moved.LocalScale}"); break;
            case PanelAnim.AnimInType.FadeAlpha: Assert.True(panel.GameObject.GetComponent<Engine.UI.CanvasGroup>()!.Alpha < 0.5f); break;
        }
        // With a window set, only the window travels; the root must stay where it is.
        if (withWindow) Assert.Equal(Vector2.Zero, panel.RootRect.AnchoredPosition);
    }
}
