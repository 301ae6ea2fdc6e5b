/*
 * Tests best-fit sizing against ordinary fixed-size layout. The size that best fit picks is laid
 * out again through FitsAt, and so is the next whole size, which must fail unless the maximum was
 * reached. A separate case covers a box in which even the minimum does not fit.
 */
using System.Numerics;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI.Text;

public class TextLayoutFitTests
{
    static readonly FontLibrary Fonts = new();

    [Theory]
    [InlineData("Best fit headline that shrinks", 200f, 200f, 10f, 80f)]
    [InlineData("Tonight's guest list is full", 600f, 90f, 12f, 96f)]
    [InlineData("Come back tomorrow\nwith proper shoes", 300f, 300f, 8f, 72f)]
    [InlineData("OK", 400f, 400f, 10f, 60f)]
    public void Layout_BestFit_PicksTheLargestWholeSizeThatFits(string text, float width, float height, float min, float max)
    {
        FontAsset font = Fonts.Bold;
        var layout = new TextLayout();
        var box = new Vector2(width, height);

        // The style's own size of 1 lies below each minimum used here, so the range check would
        // notice if it were used.
        TextBlock block = layout.Layout(text, font, new TextStyle(1) { BestFit = true, MinSize = min, MaxSize = max }, box);

        Assert.InRange(block.FontSize, min, max);
        Assert.True(FitsAt(layout, text, font, block.FontSize, box), $"size {block.FontSize} does not fit");
        if (block.FontSize < max)
            Assert.False(FitsAt(layout, text, font, block.FontSize + 1, box), $"size {block.FontSize + 1} fits too");
    }

    [Fact]
    public void Layout_BestFitNothingFits_UsesTheMinimumSize()
    {
        var style = new TextStyle(1) { BestFit = true, MinSize = 14, MaxSize = 40, Vertical = VerticalOverflow.Truncate };

        TextBlock block = new TextLayout().Layout("Far too much text for a box this small", Fonts.Regular, style, new Vector2(60, 20));

        Assert.Equal(14, block.FontSize);
        Assert.True(block.IsTruncated);
    }

    static bool FitsAt(TextLayout layout, string text, FontAsset font, float size, Vector2 box)
    {
        TextBlock fixedSize = layout.Layout(text, font, new TextStyle(size), box);
        // Broken words count as not fitting: wrapping inside words can squeeze text into a narrow
        // box at too large a size. The 0.01 absorbs float rounding.
        return !fixedSize.HasBrokenWords && fixedSize.Width <= box.X + 0.01f && fixedSize.Height <= box.Y + 0.01f;
    }
}
