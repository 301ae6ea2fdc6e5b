using System.Text.Json;

namespace Doorkeep.Bench.Checks;

/// <summary>
/// The money events the analytics stand-in wrote to analytics.jsonl: "earn" and "spend", each with the parameters
/// "currency" ("money"), "volume" and "position". Only lines past a byte offset are read, so that a run on an old
/// data folder counts its own events alone.
/// </summary>
public sealed record CurrencyLedger(long Earned, long Spent, int EarnEvents, int SpendEvents, int UnreadableLines)
{
    public const string AnalyticsFile = "analytics.jsonl";
    public const string EarnEvent = "earn";
    public const string SpendEvent = "spend";

    /// <summary>Bytes in the analytics file now (0 when there is none): where a run's own events will start.</summary>
    public static long EndOffset(string dataDir)
    {
        var file = new FileInfo(Path.Combine(dataDir, AnalyticsFile));
        return file.Exists ? file.Length : 0;
    }

    /// <summary>The "earn" events after <paramref name="offset"/> summed by their "position" (the source of the money).</summary>
    public static Dictionary<string, long> EarnedBySource(string dataDir, long offset)
    {
        var bySource = new Dictionary<string, long>(StringComparer.Ordinal);
        string path = Path.Combine(dataDir, AnalyticsFile);
        if (!File.Exists(path)) return bySource;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = Math.Min(offset, stream.Length);
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        while (reader.ReadLine() is { } line)
        {
            line = line.TrimStart('\uFEFF');
            if (line.Length == 0) continue;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (!root.TryGetProperty("event", out var name) || name.GetString() != EarnEvent) continue;
                var parameters = root.GetProperty("params");
                if (parameters.TryGetProperty("currency", out var currency) && currency.GetString() != "money") continue;
                string source = parameters.TryGetProperty("position", out var position) ? position.GetString() ?? "" : "";
                bySource[source] = bySource.GetValueOrDefault(source) + parameters.GetProperty("volume").GetInt64();
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                // Counted as unreadable by Read.
            }
        }
        return bySource;
    }

    /// <summary>Sums the money events after <paramref name="offset"/>.</summary>
    public static CurrencyLedger Read(string dataDir, long offset)
    {
        long earned = 0, spent = 0;
        int earns = 0, spends = 0, unreadable = 0;
        foreach (var line in MoneyLines(dataDir, offset))
        {
            if (line is not { } money) { unreadable++; continue; }
            if (money.Event == EarnEvent) { earned += money.Volume; earns++; }
            else { spent += money.Volume; spends++; }
        }
        return new CurrencyLedger(earned, spent, earns, spends, unreadable);
    }

    /// <summary>The volume and number of one kind of money event after <paramref name="offset"/> with that "position".</summary>
    public static (long Volume, int Events) ReadPosition(string dataDir, long offset, string eventName, string position)
    {
        long volume = 0;
        int events = 0;
        foreach (var line in MoneyLines(dataDir, offset))
        {
            if (line is not { } money || money.Event != eventName || money.Position != position) continue;
            volume += money.Volume;
            events++;
        }
        return (volume, events);
    }

    readonly record struct MoneyLine(string Event, long Volume, string? Position);

    // One entry per "earn" or "spend" line; null for a line that does not read.
    static IEnumerable<MoneyLine?> MoneyLines(string dataDir, long offset)
    {
        string path = Path.Combine(dataDir, AnalyticsFile);
        if (!File.Exists(path)) yield break;
        using var stream = new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.ReadWrite);
        stream.Position = Math.Min(offset, stream.Length);
        using var reader = new StreamReader(stream, detectEncodingFromByteOrderMarks: true);
        while (reader.ReadLine() is { } line)
        {
            line = line.TrimStart('\uFEFF');
            if (line.Length == 0) continue;
            MoneyLine? money;
            try
            {
                using var doc = JsonDocument.Parse(line);
                var root = doc.RootElement;
                if (!root.TryGetProperty("event", out var name)) continue;
                string? eventName = name.GetString();
                if (eventName is not (EarnEvent or SpendEvent)) continue;
                var parameters = root.GetProperty("params");
                if (parameters.TryGetProperty("currency", out var currency) && currency.GetString() != "money") continue;
                long volume = parameters.GetProperty("volume").GetInt64();
                string? position = parameters.TryGetProperty("position", out var p) ? p.GetString() : null;
                money = new MoneyLine(eventName, volume, position);
            }
            catch (Exception e) when (e is JsonException or KeyNotFoundException or InvalidOperationException or FormatException)
            {
                money = null;
            }
            yield return money;
        }
    }
}
