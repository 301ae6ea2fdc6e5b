namespace Doorkeep.Game.Foundation.Config;

/// <summary>A door challenge an area can offer, named by <see cref="Id"/> in level content.</summary>
public sealed record ChallengeConfig
{
    public required string Id { get; init; }
    public ChallengeType ChallengeType { get; init; }
    /// <summary>Name of the challenge's template.</summary>
    public string ChallengePrefab { get; init; } = "";
    /// <summary>The tools the player gets for the challenge character.</summary>
    public IReadOnlyList<InteractMechanicConfig> Tools { get; init; } = [];
    /// <summary>Text of the accept button.</summary>
    public string Message { get; init; } = "";
}
