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

        // The least of three lookups: the runtime's own one-off work can land in any one of them.
        bool found = false;
        Doorkeep.Engine.UI.Sprite? again = null;
        long bytes = Allocations.Least(3, () => found = style.TrySprite(name, out again, out _));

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

        bool found = false;
        var again = first;
        long bytes = Allocations.Least(3, () => found = style.TryColor(text, out again));

        Assert.True(found);
        Assert.Equal(first, again);
        Assert.Equal(0L, bytes);
    }
}
