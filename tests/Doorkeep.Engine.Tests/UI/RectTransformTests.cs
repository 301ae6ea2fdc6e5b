/*
 * Checks where RectTransform puts rectangles on the screen, in pixels counted from the bottom
 * left. The tests set anchors, pivot, size and offsets in canvas units and compare ScreenBounds
 * through AssertRect, which names the rectangle when it fails. After building or resizing, the
 * layout tests run a frame before they compare. The offsets test runs none, so there the bounds
 * have to be up to date as soon as they are read.
 */
using System.Numerics;
using Doorkeep.Engine.UI;

namespace Doorkeep.Engine.Tests.UI;

public class RectTransformTests
{
    static void AssertRect(Rect actual, float x0, float y0, float x1, float y1, string what)
    {
        const float tolerance = 0.01f;
        Assert.True(MathF.Abs(actual.XMin - x0) < tolerance && MathF.Abs(actual.YMin - y0) < tolerance &&
                    MathF.Abs(actual.XMax - x1) < tolerance && MathF.Abs(actual.YMax - y1) < tolerance,
            $"{what}: expected ({x0}, {y0})-({x1}, {y1}), got ({actual.XMin}, {actual.YMin})-({actual.XMax}, {actual.YMax})");
    }

    [Theory]
    // Reference 1080x1920 matched on width: 540 wide is half scale with a 1920-tall canvas, 1080x2160 is full scale
    // with a 2160-tall canvas (the extra height goes to the middle, anchored things stay at their edges).
    [InlineData(540, 960, 10, 890, 530, 950, 425, 20, 525, 70)]
    [InlineData(1080, 2160, 20, 2020, 1060, 2140, 850, 40, 1050, 140)]
    public void AnchoredLayout_AtScreenSize_PlacesElementsByAnchorsAndScale(int width, int height,
        float barX0, float barY0, float barX1, float barY1, float btnX0, float btnY0, float btnX1, float btnY1)
    {
        using var s = new UITestScreen(width, height);
        var bar = UITestScreen.Rect("Top bar", s.Root);
        bar.AnchorMin = new Vector2(0, 1);
        bar.AnchorMax = new Vector2(1, 1);
        bar.Pivot = new Vector2(0.5f, 1);
        // With the anchors at both sides, the size is added to the canvas width: 1080 - 40 = 1040,
        // so the bar runs from x 20 to 1060, or 10 to 530 at half scale.
        bar.SizeDelta = new Vector2(-40, 120);
        bar.AnchoredPosition = new Vector2(0, -20);

        var corner = UITestScreen.Rect("Corner", s.Root);
        // Without a pivot argument the pivot equals the anchor, here the bottom-right corner. It
        // lands at (1050, 40) on a 1080 wide canvas, and the rectangle reaches left and up to
        // (850, 140).
        corner.Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-30, 40));

        // Pivot at its left middle, 10 in from the bar's left edge, turned a quarter counter-clockwise.
        var tag = UITestScreen.Rect("Tag", bar);
        tag.Place(new Vector2(0, 0.5f), new Vector2(100, 60), new Vector2(10, 0));
        tag.LocalRotation = 90;
        s.Host.RunFrames(1);

        float scale = width / 1080f;
        AssertRect(bar.ScreenBounds, barX0, barY0, barX1, barY1, "top bar");
        AssertRect(corner.ScreenBounds, btnX0, btnY0, btnX1, btnY1, "corner");
        Vector2 pivot = new(barX0 + 10 * scale, (barY0 + barY1) * 0.5f);
        // After the quarter turn the length of 100 points up and the 60 spreads 30 to either side
        // of the pivot.
        AssertRect(tag.ScreenBounds, pivot.X - 30 * scale, pivot.Y, pivot.X + 30 * scale, pivot.Y + 100 * scale, "turned tag");
        // Turned back into the tag's own axes, (15, 90) is (90, -15), inside x 0..100 and y
        // -30..30, while (90, 10) becomes (10, -90) and falls outside.
        Assert.True(tag.ContainsScreenPoint(pivot + new Vector2(15, 90) * scale));
        Assert.False(tag.ContainsScreenPoint(pivot + new Vector2(90, 10) * scale), "the unturned rectangle's far end is not inside");

        Assert.True(corner.ScreenPointToLocal(new Vector2(btnX0, btnY0), out var local));
        Assert.Equal(-200f, local.X, 3);   // pivot at the bottom-right: the rectangle spans x -200..0, y 0..100
        Assert.Equal(0f, local.Y, 3);
    }

    [Fact]
    public void Resize_ThenZeroSizedWindow_RelaysOutAndKeepsLastGoodSize()
    {
        using var s = new UITestScreen(540, 960);
        var corner = UITestScreen.Rect("Corner", s.Root);
        corner.Place(new Vector2(1, 0), new Vector2(200, 100), new Vector2(-30, 40));
        s.Host.RunFrames(1);
        AssertRect(corner.ScreenBounds, 425, 20, 525, 70, "before");

        s.Resize(1080, 1920);
        s.Host.RunFrames(1);
        AssertRect(corner.ScreenBounds, 850, 40, 1050, 140, "after resize");

        // A minimised window reports 0x0: the layout stays as it was, with no NaN anywhere.
        s.Resize(0, 0);
        s.Host.RunFrames(2);
        Assert.Equal(new Vector2(1080, 1920), s.UI.ScreenSize);
        AssertRect(corner.ScreenBounds, 850, 40, 1050, 140, "while minimised");
        Assert.Equal(1f, s.Canvas.ScaleFactor);

        s.Resize(720, 1280);
        s.Host.RunFrames(1);
        // The scale is now 720 / 1080 = 2/3, so 850 becomes 566.67 and 1050 becomes 700.
        AssertRect(corner.ScreenBounds, 566.6667f, 26.6667f, 700, 93.3333f, "restored");
    }

    [Fact]
    public void OffsetsAndStretch_AgreeWithAnchorsAndSize()
    {
        using var s = new UITestScreen(1080, 1920);
        var panel = UITestScreen.Rect("Panel", s.Root);
        panel.Stretch(left: 40, bottom: 100, right: 60, top: 20);
        Assert.Equal(new Vector2(40, 100), panel.OffsetMin);
        // OffsetMax is measured from the top-right anchor, so insets of 60 and 20 come out
        // negative; the edges lie at 1080 - 60 and 1920 - 20.
        Assert.Equal(new Vector2(-60, -20), panel.OffsetMax);
        AssertRect(panel.ScreenBounds, 40, 100, 1020, 1900, "stretched");

        panel.OffsetMax = new Vector2(-10, -10);
        AssertRect(panel.ScreenBounds, 40, 100, 1070, 1910, "moved corner");
        Assert.Equal(new Vector2(40, 100), panel.OffsetMin);
    }
}
