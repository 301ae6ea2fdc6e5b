/*
 * Turns the command line into one benchmark run and an exit code. The first argument picks a case
 * of the switch, and the cases that take options parse the remaining arguments before they start
 * any work. The micro-benchmarks return 0 once they finish, while play, frame, draw and start take
 * their code from the run's result. A bad command or option ends in Fail.
 */
using Doorkeep.Bench;
using Doorkeep.Bench.Play;

// Benchmarks print costs and ratios against a baseline measured in the same run; they are not pass/fail tests.
// "play" is the exception: the auto-player exits non-zero when a check fails.
const string Usage = """
    usage: Doorkeep.Bench <command> [options]
      engine | render | physics | ui | body | all
                                          engine, rendering, physics, UI and character-body micro-benchmarks
      play --days N --seed S --data-dir DIR [--trace FILE] [--census FILE] [--all-tools] [--window [--shots DIR]]
                                          plays N days through the pointer and the screens, then checks the save;
                                          --all-tools starts a fresh game that owns every tool; --window plays in
                                          the window at 540x960 and --shots saves one picture of each screen met
                                          (home, play, decision, reward, end-of-day) to DIR; --census writes a count
                                          of the scene's objects, components and relay listeners at each day's end
      frame [--customers 10] [--seconds 30]
                                          frame cost of a busy area (customers in line, a rag-doll dragged at the door)
      draw [--customers 10] [--seconds 10] [--phases]
                                          frame cost of the busy area in a 540x960 window with no frame-rate cap,
                                          against a bare Raylib loop drawing the same meshes (needs a display)
      start                               start-up time, headless and (under a display) in the window
    """;

string what = args.Length > 0 ? args[0] : "all";
// Min keeps the slice valid when there are no arguments: the start is then 0 and rest is empty,
// where a start of 1 would throw.
var rest = args.AsSpan(Math.Min(1, args.Length));
switch (what)
{
    case "engine":
        EngineFrameBench.Run();
        return 0;
    case "render":
        RenderBench.Run();
        return 0;
    case "physics":
        PhysicsBench.Run();
        return 0;
    case "ui":
        UiBench.Run();
        return 0;
    case "body":
        BodyBench.Run();
        return 0;
    // Runs the micro-benchmarks one after another in this process; play, frame, draw and start
    // must be asked for by name.
    case "all":
        EngineFrameBench.Run();
        UiBench.Run();
        BodyBench.Run();
        RenderBench.Run();
        PhysicsBench.Run();
        return 0;
    case "play":
    {
        var o = BenchArgs.TryParse(rest, ["days", "seed", "data-dir", "trace", "shots", "census"], out string error, ["all-tools", "window"]);
        // Each step runs only if the one before it succeeded, so error holds the message of the
        // step that failed. Days defaults to 1 and may not be lower; the seed may be negative.
        if (o is null || !o.TryInt("days", 1, 1, out int days, out error) || !o.TryInt("seed", 1, int.MinValue, out int seed, out error))
            return Fail(error);
        if (o.Text("shots") is not null && !o.Has("window")) return Fail("--shots needs --window: pictures are taken of the window");
        // The default folder is named after the seed: --seed 7 without --data-dir uses
        // doorkeep-play-7 in the temp folder on every run.
        string dir = o.Text("data-dir") ?? Path.Combine(Path.GetTempPath(), $"doorkeep-play-{seed}");
        // Trace and census are null unless asked for. Both writers are disposed when the case
        // returns, after the report is printed, which flushes their last lines to disk.
        using var trace = o.Text("trace") is { } tracePath ? new StreamWriter(tracePath) : null;
        using var census = o.Text("census") is { } censusPath ? new StreamWriter(censusPath) : null;
        var result = new AutoPlayer(new AutoPlayerOptions { Days = days, Seed = seed, DataDir = dir, AllTools = o.Has("all-tools"),
            Window = o.Has("window"), ShotsDir = o.Text("shots"), Progress = Console.Out, Trace = trace, Census = census }).Run();
        result.Print(Console.Out);
        return result.Passed ? 0 : 1;
    }
    case "frame":
    {
        var o = BenchArgs.TryParse(rest, ["customers", "seconds"], out string error);
        // Zero customers are accepted, but the run lasts at least one second.
        if (o is null || !o.TryInt("customers", 10, 0, out int customers, out error) || !o.TryFloat("seconds", 30f, 1f, out float seconds, out error))
            return Fail(error);
        return BusyAreaBench.Run(customers, seconds, Console.Out);
    }
    case "draw":
    {
        var o = BenchArgs.TryParse(rest, ["customers", "seconds"], out string error, ["phases"]);
        if (o is null || !o.TryInt("customers", 10, 0, out int customers, out error) || !o.TryFloat("seconds", 10f, 1f, out float seconds, out error))
            return Fail(error);
        return DrawBench.Run(customers, seconds, o.Has("phases"), Console.Out);
    }
    case "start":
    {
        if (rest.Length > 0) return Fail($"start takes no options (got {rest[0]})");
        return StartBench.Run(Console.Out);
    }
    default:
        return Fail($"unknown command {what}");
}

// Reports on standard error, apart from the results on standard output. The 2 tells a usage
// mistake from the 1 of a play whose checks failed.
static int Fail(string error)
{
    Console.Error.WriteLine($"Doorkeep.Bench: {error}");
    Console.Error.WriteLine(Usage);
    return 2;
}
