/*
 * Checks the Quen helpers for combinations, random numbers and turning text into lists. The random
 * tests seed GameRandom first, so their draws repeat from run to run.
 */
using Doorkeep.Game.Foundation.Utilities;

namespace Doorkeep.Game.Tests.Foundation.Utilities;

public class QuenTests
{
    [Fact]
    public void ToHopMake_TwoOfFour_LexicographicCombinations()
    {
        var texts = Quen.ToHop.Make(2, 4).Select(c => c.Text);
        Assert.Equal(["1,2,", "1,3,", "1,4,", "2,3,", "2,4,", "3,4,"], texts);
        // Choosing none of three is one combination, the empty one; choosing more than there are,
        // or a negative number, gives no combination.
        Assert.Single(Quen.ToHop.Make(0, 3));
        Assert.Empty(Quen.ToHop.Make(4, 3));
        Assert.Empty(Quen.ToHop.Make(-1, 3));
    }

    [Fact]
    public void RandomExcept_NeverGivesTheExcludedValue_AndCoversTheRest()
    {
        GameRandom.Seed(8);
        var seen = new HashSet<int>();
        // The upper bound is exclusive, so 0 to 5 without 2 leaves 0, 1, 3 and 4.
        for (int i = 0; i < 300; i++) seen.Add(Quen.RandomExcept(0, 5, 2));
        Assert.Equal([0, 1, 3, 4], seen.Order());
        // The range from 2 to 3 holds only the excluded 2, and that value is given back after all.
        Assert.Equal(2, Quen.RandomExcept(2, 3, 2));
    }

    [Fact]
    public void MakeRandomListWithSum_PartsAtLeastOneAddingToTheSum()
    {
        GameRandom.Seed(4);
        var parts = Quen.MakeRandomListWithSum(6, 100);
        Assert.Equal(6, parts.Count);
        Assert.Equal(100, parts.Sum());
        Assert.All(parts, p => Assert.True(p >= 1));
    }

    [Fact]
    public void SplitHelpers_KeepThePartsThatParse()
    {
        // Comma, space, semicolon and bar all separate, and "x" is dropped without spoiling its
        // neighbours.
        Assert.Equal([1, 2, -3], Quen.StringToNumberList("1, 2;x|-3"));
        Assert.Equal([1.5f, 2f], Quen.StringToFloatList("1.5 2 nope"));
        // Values are rounded, not cut: 1.6 gives 2 and 3.4 gives 3. 1e99 does not fit and is
        // dropped.
        Assert.Equal([2, 3], Quen.StringFloatToNumberList("1.6,3.4,1e99"));
        Assert.Empty(Quen.StringToLongList(null));
    }

    [Fact]
    public void StringArrayPack_RoundTripsAndRejectsGarbage()
    {
        // The empty last element must survive, so the length of the array has to be recoverable
        // too.
        string packed = Quen.ConvertString_StringArray_Send(["a", "b c", ""]);
        Assert.Equal(["a", "b c", ""], Quen.ConvertString_StringArray_Receiver(packed));
        Assert.Empty(Quen.ConvertString_StringArray_Receiver("%%%"));
    }
}
