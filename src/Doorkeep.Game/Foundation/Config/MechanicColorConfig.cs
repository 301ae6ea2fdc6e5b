namespace Doorkeep.Game.Foundation.Config;

/// <summary>The colours a paint tool's picker offers, in order.</summary>
public sealed record MechanicColorConfig
{
    public IReadOnlyList<MechanicColorData> ColorDatas { get; init; } = [];
}
