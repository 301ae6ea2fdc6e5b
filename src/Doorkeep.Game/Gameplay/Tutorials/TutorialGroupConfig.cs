using System.Text.Json.Serialization;

namespace Doorkeep.Game.Gameplay.Tutorials;

/// <summary>The tutorials in the order they run (content/tutorials.json).</summary>
public sealed record TutorialGroupConfig
{
    [JsonPropertyName("tutorials")]
    public IReadOnlyList<TutorialConfig> Tutorials { get; init; } = [];
}
