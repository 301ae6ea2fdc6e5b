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
                label.SetNumber(4200, "n0", CultureInfo.InvariantCulture);
                s.UI.UpdateLayout();
                _ = label.Block;
            }
        });

        Assert.Equal(0, allocated);
        Assert.Same(shown, label.Block);

        // A new number is laid out anew; a prefix takes part in the comparison.
        label.SetNumber(4201, "n0", CultureInfo.InvariantCulture);
        Assert.NotSame(shown, label.Block);
        Assert.Equal("4,201", label.Block.Text);
        label.SetNumber(7, "n0", CultureInfo.InvariantCulture, "x");
        Assert.Equal("x7", label.Text);
        shown = label.Block;
        long again = Allocations.Least(5, () => label.SetNumber(7, "n0", CultureInfo.InvariantCulture, "x"));
        Assert.Equal(0, again);
        Assert.Same(shown, label.Block);
    }
}
