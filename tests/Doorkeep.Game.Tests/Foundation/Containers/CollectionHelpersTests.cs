using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Tests.Foundation.Utilities;

public class CollectionHelperTests
{
    [Fact]
    public void TryAdd_ItemAlreadyThere_KeepsOneCopy()
    {
        var list = new List<string>();
        Assert.True(Utils.TryAdd(list, "step"));
        Assert.False(Utils.TryAdd(list, "step"));
        Assert.Equal(["step"], list);
        Assert.False(Utils.TryAdd<string>(null, "step"));
    }

    [Fact]
    public void CheckIsNullOrEmpty_ListArrayAndDictionary()
    {
        Assert.True(Utils.CheckIsNullOrEmpty((List<int>?)null));
        Assert.True(Utils.CheckIsNullOrEmpty(Array.Empty<int>()));
        Assert.True(Utils.CheckIsNullOrEmpty(new Dictionary<string, int>()));
        Assert.False(Utils.CheckIsNullOrEmpty(new Dictionary<string, int> { ["a"] = 1 }));
        Assert.False(Utils.CheckIsNullOrEmpty(new[] { 0 }));
    }

    [Fact]
    public void CheckHaveItemNull_FindsAMissingElementOrValue()
    {
        Assert.True(Utils.CheckHaveItemNull(new[] { "a", null }));
        Assert.False(Utils.CheckHaveItemNull(new List<string> { "a", "b" }));
        Assert.True(Utils.CheckHaveItemNull(new Dictionary<int, string?> { [1] = "a", [2] = null }));
        Assert.False(Utils.CheckHaveItemNull(new Dictionary<int, string> { [1] = "a" }));
        Assert.False(Utils.CheckHaveItemNull((string[]?)null));
    }

    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(null, new int[0], false)]
    [InlineData(null, null, true)]
    public void Compare_PositionByPosition(int[]? a, int[]? b, bool expected)
    {
        Assert.Equal(expected, Utils.Compare(a, b));
        Assert.Equal(expected, Utils.Compare(a?.ToList(), b?.ToList()));
    }

    [Fact]
    public void GetLastCloneAndMaxCount_EdgeCases()
    {
        Assert.Equal(3, Utils.GetLast(new[] { 1, 2, 3 }));
        Assert.Null(Utils.GetLast(new List<string>()));
        var source = new List<int> { 1, 2 };
        var clone = Utils.Clone(source);
        Assert.NotSame(source, clone);
        Assert.Equal(source, clone);
        Assert.Empty(Utils.Clone<int>(null));
        Assert.Equal(2, Utils.GetMaxElementCount(source, 5));
        Assert.Equal(1, Utils.GetMaxElementCount(source, 1));
    }
}
