namespace Doorkeep.Game.Foundation.Randomness;

/// <summary>
/// Random picks and shuffles over collections. Every helper takes an optional generator; without one it draws
/// from <see cref="GameRandom"/>, so a seeded run repeats its picks.
/// </summary>
public static class RandomPicks
{
    /// <summary>An element at a uniform index; the type's default for a missing or empty list.</summary>
    public static T? GetRandom<T>(IReadOnlyList<T>? list, Random? random = null) =>
        list is null || list.Count == 0 ? default : list[(random ?? GameRandom.Source).Next(list.Count)];

    /// <summary>An element at a uniform position of the enumeration; the type's default for a missing or empty one.</summary>
    public static T? GetRandom<T>(IEnumerable<T>? collection, Random? random = null)
    {
        if (collection is null) return default;
        int count = collection.TryGetNonEnumeratedCount(out int known) ? known : collection.Count();
        return count == 0 ? default : collection.ElementAt((random ?? GameRandom.Source).Next(count));
    }

    /// <summary>
    /// The sequence in a random order, drawn afresh each time it is enumerated (lazy: nothing is drawn
    /// until then). A missing sequence is empty.
    /// </summary>
    public static IEnumerable<T> Shuffle<T>(IEnumerable<T>? sequence) =>
        (sequence ?? []).OrderBy(static _ => GameRandom.Source.NextInt64());

    /// <summary>Shuffles <paramref name="list"/> in place (Fisher–Yates from the end) and returns it.</summary>
    public static IList<T> Shuffle<T>(IList<T> list, Random? generator)
    {
        var random = generator ?? GameRandom.Source;
        for (int remaining = list.Count; remaining > 1; remaining--)
        {
            int pick = random.Next(remaining);
            (list[pick], list[remaining - 1]) = (list[remaining - 1], list[pick]);
        }
        return list;
    }

    /// <summary>One element of the sequence chosen at random; the type's default for an empty sequence.</summary>
    public static T? PickRandom<T>(IEnumerable<T>? sequence) => PickRandom(sequence, 1).FirstOrDefault();

    /// <summary>The first <paramref name="count"/> elements of a lazy <see cref="Shuffle{T}(IEnumerable{T})"/>.</summary>
    public static IEnumerable<T> PickRandom<T>(IEnumerable<T>? sequence, int count) => Shuffle(sequence).Take(count);

    /// <summary>
    /// A new list of the first <paramref name="count"/> elements after shuffling <paramref name="list"/>
    /// in place (the caller's list is left shuffled).
    /// </summary>
    public static List<T> PickRandom<T>(IList<T> list, int count, Random? generator) =>
        Shuffle(list, generator).Take(count).ToList();

    /// <summary>Uniform float in [0, 100).</summary>
    public static float GetRandomPercent(Random? random = null) => (float)((random ?? GameRandom.Source).NextDouble() * 100);
}
