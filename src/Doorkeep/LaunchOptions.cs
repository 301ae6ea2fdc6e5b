namespace Doorkeep;

/// <summary>What the command line asked for.</summary>
public sealed record LaunchOptions
{
    /// <summary>The folder --data-dir gave, or null for the user's data folder (<see cref="CommandLine.DefaultDataDir(out string)"/>).</summary>
    public string? DataDir { get; init; }
    public bool Headless { get; init; }
    public int Frames { get; init; }
    public float Seconds { get; init; }
    public string? Screenshot { get; init; }
    public int WindowWidth { get; init; } = 540;
    public int WindowHeight { get; init; } = 960;
    public int Seed { get; init; }
    public bool SeedGiven { get; init; }
    public bool Help { get; init; }
}
