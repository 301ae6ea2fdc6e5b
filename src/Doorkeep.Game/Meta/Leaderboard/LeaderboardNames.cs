using System.Text.Json;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Game.Foundation.Utilities;

public static partial class Utils
{
    /// <summary>The fake players' names (the leaderboard's), as stored in the names text: <c>{"names": [...]}</c>.</summary>
    public sealed class NamesList
    {
        public List<string> names = [];
    }

    static readonly Lock NamesGate = new();
    static NamesList? _namesList;
    static bool _namesMissingReported;

    /// <summary>
    /// Gives the names text (the extra-feature configuration's <c>nameList</c>); read once, on the first
    /// name asked for. Null, or a source that returns null, leaves the list unloaded.
    /// </summary>
    public static Func<string?>? NamesListSource { get; set; }

    /// <summary>A name of the list at a uniform index; empty when the list is not loaded or empty.</summary>
    public static string GetRandomName(Random? random = null) => GetRandom(LoadedNames(), random) ?? "";

    /// <summary>The name at <paramref name="rank"/> modulo the count, so ranks past the end wrap around; empty without names.</summary>
    public static string GetNameByRank(int rank)
    {
        var names = LoadedNames();
        if (names.Count == 0) return "";
        int index = rank % names.Count;
        return names[index < 0 ? index + names.Count : index];
    }

    /// <summary><paramref name="count"/> different entries of the list in a random order.</summary>
    /// <exception cref="InvalidOperationException">when more names are asked for than the list holds.</exception>
    public static List<string> GetRandomNames(int count, Random? random = null)
    {
        var names = LoadedNames();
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

    /// <summary>Forgets the loaded names so the next use reads the source again (tests).</summary>
    internal static void ResetNamesList()
    {
        lock (NamesGate)
        {
            _namesList = null;
            _namesMissingReported = false;
        }
    }

    static List<string> LoadedNames()
    {
        var loaded = Volatile.Read(ref _namesList);
        if (loaded is not null) return loaded.names;
        lock (NamesGate) return LoadNamesLocked();
    }

    static List<string> LoadNamesLocked()
    {
        if (_namesList is not null) return _namesList.names;
        string? text = NamesListSource?.Invoke();
        if (text is null)
        {
            if (!_namesMissingReported) Log.Warning("names list: no names text is set; player names stay empty");
            _namesMissingReported = true;
            return [];
        }
        var parsed = ParseNamesList(text);
        Volatile.Write(ref _namesList, parsed);
        return parsed.names;
    }

    static NamesList ParseNamesList(string text)
    {
        var list = new NamesList();
        try
        {
            using var document = JsonDocument.Parse(text);
            if (document.RootElement.ValueKind != JsonValueKind.Object
                || !document.RootElement.TryGetProperty("names", out var names)
                || names.ValueKind != JsonValueKind.Array)
            {
                Log.Warning("names list: expected an object with a \"names\" array; player names stay empty");
                return list;
            }
            int index = 0;
            foreach (var name in names.EnumerateArray())
            {
                if (name.ValueKind == JsonValueKind.String) list.names.Add(name.GetString()!);
                else Log.Warning($"names list: names[{index}] is not a text; skipped");
                index++;
            }
        }
        catch (JsonException e)
        {
            Log.Warning($"names list: not valid JSON ({e.Message}); player names stay empty");
        }
        return list;
    }
}
