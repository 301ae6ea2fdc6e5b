using System.Globalization;
using Doorkeep.Bench.Checks;
using Doorkeep.Bench.Measure;

namespace Doorkeep.Bench.Play;

/// <summary>Everything a finished auto-play run found: what was played, what it cost, and the checks.</summary>
public sealed class AutoPlayResult
{
    public required AutoPlayerOptions Options { get; init; }
    public bool FreshStart { get; init; }
    public int DaysPlayed { get; init; }
    public int AreasPlayed { get; init; }
    public int CustomersPlayed { get; init; }
    /// <summary>Decisions on ordinary customers recorded in the save during the run.</summary>
    public int CustomersChecked { get; init; }
    public int Frames { get; init; }
    public double SimulatedMinutes { get; init; }
    public double WallSeconds { get; init; }
    public required FrameSummary AllFrames { get; init; }
    /// <summary>Frames with a customer at the door and play going on (no scene load, no start-up).</summary>
    public required FrameSummary PlayFrames { get; init; }
    public int Gen0 { get; init; }
    public int Gen1 { get; init; }
    public int Gen2 { get; init; }
    public long PeakWorkingSetBytes { get; init; }
    public long StartMoney { get; init; }
    public CurrencyLedger? Ledger { get; init; }
    public SaveSnapshot? FinalSave { get; init; }
    public int LogExceptions { get; init; }
    public int LogErrors { get; init; }
    public int LogWarnings { get; init; }
    public IReadOnlyList<string> FirstExceptions { get; init; } = [];
    public IReadOnlyList<string> FirstErrors { get; init; } = [];
    /// <summary>Buttons no rule names that were pressed because nothing else could be done, by path, with counts.</summary>
    public IReadOnlyDictionary<string, int> FallbackPresses { get; init; } = new Dictionary<string, int>();
    /// <summary>One summary line per tool used, sorted by id (see <see cref="ToolUseTally.Line"/>).</summary>
    public IReadOnlyList<string> ToolLines { get; init; } = [];
    /// <summary>One line per act in the locker and the shop, in order (see <see cref="MetaActs"/>).</summary>
    public IReadOnlyList<string> MetaLines { get; init; } = [];
    /// <summary>One line per door challenge met, in the order met: accepted or refused.</summary>
    public IReadOnlyList<string> ChallengeLines { get; init; } = [];
    /// <summary>What the home screen's timed rewards and settings gave, one line per claim, in the order claimed.</summary>
    public IReadOnlyList<string> TimedRewardLines { get; init; } = [];
    /// <summary>Frames in which customers' solids overlapped each other or the scenery by more than 5 cm.</summary>
    public int OverlapFrames { get; init; }
    /// <summary>Per day ended in the run: the managed heap after a full collection at its end, in bytes.</summary>
    public IReadOnlyList<(int Day, long Bytes)> DayHeaps { get; init; } = [];
    /// <summary>With <see cref="AutoPlayerOptions.Census"/>: per day ended, what <see cref="SceneCensus"/> counted at its end.</summary>
    public IReadOnlyList<(int Day, IReadOnlyDictionary<string, int> Counts)> DayCensus { get; init; } = [];

    /// <summary>How many pictures were written and where, when they were asked for; null otherwise.</summary>
    public string? ShotsLine { get; init; }
    /// <summary>"  tutorials: N completed": the configured tutorials the final state calls complete.</summary>
    public string? TutorialsLine { get; init; }
    public required IReadOnlyList<string> Failures { get; init; }

    public bool Passed => Failures.Count == 0;

    public void Print(TextWriter w)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(string.Create(c, $"auto-player: {Options.Days} day(s), seed {Options.Seed}, data {Options.DataDir} ({(FreshStart ? "fresh game" : "existing save")})"));
        w.WriteLine(string.Create(c, $"  played: {DaysPlayed} day(s), {AreasPlayed} area(s), {CustomersPlayed} customer(s) ({CustomersChecked} decisions saved)"));
        w.WriteLine(string.Create(c, $"  time: {SimulatedMinutes:F1} simulated minutes in {Frames:N0} frames; {WallSeconds:F1} s wall ({(WallSeconds > 0 ? SimulatedMinutes * 60 / WallSeconds : 0):F1}x real time)"));
        PrintFrames(w, "all frames", AllFrames);
        PrintFrames(w, "play frames", PlayFrames);
        w.WriteLine(string.Create(c, $"  collections: gen0 {Gen0}, gen1 {Gen1}, gen2 {Gen2}; peak working set {PeakWorkingSetBytes / (1024.0 * 1024.0):F0} MiB"));
        if (Ledger is { } l && FinalSave is { } s)
        {
            long expected = StartMoney + l.Earned - l.Spent;
            w.WriteLine(string.Create(c, $"  ledger: start {StartMoney:N0} + earned {l.Earned:N0} ({l.EarnEvents} \"earn\") - spent {l.Spent:N0} ({l.SpendEvents} \"spend\") = {expected:N0}; saved {s.Money:N0}: {(expected == s.Money ? "ok" : "MISMATCH")}"));
            var dup = s.DuplicateTools;
            w.WriteLine($"  tools: {s.OwnedTools.Count} owned, {(dup.Count == 0 ? "no duplicates: ok" : "DUPLICATES: " + string.Join(", ", dup))}");
            w.WriteLine($"  final save: {s.Fingerprint}");
        }
        foreach (var (path, count) in FallbackPresses) w.WriteLine(string.Create(c, $"  pressed for want of anything else: {path} ({count}x)"));
        w.WriteLine(string.Create(c, $"  log: {LogExceptions} exception(s), {LogErrors} error line(s), {LogWarnings} warning(s)"));
        foreach (var e in FirstExceptions) w.WriteLine($"    exception: {e}");
        foreach (var e in FirstErrors) w.WriteLine($"    error: {e}");
        foreach (var line in ToolLines) w.WriteLine(line);
        w.WriteLine(string.Create(c, $"  customer overlaps: {OverlapFrames} frames"));
        foreach (var line in MetaLines) w.WriteLine(line);
        foreach (var line in TimedRewardLines) w.WriteLine(line);
        foreach (var (day, bytes) in DayHeaps) w.WriteLine(string.Create(c, $"  day {day} heap: {bytes / (1024.0 * 1024.0):F1} MiB"));
        if (ShotsLine is not null) w.WriteLine(ShotsLine);
        foreach (var line in ChallengeLines) w.WriteLine(line);
        if (TutorialsLine is not null) w.WriteLine(TutorialsLine);
        if (Passed) w.WriteLine("  result: every check passed");
        else foreach (var f in Failures) w.WriteLine($"  FAILED: {f}");
    }

    static void PrintFrames(TextWriter w, string what, FrameSummary s)
    {
        var c = CultureInfo.InvariantCulture;
        w.WriteLine(string.Create(c, $"  {what} ({s.Frames:N0} frames)"));
        w.WriteLine($"    update + physics:   {s.Frame}");
        w.WriteLine($"    of which physics:   {s.Physics}");
        w.WriteLine($"    of which interface: {s.Interface}");
        w.WriteLine($"    allocated: {s.AllocationText()}");
    }
}
