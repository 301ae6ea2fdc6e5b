/*
 * Checks how LeaderboardNames turns a rank into a name and draws random names, using a short
 * hand-written list, an empty list and the game's own content. Ranks work as indexes that wrap at
 * either end, while a random draw of several names gives no repeats and so cannot exceed the list.
 */
using Doorkeep.Game.Content;
using Doorkeep.Game.Meta.Leaderboard;
using Doorkeep.Game.Tests.Foundation;

namespace Doorkeep.Game.Tests.Meta;

public sealed class LeaderboardNamesTests
{
    readonly LeaderboardNames _five = new(["Ada", "Bo", "Cy", "Di", "Ed"]);

    [Fact]
    public void GetNameByRank_PastTheEnd_WrapsAround()
    {
        Assert.Equal("Cy", _five.GetNameByRank(2));
        // With five names, rank 7 wraps to index 2, the same name as rank 2.
        Assert.Equal(_five.GetNameByRank(2), _five.GetNameByRank(5 + 2));
        Assert.Equal("Ed", _five.GetNameByRank(-1));
    }

    [Fact]
    public void GetRandomNames_AllOfThem_GivesEachNameOnce()
    {
        // The draw order is random, so the result is sorted before it is compared.
        var names = _five.GetRandomNames(5, new Random(1));
        Assert.Equal(["Ada", "Bo", "Cy", "Di", "Ed"], names.Order());
    }

    [Fact]
    public void GetRandomNames_MoreThanTheList_Throws()
    {
        var e = Assert.Throws<InvalidOperationException>(() => _five.GetRandomNames(6));
        Assert.Equal("Asking for more random names than there actually are!", e.Message);
    }

    [Fact]
    public void NoNames_EveryPickIsEmpty()
    {
        var none = new LeaderboardNames([]);
        Assert.Equal("", none.GetRandomName());
        // With no names there is no length to wrap by, so a rank gives an empty string rather than
        // an error.
        Assert.Equal("", none.GetNameByRank(3));
        Assert.Empty(none.GetRandomNames(0));
    }

    [Fact]
    public void ContentNames_RanksPastTheEndWrapOntoTheFirstNames()
    {
        var content = ContentLoader.Load(RepoPaths.Content).Content!;
        var names = new LeaderboardNames(content.Names);
        Assert.Equal(content.Names[0], names.GetNameByRank(0));
        Assert.Equal(names.GetNameByRank(2), names.GetNameByRank(content.Names.Count + 2));
        Assert.Contains(names.GetRandomName(new Random(3)), content.Names);
    }
}
