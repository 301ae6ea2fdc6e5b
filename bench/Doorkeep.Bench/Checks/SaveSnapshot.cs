using System.Text.Json;

namespace Doorkeep.Bench.Checks;

/// <summary>
/// The parts of a saved game the auto-player checks, read from the store file as the game left it on disk
/// (prefs.json, the record under "GameData"), never from the running game.
/// </summary>
public sealed record SaveSnapshot(long Money, int Day, int CompletedAreaCount, int TotalCustomerChecked, IReadOnlyList<string> OwnedTools)
{
    public const string StoreFile = "prefs.json";

    /// <summary>The first-session steps reported, in the order they were first reached ("trackedTutFunnelIds").</summary>
    public IReadOnlyList<string> TutFunnelSteps { get; init; } = [];
    public const string RecordKey = "GameData";

    /// <summary>Owned tool ids that appear more than once (each named once).</summary>
    public IReadOnlyList<string> DuplicateTools =>
        OwnedTools.GroupBy(t => t, StringComparer.Ordinal).Where(g => g.Count() > 1).Select(g => g.Key).ToArray();

    /// <summary>The save in <paramref name="dataDir"/>; false with the reason when there is none or it does not read.</summary>
    public static bool TryRead(string dataDir, out SaveSnapshot snapshot, out string problem)
    {
        snapshot = null!;
        string path = Path.Combine(dataDir, StoreFile);
        if (!File.Exists(path))
        {
            problem = $"no {StoreFile} in {dataDir}";
            return false;
        }
        try
        {
            using var store = JsonDocument.Parse(File.ReadAllText(path));
            if (!store.RootElement.TryGetProperty(RecordKey, out var recordText) || recordText.ValueKind != JsonValueKind.String)
            {
                problem = $"{path} has no \"{RecordKey}\" text";
                return false;
            }
            using var record = JsonDocument.Parse(recordText.GetString()!);
            var root = record.RootElement;
            var user = root.GetProperty("user");
            var club = root.GetProperty("club");
            var tools = root.GetProperty("inventory").GetProperty("ownToolIds");
            snapshot = new SaveSnapshot(
                user.GetProperty("money").GetInt64(),
                club.GetProperty("day").GetInt32(),
                club.GetProperty("completedAreaCount").GetInt32(),
                club.GetProperty("totalCustomerChecked").GetInt32(),
                tools.EnumerateArray().Select(t => t.GetString() ?? "").ToArray())
            {
                TutFunnelSteps = user.TryGetProperty("trackedTutFunnelIds", out var steps) && steps.ValueKind == JsonValueKind.Array
                    ? steps.EnumerateArray().Select(t => t.GetString() ?? "").ToArray()
                    : [],
            };
            problem = "";
            return true;
        }
        catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException or IOException)
        {
            problem = $"{path} does not read as a saved game: {e.Message}";
            return false;
        }
    }

    /// <summary>One line a second run can be compared with: money, day, area count and the tools in order.</summary>
    public string Fingerprint =>
        FormattableString.Invariant($"money {Money}, day {Day}, areas done {CompletedAreaCount}, customers checked {TotalCustomerChecked}, tools [{string.Join(", ", OwnedTools)}]");
}
