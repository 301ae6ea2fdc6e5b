using Doorkeep.Game.Foundation.Config;

namespace Doorkeep.Game.Content;

// The shapes of the files whose records are not read whole into one configuration record.

/// <summary>tools.json: the roster, and the lists that name its tools by id.</summary>
internal sealed record ToolsFile
{
    public IReadOnlyList<InteractMechanicConfig> AllTools { get; init; } = [];
    public IReadOnlyList<string> FirstOwnTools { get; init; } = [];
    public IReadOnlyList<string> VariantB_FirstOwnTools { get; init; } = [];
    public IReadOnlyList<string> IgnoreDragTutTools { get; init; } = [];
}

internal sealed record AreasFile
{
    public IReadOnlyList<AreaConfig> Areas { get; init; } = [];
}

internal sealed record ChallengesFile
{
    public IReadOnlyList<ChallengeConfig> Challenges { get; init; } = [];
}

internal sealed record GameFile
{
    public int MaxOfflineRemindMinute { get; init; } = 720;
}

internal sealed record NamesFile
{
    public IReadOnlyList<string> Names { get; init; } = [];
}
