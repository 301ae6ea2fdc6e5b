namespace Doorkeep.Game.Tests.Bench;

/// <summary>
/// The soak runs alone: it watches the process-wide log for exceptions and opens the log file, so another test's
/// host logging at the same time would be counted as this game's.
/// </summary>
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class AutoPlayerSoakCollection
{
    public const string Name = "AutoPlayer soak";
}
