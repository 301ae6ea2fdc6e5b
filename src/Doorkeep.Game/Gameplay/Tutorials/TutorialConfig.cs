using System.Text.Json.Serialization;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>One configured tutorial (content/tutorials.json): its controller with the set-up values.</summary>
public sealed record TutorialConfig
{
    [JsonPropertyName("controller")]
    public BaseTutorialController? Controller { get; init; }

    /// <summary>A running copy of the controller; null for a record without one (the loader refuses those).</summary>
    public BaseTutorialController? Create() => Controller?.Create();
}
