namespace Doorkeep.Game.UI.Templates;

/// <summary>A burst of interface particles (coins, sparks) thrown out when played.</summary>
public sealed record UiParticleData
{
    public int Count { get; init; } = 24;
    public float Speed { get; init; } = 700f;
    public float Spread { get; init; } = 360f;
    public float Direction { get; init; } = 90f;
    public float Gravity { get; init; } = -1800f;
    public float Lifetime { get; init; } = 0.8f;
    public float Size { get; init; } = 18f;
    /// <summary>"circle", "square", "star"... as the particle shapes name them.</summary>
    public string Shape { get; init; } = "Circle";
    public string? Color { get; init; }
}
