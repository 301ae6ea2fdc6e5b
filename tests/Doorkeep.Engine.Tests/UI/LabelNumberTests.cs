/*
 * Checks that a label given a number through SetNumber shows the right text, lays it out correctly
 * and does so without allocating. NewLabel puts a label on a UITestScreen, the test sets a number,
 * and Text and Block are read back. The expected text comes from a literal, from .NET's own
 * ToString or from a second label whose Text was set as a string. The allocation tests run one
 * round before measuring, since a first layout and growing buffers may allocate. Invariant culture
 * is passed throughout, so separators do not depend on the machine.
 */
using System.Globalization;
using System.Numerics;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.UI;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI;

public class LabelNumberTests
{
    static Label NewLabel(UITestScreen s)
    {
        var rt = UITestScreen.Rect("Count", s.Root);
        rt.Place(new Vector2(0.5f), new Vector2(600, 120), Vector2.Zero, new Vector2(0.5f));
        var label = rt.GameObject.AddComponent<Label>();
        label.FontSize = 40;
        return label;
    }

    [Theory]
    // value, .NET number format, prefix, suffix, the text shown
    [InlineData(1234567L, "n0", "", "", "1,234,567")]
    [InlineData(-5L, "n0", "", "", "-5")]
    [InlineData(0L, null, "", "", "0")]
    [InlineData(1200L, "n0", "x", "", "x1,200")]
    // Longer than the label's own buffer: it grows instead of cutting the text.
    [InlineData(98765L, "n0", "", " customers were checked at the door tonight", "98,765 customers were checked at the door tonight")]
    [InlineData(long.MinValue, "n0", "from ", " to nothing at all, whatever the count was", "from -9,223,372,036,854,775,808 to nothing at all, whatever the count was")]
    public void SetNumber_ShowsWhatToStringShows(long value, string? numberFormat, string prefix, string suffix, string expected)
    {
        using var s = new UITestScreen();
        var label = NewLabel(s);

        label.SetNumber(value, numberFormat, CultureInfo.InvariantCulture, prefix, suffix);

        Assert.Equal(expected, label.Text);
        // Text and the laid-out block are checked apart: a label could report the new number and
        // still draw an old layout.
        Assert.Equal(expected, label.Block.Text);
    }

    [Fact]
    public void SetNumber_SameNumberEveryFrame_AllocatesNothingAndKeepsTheLayout()
    {
        using var s = new UITestScreen();
        var label = NewLabel(s);
        label.SetNumber(4200, "n0", CultureInfo.InvariantCulture);
        s.UI.UpdateLayout();
        TextBlock shown = label.Block;

        long allocated = Allocations.Least(5, () =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                // The whole frame is measured, not just the setter, so a hidden rebuild in the
                // layout pass or in Block would show up as allocation.
                label.SetNumber(4200, "n0", CultureInfo.InvariantCulture);
                s.UI.UpdateLayout();
                _ = label.Block;
            }
        });

        Assert.Equal(0, allocated);
        // The same instance as before the measured frames, so the unchanged number did not cause a
        // new layout.
        Assert.Same(shown, label.Block);

        // A new number is laid out anew (its last glyph is the new digit); a prefix takes part in the comparison.
        label.SetNumber(4201, "n0", CultureInfo.InvariantCulture);
        Assert.Equal("4,201", label.Block.Text);
        Assert.Equal('1', label.Block.Glyphs[^1].Codepoint);
        label.SetNumber(7, "n0", CultureInfo.InvariantCulture, "x");
        Assert.Equal("x7", label.Text);
        shown = label.Block;
        // x7 is already shown, so setting 7 with the same prefix has to be recognised as no
        // change.
        long again = Allocations.Least(5, () => label.SetNumber(7, "n0", CultureInfo.InvariantCulture, "x"));
        Assert.Equal(0, again);
        Assert.Same(shown, label.Block);
    }

    [Fact]
    public void SetNumber_CountingUpEveryFrame_AllocatesNothingOnceItsBuffersHaveGrown()
    {
        using var s = new UITestScreen();
        var label = NewLabel(s);
        // x-1,000,000 has 11 characters, more than x1,000 and the numbers the loop goes on to
        // show, so the buffers reach their size before measuring starts.
        label.SetNumber(-1_000_000, "n0", CultureInfo.InvariantCulture, "x");
        s.UI.UpdateLayout();
        _ = label.Block;
        int value = 1000;

        long allocated = Allocations.Least(5, () =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                label.SetNumber(value++, "n0", CultureInfo.InvariantCulture, "x");
                s.UI.UpdateLayout();
                _ = label.Block;
            }
        });

        Assert.Equal(0, allocated);
        // The loop raises value after handing it over, so the number last shown is value - 1,
        // however many times the loop was run.
        Assert.Equal("x" + (value - 1).ToString("n0", CultureInfo.InvariantCulture), label.Text);
    }

    [Theory]
    // Laid out in the label's own block, a number must land exactly where the cached layout of the same text puts it.
    [InlineData(1234567L, "", "", false, TextAnchor.MiddleCenter)]
    [InlineData(42L, "x", "", false, TextAnchor.UpperLeft)]
    [InlineData(9876543210L, "", " coins tonight at the door", true, TextAnchor.LowerRight)]
    [InlineData(7L, "", "", true, TextAnchor.MiddleLeft)]
    public void SetNumber_LaysOutAsTheSameTextSetAsAString(long value, string prefix, string suffix, bool bestFit, TextAnchor alignment)
    {
        using var s = new UITestScreen();
        var counted = NewLabel(s);
        var written = NewLabel(s);
        foreach (var label in new[] { counted, written })
        {
            label.BestFit = bestFit;
            label.MinSize = 10;
            label.MaxSize = 90;
            label.Alignment = alignment;
        }
        counted.SetNumber(value, "n0", CultureInfo.InvariantCulture, prefix, suffix);
        written.Text = prefix + value.ToString("n0", CultureInfo.InvariantCulture) + suffix;
        s.UI.UpdateLayout();

        TextBlock a = counted.Block, b = written.Block;
        // The number is laid out in the label's own block and the string in a shared one. Checking
        // both flags first makes sure the comparisons below are between two separate layouts.
        Assert.True(a.IsOwned);
        Assert.False(b.IsOwned);
        Assert.Equal(b.Text, a.Text);
        Assert.Equal((b.FontSize, b.Width, b.Height, b.LineHeight), (a.FontSize, a.Width, a.Height, a.LineHeight));
        Assert.Equal(b.Lines.ToArray(), a.Lines.ToArray());
        Assert.Equal(b.Glyphs.ToArray().Select(g => (g.Codepoint, g.X, g.Y)), a.Glyphs.ToArray().Select(g => (g.Codepoint, g.X, g.Y)));

        // Set as a string again, the label goes back to the shared, cached layouts.
        counted.Text = written.Text;
        Assert.Same(b, counted.Block);
    }
}
