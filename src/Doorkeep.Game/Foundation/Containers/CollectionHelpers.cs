using System.Diagnostics.CodeAnalysis;
using Doorkeep.Engine.Core;

namespace Doorkeep.Game.Foundation.Containers;

/// <summary>Checks and small edits over lists, arrays and dictionaries that may be missing.</summary>
public static class CollectionHelpers
{
    /// <summary>Adds the item unless the collection already holds it; true when added (false for a missing collection).</summary>
    public static bool TryAdd<T>(ICollection<T>? list, T item)
    {
        if (list is null || list.Contains(item)) return false;
        list.Add(item);
        return true;
    }

    /// <summary>A new list with the same elements (empty for a missing one).</summary>
    public static List<T> Clone<T>(IEnumerable<T>? list) => list is null ? [] : [.. list];

    /// <summary>The last element; the type's default for a missing or empty list.</summary>
    public static T? GetLast<T>(IReadOnlyList<T>? list) => list is null || list.Count == 0 ? default : list[^1];

    /// <summary>True when the list, array or dictionary is missing or empty.</summary>
    public static bool CheckIsNullOrEmpty<T>([NotNullWhen(false)] IReadOnlyCollection<T>? collection) =>
        collection is null || collection.Count == 0;

    /// <summary>True when an element is missing (null, or an engine object already destroyed).</summary>
    public static bool CheckHaveItemNull<T>(IEnumerable<T>? items)
    {
        if (items is null) return false;
        foreach (var item in items)
            if (IsMissing(item)) return true;
        return false;
    }

    /// <summary>True when a value of the dictionary is missing (null, or an engine object already destroyed).</summary>
    public static bool CheckHaveItemNull<TKey, TValue>(IReadOnlyDictionary<TKey, TValue>? map)
    {
        if (map is null) return false;
        foreach (var pair in map)
            if (IsMissing(pair.Value)) return true;
        return false;
    }

    /// <summary>
    /// True when both have the same count and equal elements position by position (both missing counts
    /// as equal, one missing does not).
    /// </summary>
    public static bool Compare<T>(IReadOnlyList<T>? a, IReadOnlyList<T>? b)
    {
        if (a is null || b is null) return a is null && b is null;
        if (a.Count != b.Count) return false;
        var comparer = EqualityComparer<T>.Default;
        for (int i = 0; i < a.Count; i++)
            if (!comparer.Equals(a[i], b[i])) return false;
        return true;
    }

    /// <summary>The smaller of the sequence's count and <paramref name="wanted"/> (0 for a missing sequence).</summary>
    public static int GetMaxElementCount<T>(IEnumerable<T>? sequence, int wanted) =>
        sequence is null ? Math.Min(0, wanted) : Math.Min(sequence.Count(), wanted);

    static bool IsMissing<T>(T item) => item is null || item is EngineObject { IsDestroyed: true };
}
