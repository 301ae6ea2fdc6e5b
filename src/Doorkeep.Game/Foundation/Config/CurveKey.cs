namespace Doorkeep.Game.Foundation.Config;

/// <summary>One key of an authored curve.</summary>
public sealed record CurveKey
{
    public float Time { get; init; }
    public float Value { get; init; }
}
