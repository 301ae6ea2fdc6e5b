namespace Doorkeep.Bench.Play;

/// <summary>How the auto-player plays: how long, with which seed, on which data folder.</summary>
public sealed class AutoPlayerOptions
{
    /// <summary>Days to play to their end.</summary>
    public int Days { get; set; } = 1;

    /// <summary>Seeds the game's random source and every choice the auto-player makes.</summary>
    public int Seed { get; set; } = 1;

    /// <summary>The game's data folder; an empty or missing one starts a fresh game.</summary>
    public string DataDir { get; set; } = Path.Combine(Path.GetTempPath(), "doorkeep-autoplay");

    /// <summary>The content folder (null: found beside the program, as the game finds it).</summary>
    public string? ContentDir { get; set; }

    /// <summary>
    /// Simulated seconds without a new customer after which the flow counts as stuck. A day's last customer, its
    /// rewards, the end of the day and the visit to the locker and the shop (each with its advertisements) together
    /// can take over two minutes.
    /// </summary>
    public float StuckSeconds { get; set; } = 180f;

    /// <summary>Simulated minutes one day may take at most before the run gives up.</summary>
    public float MaxMinutesPerDay { get; set; } = 60f;

    /// <summary>
    /// Start a fresh game that owns every tool, premium ones too, with the save-driven tutorials behind it, so one
    /// run reaches them all. Needs an empty data folder.
    /// </summary>
    public bool AllTools { get; set; }

    /// <summary>Play in the real window (540x960, every frame drawn, the clock still fixed) instead of headless.</summary>
    public bool Window { get; set; }

    /// <summary>With <see cref="Window"/>: the folder for one picture of each screen the run meets; null for none.</summary>
    public string? ShotsDir { get; set; }

    /// <summary>Every action the auto-player takes is written here with its simulated time; null for none.</summary>
    public TextWriter? Trace { get; set; }

    /// <summary>
    /// At each day's end, after the heap is measured, a count of the scene's objects, components by type and relay
    /// listeners is written here (<see cref="SceneCensus"/>) and kept in the result; null for none. The census takes
    /// seconds and its records stay on the heap, so the later days' heap figures of such a run are not the game's.
    /// </summary>
    public TextWriter? Census { get; set; }

    /// <summary>Progress lines (one per area) go here; null for none.</summary>
    public TextWriter? Progress { get; set; }
}
