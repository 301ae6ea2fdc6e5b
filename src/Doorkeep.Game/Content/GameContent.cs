using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.UI.Templates;

namespace Doorkeep.Game.Content;

/// <summary>Everything read from content/ at start, validated and read-only from then on.</summary>
public sealed record GameContent
{
    public required GameConfig Game { get; init; }
    public required GameSetting GameSetting { get; init; }
    public required ItemsConfig Items { get; init; }
    public required IReadOnlyList<AreaConfig> Areas { get; init; }
    public required IReadOnlyList<ChallengeConfig> Challenges { get; init; }
    /// <summary>The leaderboard's made-up player names.</summary>
    public required IReadOnlyList<string> Names { get; init; }
    /// <summary>The interface templates of content/ui/ (null only when a caller built content without them).</summary>
    public UiContent? Ui { get; init; }
}
