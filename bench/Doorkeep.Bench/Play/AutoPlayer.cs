/*
 * Runs one play session from save folder to result. Run takes its baselines (money, day, analytics
 * offset, collection counts), opens the host, boots the game and hands over to PlayDays, which
 * repeats one cycle: observe the flow, test the end conditions, move the pointer, run a metered
 * frame. Observe and GameData supply what those tests read, and problems gather as lines in a
 * shared failure list instead of stopping the run. Only after the host has quit and been disposed
 * does Run read the save back and compare it with the baselines.
 */
using System.Diagnostics;
using System.Globalization;
using Doorkeep.Bench.Checks;
using Doorkeep.Bench.Measure;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Engine.Hosting;
using Doorkeep.Engine.Physics;
using Doorkeep.Game;
using Doorkeep.Game.Characters.Hub;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay;

namespace Doorkeep.Bench.Play;

/// <summary>
/// Plays Doorkeep the way a player does: it boots the real game on a headless host at a fixed 60 frames per second,
/// looks at the screen through the canvas's hit test and acts only through the scripted pointer (taps, holds and
/// drags), with every choice drawn from a seeded random source. It reads the scene to see (where the customer
/// stands, which step the play flow is in, which day it is) but never calls the game to act. At the end it quits
/// through the host's quit path and checks the save: the money against the analytics ledger, the tools for
/// duplicates, the log for exceptions. A flow with no new customer for <see cref="AutoPlayerOptions.StuckSeconds"/>
/// counts as stuck.
/// </summary>
public sealed partial class AutoPlayer
{
    /// <summary>Frame tags: start-up and loading, and play (a customer at the door).</summary>
    const byte TagOther = 0, TagPlay = 1;

    readonly AutoPlayerOptions _options;
    readonly List<string> _failures = new();
    readonly HashSet<(int day, int area)> _areasSeen = new();
    /// <summary>
    /// Null until Run has opened a host, which is why the log watch's clock tests it although the
    /// type says it can't be null.
    /// </summary>
    PlayHost _host = null!;
    PlayShots? _shots;
    /// <summary>
    /// Stays null when the host fails to open; Run then summarizes an empty set of frames.
    /// </summary>
    FrameMeter _meter = null!;
    /// <summary>
    /// Cached between frames and looked up again by GameData once the engine object is no longer
    /// alive.
    /// </summary>
    GameManager? _gameManager;
    InteractableCharacter? _lastCustomer;
    int _customersSeen;
    /// <summary>
    /// Raised by one on every Observe and set to zero by a new customer, so the time spent loading
    /// before the first customer counts towards being stuck too.
    /// </summary>
    int _framesSinceCustomer;
    /// <summary>
    /// Null means not known yet. A readable save file sets it first; otherwise the first record the
    /// game loads does.
    /// </summary>
    long? _startMoney;
    int _startDay = 1;
    // The managed heap after a full collection at the end of each day, and the collections those took.
    readonly List<(int Day, long Bytes)> _dayHeaps = new();
    readonly List<(int Day, IReadOnlyDictionary<string, int> Counts)> _dayCensus = new();
    /// <summary>
    /// The day now being played, as last seen by PlayDays; a higher day in the record means this
    /// one is over and its heap is due for measuring.
    /// </summary>
    int _heapDay = -1;
    /// <summary>
    /// Collections caused by RecordHeap itself, per generation, which Run takes off its totals.
    /// </summary>
    int _forcedGen0, _forcedGen1, _forcedGen2;
    int _startChecked;

    /// <summary>
    /// Refuses bad options here because Run reports exceptions as failure lines. With 0 days the
    /// target day would equal the start day, and PlayDays could end on the first loaded record
    /// without a customer played.
    /// </summary>
    public AutoPlayer(AutoPlayerOptions options)
    {
        ArgumentNullException.ThrowIfNull(options);
        if (options.Days < 1) throw new ArgumentOutOfRangeException(nameof(options), options.Days, "days must be >= 1");
        if (options.ShotsDir is not null && !options.Window) throw new ArgumentException("pictures need the window", nameof(options));
        _options = options;
        _random = new Random(options.Seed);
    }

