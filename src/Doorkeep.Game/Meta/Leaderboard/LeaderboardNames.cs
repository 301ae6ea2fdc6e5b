using Doorkeep.Game.Foundation.Randomness;

namespace Doorkeep.Game.Meta.Leaderboard;

/// <summary>
/// The leaderboard's made-up players, drawn from the names of content's name list (<see cref="Content.GameContent.Names"/>,
/// read and checked once by the content loader, which refuses an empty or broken list).
/// </summary>
public sealed class LeaderboardNames(IReadOnlyList<string> names)
{
    /// <summary>A name at a uniform index; empty when there are no names.</summary>
    public string GetRandomName(Random? random = null) => RandomPicks.GetRandom(names, random) ?? "";

    /// <summary>The name at <paramref name="rank"/> modulo the count, so ranks past the end wrap around; empty without names.</summary>
    public string GetNameByRank(int rank)
    {
        if (names.Count == 0) return "";
        int index = rank % names.Count;
        return names[index < 0 ? index + names.Count : index];
    }

    /// <summary><paramref name="count"/> different entries of the list in a random order.</summary>
    /// <exception cref="InvalidOperationException">when more names are asked for than the list holds.</exception>
    public List<string> GetRandomNames(int count, Random? random = null)
    {
        if (count > names.Count) throw new InvalidOperationException("Asking for more random names than there actually are!");
        var pool = new List<string>(names);
        var picked = new List<string>(Math.Max(count, 0));
        var rng = random ?? GameRandom.Source;
        for (int i = 0; i < count; i++)
        {
            int pick = rng.Next(pool.Count);
            picked.Add(pool[pick]);
            pool[pick] = pool[^1];
            pool.RemoveAt(pool.Count - 1);
        }
        return picked;
    }
}
