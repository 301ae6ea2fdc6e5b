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
    /// <summary>
    /// The looks of the scene's characters by role ("dancer", "fighterA", "fighterB", "man", "woman", "robber",
    /// "victim"); a role left out is dressed at random.
    /// </summary>
    public IReadOnlyDictionary<string, LevelCustomerDataConfig> Characters { get; init; } = new Dictionary<string, LevelCustomerDataConfig>();
    /// <summary>Action clips of the dancer, one per reached checkpoint (the last one repeats after it).</summary>
    public IReadOnlyList<string> Dances { get; init; } = [];
    /// <summary>The scene's action clips by use ("attackA", "attackB", "kick", "kicked", "grabHostage", "kidnapped").</summary>
    public IReadOnlyDictionary<string, string> Clips { get; init; } = new Dictionary<string, string>();
}