    /// <summary>Plays the configured days and returns the figures and checks; never throws for a failing game.</summary>
    public AutoPlayResult Run()
    {
        string dir = Path.GetFullPath(_options.DataDir);
        Directory.CreateDirectory(dir);
        // Must be asked before the boot, since the game creates its own record during the run.
        // CheckTutorialSteps depends on it: only a new player's run has to hold all the first
        // tutorial's steps.
        bool fresh = !File.Exists(Path.Combine(dir, SaveSnapshot.StoreFile));
        if (!fresh && SaveSnapshot.TryRead(dir, out var before, out _))
        {
            _startMoney = before.Money;
            _startDay = before.Day;
            _startChecked = before.TotalCustomerChecked;
        }
        // Marks where the analytics end before this run adds to them, so a reused data folder
        // doesn't bring earlier sessions' earnings into the ledger check.
        long analyticsOffset = CurrencyLedger.EndOffset(dir);
        string? allToolsProblem = null;
        // Comes after the starting figures are read and before the boot, so the game loads the
        // record this call writes. A failure is noted and the run still goes on.
        if (_options.AllTools && !AllToolsSave.TryWrite(dir, _options.ContentDir, out _, out allToolsProblem))
            _failures.Add($"--all-tools: {allToolsProblem}");

        // The setting is shared by the whole process, so it is remembered here and put back once
        // the log file is closed.
        bool consoleInfo = Log.ConsoleInfo;
        Log.ConsoleInfo = false;
        Log.OpenFile(Path.Combine(dir, "doorkeep.log"));
        Log.Info($"auto-player: {_options.Days} day(s), seed {_options.Seed}, data folder {dir}");
        // Stamps log entries in simulated seconds. The watch starts before the host exists, so
        // anything logged until then is stamped 0.
        using var watch = new LogWatch(() => _host is null ? 0 : _host.Frames / 60.0);
        int gen0 = GC.CollectionCount(0), gen1 = GC.CollectionCount(1), gen2 = GC.CollectionCount(2);
        var wall = Stopwatch.StartNew();
        int frames = 0;
        FrameSummary all, play;
        try
        {
            var hostOptions = new HostOptions { DataDir = dir, Seed = _options.Seed };
            // A window that can't be opened gives null, and the throw lands in the outer catch,
            // where it becomes a failure line.
            _host = (_options.Window ? PlayHost.TryOpenWindow(hostOptions) : PlayHost.Headless(hostOptions))
                ?? throw new InvalidOperationException("the window could not be opened (is DISPLAY set?)");
            if (_options.ShotsDir is not null) _shots = new PlayShots(_options.ShotsDir);
            try
            {
                var probes = FrameProbes.Install(_host.Context);
                // A replay must be repeatable: the same seed and the same touches give the same save.
                _host.Context.GetSystem<PhysicsWorld>().Deterministic = true;
                _meter = new FrameMeter(_host.RunFrame, probes);
                // A failed boot skips the play only: the closing steps and the quit below still
                // run, and so do the save checks.
                if (DoorkeepGame.Boot(_host.Context, _options.Seed, _options.ContentDir)) PlayDays();
                else _failures.Add("the game did not start (see the log)");
                _host.Context.MakeCurrent();
                _watch.Tally.CloseUse(SoundsAsked());
                // Has to come before the quit, because it looks up the live ConfigManager in the
                // scene.
                CountTutorials();
                TraceToolCoverage();
                _host.Quit();
                frames = _host.Frames;
            }
            finally
            {
                _host.Dispose();
            }
        }
        catch (Exception e)
        {
            // Catches failures of the host, the boot and the play alike. The inner finally has
            // already disposed the host by now, and the checks below still run on whatever save is
            // there.
            _failures.Add($"the auto-player crashed: {e.GetType().Name}: {e.Message}");
            Log.Exception(e, "auto-player");
        }
        wall.Stop();
        all = _meter?.Summarize() ?? FrameSummary.From([]);
        // Falls back to the summary of all frames only when there is no meter at all.
        play = _meter?.Summarize(TagPlay) ?? all;
        long peak = Process.GetCurrentProcess().PeakWorkingSet64;
        // The play's own collections: the forced ones that measured each day's heap are not counted.
        var gcs = (GC.CollectionCount(0) - gen0 - _forcedGen0, GC.CollectionCount(1) - gen1 - _forcedGen1, GC.CollectionCount(2) - gen2 - _forcedGen2);
        Log.Info("auto-player: done");
        Log.CloseFile();
        Log.ConsoleInfo = consoleInfo;

        SaveSnapshot? after = null;
        CurrencyLedger? ledger = null;
        if (SaveSnapshot.TryRead(dir, out var saved, out string problem)) after = saved;
        else _failures.Add($"no readable save after the run: {problem}");
        // The ledger and the checks that compare against the save need a readable one; the tool
        // tally, the pictures and the log are checked either way.
        if (after is not null)
        {
            ledger = CurrencyLedger.Read(dir, analyticsOffset);
            CheckSave(after, ledger);
            CheckMeta(after, dir, analyticsOffset);
            CheckTimedEarns(CurrencyLedger.EarnedBySource(dir, analyticsOffset));
            CheckTutorialSteps(after, fresh);
        }
        _watch.Tally.Check(_handId ?? "hand", _failures);
        CheckShots();
        if (watch.ExceptionCount > 0)
            _failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"{watch.ExceptionCount} exception(s) in the log, the first at {watch.FirstExceptionAt ?? 0:F2} simulated seconds: {watch.FirstExceptions.FirstOrDefault()}"));

        // Figures taken from the final save are 0 when it could not be read. The lists are copied
        // into arrays, so the result doesn't change with this player's own.
        return new AutoPlayResult
        {
            Options = _options,
            FreshStart = fresh,
            DaysPlayed = after is null ? 0 : after.Day - _startDay,
            AreasPlayed = _areasSeen.Count,
            CustomersPlayed = _customersSeen,
            CustomersChecked = after is null ? 0 : after.TotalCustomerChecked - _startChecked,
            Frames = frames,
            SimulatedMinutes = frames / 60.0 / 60.0,
            WallSeconds = wall.Elapsed.TotalSeconds,
            AllFrames = all,
            PlayFrames = play,
            Gen0 = gcs.Item1,
            Gen1 = gcs.Item2,
            Gen2 = gcs.Item3,
            PeakWorkingSetBytes = peak,
            StartMoney = _startMoney ?? 0,
            Ledger = ledger,
            FinalSave = after,
            LogExceptions = watch.ExceptionCount,
            LogErrors = watch.ErrorCount,
            LogWarnings = watch.WarningCount,
            FirstExceptions = watch.FirstExceptions,
            FirstErrors = watch.FirstErrors,
            FallbackPresses = new Dictionary<string, int>(_fallbackPresses),
            ToolLines = _watch.Tally.Lines().ToArray(),
            MetaLines = _acts.Lines.ToArray(),
            ChallengeLines = _challengeLines.ToArray(),
            TimedRewardLines = _timedLines.ToArray(),
            OverlapFrames = _overlaps.Frames,
            DayHeaps = _dayHeaps.ToArray(),
            TutorialsLine = TutorialsLine(),
            DayCensus = _dayCensus.ToArray(),
            ShotsLine = _shots is null ? null : $"  shots: {_shots.Written} of {PlayShots.FileNames.Length} written to {_shots.Folder}",
            Failures = _failures.ToArray(),
        };
    }

    void PlayDays()
    {
        float step = _host.Options.FrameStep;
        // Limits are turned into frame counts, so they measure simulated time and not the
        // machine's speed: 90 seconds at a step of 1/60 s is about 5400 frames.
        int stuckFrames = (int)MathF.Ceiling(_options.StuckSeconds / step);
        long maxFrames = (long)MathF.Ceiling(_options.Days * _options.MaxMinutesPerDay * 60f / step);
        int targetDay = -1;
        // Has no end condition of its own; every way out is a return below, and all but the
        // reached target day add a failure first.
        for (long f = 0; ; f++)
        {
            _host.Context.MakeCurrent();
            if (f >= maxFrames)
            {
                _failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"{_options.Days} day(s) not over after {_options.Days * _options.MaxMinutesPerDay:F0} simulated minutes ({Describe()})"));
                return;
            }
            // Set before the frame runs, so the frame is filed under what was on screen when it
            // began.
            _meter.Tag = Observe() ? TagPlay : TagOther;
            var data = GameData();
            if (data is not null)
            {
                // The run counts from the record the game loaded (or created) and repaired, before any play.
                if (targetDay < 0)
                {
                    // Money keeps the figure read from the save file if there was one, while the
                    // day and the customer count are taken over from the loaded record.
                    _startMoney ??= data.User.Money;
                    _startDay = data.Club.Day;
                    _startChecked = data.Club.TotalCustomerChecked;
                    // Starting on day 3 with 2 days to play gives 5: days 3 and 4 are played, and
                    // the run may end once the record says 5.
                    targetDay = _startDay + _options.Days;
                    _heapDay = data.Club.Day;
                }
                if (data.Club.Day > _heapDay)
                {
                    // Passes the old day, since the record has already moved on to the next one.
                    RecordHeap(_heapDay);
                    _heapDay = data.Club.Day;
                }
                // An end-of-day visit still owed keeps the run going past the target day, under
                // the same stuck and time limits.
                if (data.Club.Day >= targetDay && !MetaVisitOwed(data)) return;
            }
            if (_framesSinceCustomer > stuckFrames)
            {
                _failures.Add(string.Create(CultureInfo.InvariantCulture,
                    $"stuck: no new customer for {_options.StuckSeconds:F0} simulated seconds ({Describe()})"));
                return;
            }
            if (_host.StopAsked)
            {
                _failures.Add($"the window was closed ({Describe()})");
                return;
            }
            if (_host.Context.QuitRequested)
            {
                _failures.Add($"the game asked to quit by itself ({Describe()})");
                return;
            }
            // The order matters: the pointer is set first so that this frame sees the touch, and
            // AfterFrame then looks at what the frame made of it.
            BeforeFrame();
            _meter.RunFrame();
            AfterFrame();
        }
    }

    /// <summary>Between frames, once a day is over: what stays on the managed heap once every collectable object is gone.</summary>
    void RecordHeap(int day)
    {
        // A full collection raises the counts of the lower generations as well, so all three are
        // measured around the forced ones and subtracted later.
        int g0 = GC.CollectionCount(0), g1 = GC.CollectionCount(1), g2 = GC.CollectionCount(2);
        // Collects twice because an object with a finalizer outlives the first pass: its finalizer
        // runs in between, and the second pass can then free it.
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        GC.WaitForPendingFinalizers();
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
        _dayHeaps.Add((day, GC.GetTotalMemory(forceFullCollection: false)));
        _forcedGen0 += GC.CollectionCount(0) - g0;
        _forcedGen1 += GC.CollectionCount(1) - g1;
        _forcedGen2 += GC.CollectionCount(2) - g2;
        // The census comes after the heap figure is stored, so its own lists and strings don't add
        // to this day's number.
        if (_options.Census is null) return;
        var counts = SceneCensus.Take(_host.Context);
        var reached = new SortedDictionary<string, int>(StringComparer.Ordinal);
        // This loop has to come first, since the call also receives the dictionary that the next
        // loop reads. The prefixes keep both sets of keys apart from the census's own.
        foreach (var (trail, count) in DestroyedObjectTrail.Take(_host.Context, reached)) counts["destroyed via " + trail] = count;
        foreach (var (type, count) in reached) counts["reached " + type] = count;
        SceneCensus.Write(_options.Census, day, counts);
        _dayCensus.Add((day, counts));
    }

    /// <summary>Watches the play flow for a new customer and a new area; true while a customer is at the door.</summary>
    bool Observe()
    {
        _framesSinceCustomer++;
        WatchChallenges();
        var gm = GameplayManager.Instance;
        if (gm is null || !gm.TryGetCurrentCustomer(out var customer, out _)) return false;
        // Compared by reference, so a customer who stays for many frames is counted once.
        if (!ReferenceEquals(customer, _lastCustomer))
        {
            _lastCustomer = customer;
            _customersSeen++;
            _framesSinceCustomer = 0;
            // Add returns true only for a pair not met before, which gives one progress line per
            // day and area. With no record loaded the pair is left for a later customer.
            if (GameData() is { } data && _areasSeen.Add((data.Club.Day, data.Club.AreaNumber)))
            {
                _options.Progress?.WriteLine(string.Create(CultureInfo.InvariantCulture,
                    $"  day {data.Club.Day}, area {data.Club.AreaNumber}: {_host.Frames / 3600.0:F1} simulated minutes, money {data.User.Money}"));
            }
        }
        // Narrower than having a customer: one who is in any other step is counted above, but the
        // frame is still tagged as other.
        return gm.CustomerCheckingStep is CustomerCheckingStep.Tooling or CustomerCheckingStep.Confirm;
    }

    Game.Foundation.Data.GameData? GameData()
    {
        // Null until the manager exists and reports itself initialized, so callers treat null as
        // still loading.
        if (!_gameManager.IsAlive()) _gameManager = EngineObject.FindObjectOfType<GameManager>();
        return _gameManager.IsAlive() && _gameManager!.GameInited ? _gameManager.Data : null;
    }

    /// <summary>The interface's panels that are up: the active children of its layers.</summary>
    string ShownPanels()
    {
        var shown = new List<string>();
        var canvases = new List<Engine.UI.Canvas>();
        _host.Context.FindObjectsOfType(canvases);
        foreach (var canvas in canvases)
        {
            var layer = canvas.Transform.Parent;
            // Looks at the direct parent only, so a canvas nested deeper inside a panel isn't
            // listed.
            if (layer is null || !layer.GameObject.Name.StartsWith("Layer", StringComparison.Ordinal)) continue;
            if (canvas.GameObject.ActiveInHierarchy) shown.Add($"{layer.GameObject.Name}/{canvas.GameObject.Name}");
        }
        return shown.Count == 0 ? "no panel" : string.Join(", ", shown.Distinct());
    }

    void CheckShots()
    {
        if (_shots is null) return;
        foreach (var failure in _shots.Failures) _failures.Add($"shots: {failure}");
        foreach (var missing in _shots.Missing()) _failures.Add($"shots: no {missing}: its screen was not met");
    }

    void CheckSave(SaveSnapshot save, CurrencyLedger ledger)
    {
        long start = _startMoney ?? 0;
        // Starting with 100, earning 250 and spending 80 must leave 270 in the save; any other
        // amount means money moved without a matching analytics line, or the reverse.
        long expected = start + ledger.Earned - ledger.Spent;
        if (expected != save.Money)
            _failures.Add(string.Create(CultureInfo.InvariantCulture,
                $"ledger: the save holds {save.Money} money, the start {start} + \"earn\" {ledger.Earned} - \"spend\" {ledger.Spent} make {expected}"));
        if (ledger.UnreadableLines > 0)
            _failures.Add($"ledger: {ledger.UnreadableLines} money line(s) in {CurrencyLedger.AnalyticsFile} do not read");
        var dup = save.DuplicateTools;
        if (dup.Count > 0) _failures.Add($"tools: owned more than once: {string.Join(", ", dup)}");
        // Tested only while nothing has failed yet: a run that got stuck or crashed has already
        // given the reason why its day falls short.
        if (_failures.Count == 0 && save.Day < _startDay + _options.Days)
            _failures.Add($"the save is on day {save.Day}, expected at least {_startDay + _options.Days}");
    }

    /// <summary>What the game shows now, for a failure message.</summary>
    string Describe()
    {
        var scene = _host.Context.Scenes.ActiveScene?.Name ?? "no scene";
        var gm = GameplayManager.Instance;
        string step = gm is null ? "no play flow" : $"step {gm.CustomerCheckingStep}";
        if (gm?.CurrentProgress is { } meter)
            step += string.Create(CultureInfo.InvariantCulture, $", meter {meter.CurrentPoint:F0}/{meter.MaxPoint:F0}");
        if (gm?.InteractManager?.CurrentInteractController?.Config is { } tool) step += $", tool {tool.Id}";
        if (EngineObject.FindObjectOfType<Game.Gameplay.FightBack.Fightback>() is { } fight)
            step += string.Create(CultureInfo.InvariantCulture, $", fight-back {(fight.IsCounting ? "counting" : "idle")} {fight.WaitingTime:F1}/{fight.TimeLimit:F1} s");
        // Looks at the screen afresh, replacing what the last Decide collected. PlayDays returns
        // right after each call, so no later choice is affected.
        _screen.Refresh(_host.Context);
        var names = _screen.Pressable.Count == 0 ? "nothing" : string.Join(", ", _screen.Pressable.Select(p => p.Name).Distinct());
        var data = GameData();
        string where = data is null ? "no save yet" : $"day {data.Club.Day}, area {data.Club.AreaNumber}";
        return string.Create(CultureInfo.InvariantCulture,
            $"scene {scene}, {step}, {where}, at {_host.Frames / 60.0:F1} s; showing: {ShownPanels()}; pressable: {names}; tool buttons: {_screen.Explain(_host.Context, PlayButtons.Tools)}");
    }
}
