/*
 * Tests the cache inside TextLayout: equal inputs must return the same TextBlock object, a changed
 * input a new one, and repeated calls must not allocate. Tests tell a hit from a miss by object
 * identity, not by comparing contents. A new TextLayout per test keeps cached entries apart, while
 * the loaded fonts are shared.
 */
using System.Numerics;
using Doorkeep.Engine.Tests.Support;
using Doorkeep.Engine.UI.Text;

namespace Doorkeep.Engine.Tests.UI.Text;

public class TextLayoutCacheTests
{
    static readonly FontLibrary Fonts = new();

    [Fact]
    public void MeasureAndLayout_CachedSecondCall_AllocateNothing()
    {
        var layout = new TextLayout();
        FontAsset font = Fonts.Bold;
        const string text = "Next customer — €12.50 entry • dress code: smart";
        var style = new TextStyle(1) { BestFit = true, MinSize = 20, MaxSize = 80, Alignment = TextAnchor.MiddleCenter };
        var box = new Vector2(500, 300);
        // These first calls fill the cache with the very arguments measured below; otherwise the
        // first layout would be counted.
        layout.Measure(text, font, 48, 400);
        layout.Layout(text, font, style, box);

        long allocated = Allocations.Least(5, () =>
        {
            for (int frame = 0; frame < 200; frame++)
            {
                layout.Measure(text, font, 48, 400);
                layout.Layout(text, font, style, box);
            }
        });

        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Layout_EqualTextInANewString_HitsTheCache()
    {
        var layout = new TextLayout();
        var box = new Vector2(300, 100);

        TextBlock first = layout.Layout("Score 120", Fonts.Regular, new TextStyle(32), box);
        // Concat builds a separate string object at run time, so a hit shows that text is compared
        // by content and not by reference.
        TextBlock second = layout.Layout(string.Concat("Score ", 120.ToString()), Fonts.Regular, new TextStyle(32), box);

        Assert.Same(first, second);
    }

    [Fact]
    public void Layout_AnyInputChanged_LaysOutAgain()
    {
        var layout = new TextLayout();
        var style = new TextStyle(32);
        var box = new Vector2(300, 100);
        TextBlock block = layout.Layout("Score", Fonts.Regular, style, box);

        Assert.NotSame(block, layout.Layout("Score!", Fonts.Regular, style, box));
        Assert.NotSame(block, layout.Layout("Score", Fonts.Bold, style, box));
        Assert.NotSame(block, layout.Layout("Score", Fonts.Regular, new TextStyle(33), box));
        Assert.NotSame(block, layout.Layout("Score", Fonts.Regular, style, new Vector2(301, 100)));
        Assert.NotSame(block, layout.Layout("Score", Fonts.Regular, style with { Alignment = TextAnchor.LowerRight }, box));
        // The first block is still found after five other layouts, so the misses above come from
        // the changed input and not from eviction.
        Assert.Same(block, layout.Layout("Score", Fonts.Regular, style, box));
    }

    [Fact]
    public void Layout_CapacityReached_EvictsTheLeastRecentlyUsed()
    {
        var layout = new TextLayout(capacity: 2);
        var style = new TextStyle(20);
        var box = new Vector2(300, 100);
        TextBlock a = layout.Layout("a", Fonts.Regular, style, box);
        TextBlock b = layout.Layout("b", Fonts.Regular, style, box);
        // Using a again leaves b as the oldest entry, so adding c pushes out b.
        layout.Layout("a", Fonts.Regular, style, box);

        layout.Layout("c", Fonts.Regular, style, box);

        Assert.Equal(2, layout.Count);
        // Must come before the request for b: at this point a is older than c, and laying out b
        // first would evict a.
        Assert.Same(a, layout.Layout("a", Fonts.Regular, style, box));
        TextBlock newB = layout.Layout("b", Fonts.Regular, style, box);
        Assert.NotSame(b, newB);
        // The evicted text is laid out afresh, with the same result.
        Assert.Equal(b.Width, newB.Width);
    }
}
