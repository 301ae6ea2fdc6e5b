/*
 * Checks how ScrollFocus brings a child or a point of a scroll view's content into place, at once,
 * by tween or by coroutine. A Column fixture gives each test its own screen and lays out sizes
 * that make the expected offsets easy to work out by hand. A test calls ScrollFocus, advances the
 * screen's host by frames or seconds where the move takes time, and then reads the content's
 * anchored position or the view's normalized position.
 */
using System.Numerics;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Controls;

namespace Doorkeep.Engine.Tests.UI;

public sealed class ScrollFocusTests
{
    // A 400 x 400 viewport over a column of ten 200-pixel rows (content 400 x 2000, hung from its top edge).
    sealed class Column : IDisposable
    {
        /// <summary>
        /// Owned by the fixture: disposing the Column disposes the screen, so tests hold it in a
        /// using declaration.
        /// </summary>
        public readonly UITestScreen Screen = new();
        public readonly ScrollRect View;
        public readonly RectTransform Content;
        public readonly List<RectTransform> Rows = new();

        public Column()
        {
            var viewport = UITestScreen.Rect("View", Screen.Root);
            viewport.Place(new Vector2(0.5f), new Vector2(400f, 400f));
            View = viewport.GameObject.AddComponent<ScrollRect>();
            // The tests place the content by hand, even 30 units sideways, and expect it to stay
            // there, so neither limits nor leftover speed may move it.
            View.MovementType = ScrollMovement.Unrestricted;
            View.Inertia = false;
            Content = UITestScreen.Rect("Content", viewport);
            Content.Place(new Vector2(0.5f, 1f), new Vector2(400f, 2000f), Vector2.Zero, new Vector2(0.5f, 1f));
            View.Content = Content;
            for (int i = 0; i < 10; i++)
            {
                var row = UITestScreen.Rect($"Row{i}", Content);
                // Row centres hang at −100 − 200i from the content's top edge: −100 for row 0,
                // −1900 for row 9.
                row.Place(new Vector2(0.5f, 1f), new Vector2(400f, 200f), new Vector2(0f, -100f - 200f * i), new Vector2(0.5f));
                Rows.Add(row);
            }
            Screen.Host.RunFrames(1);
        }

        public void Dispose() => Screen.Dispose();
    }

    [Fact]
    public void SnapTo_WithoutDuration_PutsTheChildWhereTheContentPivotWasAndCallsBackAtOnce()
    {
        using var c = new Column();
        c.Content.AnchoredPosition = new Vector2(30f, 0f);
        int called = 0;
        var tween = ScrollFocus.SnapTo(c.View, c.Rows[5], onComplete: () => called++);
        Assert.Null(tween);
        Assert.Equal(1, called);
        // Row 5's centre is 1100 below the content's pivot; the horizontal axis does not scroll and keeps its 30.
        Assert.Equal(30f, c.Content.AnchoredPosition.X, 3);
        Assert.Equal(1100f, c.Content.AnchoredPosition.Y, 3);
    }

    [Fact]
    public void SnapTo_WithDuration_TweensAfterTheDelayAndCallsBackOnceAtTheEnd()
    {
        using var c = new Column();
        int called = 0;
        // Delay and duration add up to 0.75 s, so the readings at 0.2, 0.6 and 0.9 s fall before,
        // during and after the move.
        ScrollFocus.SnapTo(c.View, c.Rows[3], 0.5f, 0.25f, () => called++);
        c.Screen.Host.RunSeconds(0.2f);
        Assert.Equal(0f, c.Content.AnchoredPosition.Y, 3);
        Assert.Equal(0, called);
        c.Screen.Host.RunSeconds(0.4f);
        Assert.InRange(c.Content.AnchoredPosition.Y, 1f, 699f);
        c.Screen.Host.RunSeconds(0.3f);
        Assert.Equal(700f, c.Content.AnchoredPosition.Y, 3);
        Assert.Equal(1, called);
    }

    // Focus points are measured from the content's lower-left corner: (focus − 200) ÷ (2000 − 400), clamped.
    [Theory]
    [InlineData(1000f, 0.5f)]
    [InlineData(100f, 0f)]
    [InlineData(1960f, 1f)]
    [InlineData(600f, 0.25f)]
    public void CalculateFocusedScrollPosition_CentresThePointOnTheScrollingAxisOnly(float focusY, float expected)
    {
        using var c = new Column();
        // Content and viewport are both 400 wide, so there is nothing to scroll sideways and the
        // focus point's x of 123 must leave X as it was.
        c.View.HorizontalNormalizedPosition = 0.5f;
        var before = c.View.NormalizedPosition;
        var position = ScrollFocus.CalculateFocusedScrollPosition(c.View, new Vector2(123f, focusY));
        Assert.Equal(before.X, position.X, 4);
        Assert.Equal(expected, position.Y, 4);
    }

    [Theory]
    [InlineData(0, 1f)]
    [InlineData(4, 0.5625f)]
    [InlineData(9, 0f)]
    public void FocusOnItem_SetsThePositionThatCentresTheRow(int row, float expected)
    {
        using var c = new Column();
        // Row 4's centre is 900 below the top, so 1100 above the lower edge: (1100 − 200) ÷ 1600 =
        // 0.5625. Rows 0 and 9 would land outside 0 to 1 and are clamped.
        ScrollFocus.FocusOnItem(c.View, c.Rows[row]);
        Assert.Equal(expected, c.View.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void LerpToScrollPositionCoroutine_EasesOutAndEndsOnTheTargetOnUnscaledTime()
    {
        using var c = new Column();
        c.View.VerticalNormalizedPosition = 1f;
        // With scaled time stopped, the coroutine can only advance on unscaled time.
        c.Screen.Host.Context.Time.TimeScale = 0f;
        // The 2 acts as a speed: the move takes 1 ÷ 2 = 0.5 s, so 0.25 s is half-way and 0.55 s is
        // past the end.
        var routine = c.View.StartCoroutine(ScrollFocus.FocusOnItemCoroutine(c.View, c.Rows[9], 2f));
        c.Screen.Host.RunSeconds(0.25f);
        // Half-way through the time, the ease (1 − (1 − t)²) has covered three quarters of the way.
        Assert.Equal(0.25f, c.View.VerticalNormalizedPosition, 1);
        c.Screen.Host.RunSeconds(0.3f);
        Assert.Equal(0f, c.View.VerticalNormalizedPosition, 4);
        Assert.True(routine.IsDone);
    }
}
