/*
 * Covers the random helpers: single picks, several picks, shuffles and percentages from
 * RandomPicks, and the seeded source GameRandom behind them. Tests that pass their own Random are
 * repeatable through its seed; those that pass none reseed GameRandom first when the sequence
 * matters. List and sequence arguments are both tried, because a list is shuffled in place while a
 * sequence is left alone and drawn from lazily.
 */
using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Tests.Foundation.Randomness;

public class RandomTests
{
    [Fact]
    public void GetRandom_EmptyOrMissingCollection_ReturnsDefault()
    {
        // Empty and missing collections give the element type's default: null for strings, 0 for
        // ints. A caller cannot tell that 0 from a picked 0.
        Assert.Null(RandomPicks.GetRandom(new List<string>()));
        Assert.Null(RandomPicks.GetRandom((List<string>?)null));
        Assert.Equal(0, RandomPicks.GetRandom(Array.Empty<int>()));
        Assert.Equal(0, RandomPicks.GetRandom(new HashSet<int>()));
        Assert.Equal(0, RandomPicks.GetRandom(Enumerable.Empty<int>()));
        Assert.Equal(0, RandomPicks.GetRandom((IEnumerable<int>?)null));
    }

    [Fact]
    public void GetRandom_ListAndEnumeration_ReachEveryElementAndNothingElse()
    {
        var list = new List<int> { 10, 20, 30, 40 };
        // A set has no index, so it exercises picking by enumeration with the same four values.
        var set = new HashSet<int>(list);
        var random = new Random(7);
        var fromList = new HashSet<int>();
        var fromSet = new HashSet<int>();
        // With four values, 200 draws miss a given one with a chance of (3/4)^200, practically
        // none, and the fixed seed makes each run the same.
        for (int i = 0; i < 200; i++)
        {
            fromList.Add(RandomPicks.GetRandom(list, random));
            fromSet.Add(RandomPicks.GetRandom(set, random));
        }
        Assert.Equal(set, fromList);
        Assert.Equal(set, fromSet);
    }

    [Fact]
    public void GameRandom_SameSeed_RepeatsEveryHelpersPicks()
    {
        var list = Enumerable.Range(0, 50).ToList();

        // Seeds and then draws once through each helper without passing a generator. The Select
        // call hides the list behind a plain sequence, the in-place shuffle gets a copy so the
        // next round starts from the same list, and string.Join enumerates the lazy shuffle at its
        // place in the order of draws.
        List<object?> Draw()
        {
            GameRandom.Seed(1234);
            return
            [
                RandomPicks.GetRandom(list),
                RandomPicks.GetRandom(list.Select(x => x)),
                string.Join(",", RandomPicks.Shuffle(new List<int>(list), null)),
                string.Join(",", RandomPicks.Shuffle(list.AsEnumerable())),
                RandomPicks.PickRandom(list.AsEnumerable()),
                RandomPicks.GetRandomPercent(),
                GameRandom.Range(0, 1000),
                GameRandom.Value,
            ];
        }

        Assert.Equal(Draw(), Draw());
    }

    [Fact]
    public void Shuffle_InPlace_IsAPermutationAndReturnsTheSameList()
    {
        var list = Enumerable.Range(0, 20).ToList();
        var result = RandomPicks.Shuffle(list, new Random(3));
        Assert.Same(list, result);
        Assert.Equal(Enumerable.Range(0, 20), list.Order());
        // A shuffle could by chance give back the starting order; the fixed seed rules out such an
        // occasional failure.
        Assert.NotEqual(Enumerable.Range(0, 20), list);
    }

    [Fact]
    public void Shuffle_Sequence_DrawsWhenEnumeratedNotWhenCalled()
    {
        var source = Enumerable.Range(0, 20).ToArray();
        var shuffled = RandomPicks.Shuffle(source);

        // Seeding after the call still decides the result, since nothing is drawn before ToList
        // enumerates.
        GameRandom.Seed(99);
        var first = shuffled.ToList();
        GameRandom.Seed(99);
        var again = shuffled.ToList();
        // Not reseeded, so this enumeration goes on from where the last one left the generator and
        // gives another order.
        var other = shuffled.ToList();

        Assert.Equal(first, again);
        Assert.NotEqual(first, other);
        Assert.Equal(source, first.Order());
        Assert.Equal(Enumerable.Range(0, 20), source);   // the source is left alone
    }

    [Fact]
    public void PickRandom_EmptySequence_ReturnsDefault()
    {
        Assert.Null(RandomPicks.PickRandom(new List<string>()));
        Assert.Empty(RandomPicks.PickRandom(Array.Empty<int>(), 3));
    }

    [Fact]
    public void PickRandom_ListWithGenerator_GivesDistinctElementsAndShufflesTheList()
    {
        var list = Enumerable.Range(0, 10).ToList();
        var picked = RandomPicks.PickRandom(list, 4, new Random(5));
        Assert.Equal(4, picked.Distinct().Count());
        // The picks are the first four elements of the list after its shuffle, so the caller's
        // list changes its order.
        Assert.Equal(list.Take(4), picked);
        // Asking for 50 out of 10 gives all 10 and does not throw.
        Assert.Equal(10, RandomPicks.PickRandom(list, 50, new Random(5)).Count);
    }

    [Fact]
    public void GetRandomPercent_ManyDraws_StayWithinZeroToHundred()
    {
        var random = new Random(11);
        for (int i = 0; i < 1000; i++)
        {
            float value = RandomPicks.GetRandomPercent(random);
            Assert.InRange(value, 0f, 100f);
        }
    }

    [Fact]
    public void GameRandom_SeededOnAnotherThread_LeavesThisThreadsSequenceAlone()
    {
        GameRandom.Seed(21);
        int first = GameRandom.Range(0, int.MaxValue);
        // Reseeding makes the next draw on this thread equal to first again. The other thread
        // seeds and draws in between, and Join makes sure it has finished, so a shared generator
        // would show up as a different number.
        GameRandom.Seed(21);
        var other = new Thread(() => { GameRandom.Seed(999); GameRandom.Range(0, 10); });
        other.Start();
        other.Join();
        Assert.Equal(first, GameRandom.Range(0, int.MaxValue));
    }

    /// <summary>
    /// Covers an empty range and one with its ends reversed. Random.Next would throw for 5 and 2,
    /// while this returns 5.
    /// </summary>
    [Theory]
    [InlineData(5, 5)]
    [InlineData(5, 2)]
    public void GameRandom_EmptyIntRange_ReturnsMin(int min, int max) => Assert.Equal(min, GameRandom.Range(min, max));
}
