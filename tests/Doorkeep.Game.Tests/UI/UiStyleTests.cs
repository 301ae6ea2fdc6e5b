namespace Doorkeep.Game.Tests.UI;

/// <summary>The theme's names are looked up at every customer (tool cells, decision buttons, mission lines).</summary>
public class UiStyleTests
{
    [Theory]
    [InlineData("icon:Star")]
    [InlineData("icon:Lock")]
    public void ASpriteNameFoundAgain_GivesTheSameSprite_WithoutAllocating(string name)
    {
        var style = UiScope.UiContent.Style;
        Assert.True(style.TrySprite(name, out var first, out _));

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool found = style.TrySprite(name, out var again, out _);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(found);
        Assert.Same(first, again);
        Assert.Equal(0L, bytes);
    }

    [Theory]
    [InlineData("$pink")]
    [InlineData("$night")]
    public void APaletteColourFoundAgain_AllocatesNothing(string text)
    {
        var style = UiScope.UiContent.Style;
        Assert.True(style.TryColor(text, out var first));

        long before = GC.GetAllocatedBytesForCurrentThread();
        bool found = style.TryColor(text, out var again);
        long bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(found);
        Assert.Equal(first, again);
        Assert.Equal(0L, bytes);
    }
}
