/*
 * Tests small helpers for lists, arrays and dictionaries, mainly at their edges: null, empty,
 * duplicate and missing items. Several helpers are called through more than one collection type,
 * so that the overloads are held to the same rules. The last test needs an EngineScope, because it
 * asks how a destroyed engine object is counted.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Containers;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Containers;

public class CollectionHelpersTests
{
    [Fact]
    public void TryAdd_ItemAlreadyThere_KeepsOneCopy()
    {
        var list = new List<string>();
        Assert.True(CollectionHelpers.TryAdd(list, "step"));
        Assert.False(CollectionHelpers.TryAdd(list, "step"));
        Assert.Equal(["step"], list);
        // A null list is answered with false and not with an exception.
        Assert.False(CollectionHelpers.TryAdd<string>(null, "step"));
    }

    [Fact]
    public void CheckIsNullOrEmpty_ListArrayAndDictionary()
    {
        Assert.True(CollectionHelpers.CheckIsNullOrEmpty((List<int>?)null));
        Assert.True(CollectionHelpers.CheckIsNullOrEmpty(Array.Empty<int>()));
        Assert.True(CollectionHelpers.CheckIsNullOrEmpty(new Dictionary<string, int>()));
        Assert.False(CollectionHelpers.CheckIsNullOrEmpty(new Dictionary<string, int> { ["a"] = 1 }));
        // One element is enough to make the array non-empty, even if its value is 0.
        Assert.False(CollectionHelpers.CheckIsNullOrEmpty(new[] { 0 }));
    }

    [Fact]
    public void CheckHaveItemNull_FindsAMissingElementOrValue()
    {
        Assert.True(CollectionHelpers.CheckHaveItemNull(new[] { "a", null }));
        Assert.False(CollectionHelpers.CheckHaveItemNull(new List<string> { "a", "b" }));
        Assert.True(CollectionHelpers.CheckHaveItemNull(new Dictionary<int, string?> { [1] = "a", [2] = null }));
        Assert.False(CollectionHelpers.CheckHaveItemNull(new Dictionary<int, string> { [1] = "a" }));
        // A null collection holds no items, so none of them is missing and the answer is false.
        Assert.False(CollectionHelpers.CheckHaveItemNull((string[]?)null));
    }

    /// <summary>
    /// Order and length both count. Two nulls are equal, but null and an empty array are not.
    /// </summary>
    [Theory]
    [InlineData(new[] { 1, 2, 3 }, new[] { 1, 2, 3 }, true)]
    [InlineData(new[] { 1, 2, 3 }, new[] { 3, 2, 1 }, false)]
    [InlineData(new[] { 1, 2 }, new[] { 1, 2, 3 }, false)]
    [InlineData(new int[0], new int[0], true)]
    [InlineData(null, new int[0], false)]
    [InlineData(null, null, true)]
    public void Compare_PositionByPosition(int[]? a, int[]? b, bool expected)
    {
        Assert.Equal(expected, CollectionHelpers.Compare(a, b));
        // The same cases go through lists; the ?. keeps a null array null instead of turning it
        // into an empty list.
        Assert.Equal(expected, CollectionHelpers.Compare(a?.ToList(), b?.ToList()));
    }

    [Fact]
    public void GetLastCloneAndMaxCount_EdgeCases()
    {
        Assert.Equal(3, CollectionHelpers.GetLast(new[] { 1, 2, 3 }));
        // An empty list gives the default value, which is null for strings.
        Assert.Null(CollectionHelpers.GetLast(new List<string>()));
        var source = new List<int> { 1, 2 };
        var clone = CollectionHelpers.Clone(source);
        // The copy must be a separate list with equal contents, so that changing one leaves the
        // other alone.
        Assert.NotSame(source, clone);
        Assert.Equal(source, clone);
        // Cloning null gives an empty list, so callers need no null check.
        Assert.Empty(CollectionHelpers.Clone<int>(null));
        // The result is the smaller of the count and the limit: 2 items with a limit of 5 give 2,
        // with a limit of 1 they give 1.
        Assert.Equal(2, CollectionHelpers.GetMaxElementCount(source, 5));
        Assert.Equal(1, CollectionHelpers.GetMaxElementCount(source, 1));
    }

    [Fact]
    public void CheckHaveItemNull_DestroyedObject_CountsAsMissing()
    {
        using var scope = new EngineScope();
        var a = new GameObject("A");
        var b = new GameObject("B");
        Assert.False(CollectionHelpers.CheckHaveItemNull(new[] { a, b }));
        // The array still holds a reference to b after this, so a plain null test on the reference
        // would miss it. The helper must treat the destroyed object as missing all the same.
        EngineObject.DestroyImmediate(b);
        Assert.True(CollectionHelpers.CheckHaveItemNull(new[] { a, b }));
    }
}
