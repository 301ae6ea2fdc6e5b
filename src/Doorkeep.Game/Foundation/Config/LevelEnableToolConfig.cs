namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// In tool-by-tool areas, entry i enables the customer's tool i once the meter holds <see cref="Point"/>;
/// <see cref="ForceSwitch"/> also makes it the active tool.
/// </summary>
public sealed record LevelEnableToolConfig
{
    public float Point { get; init; }
    public bool ForceSwitch { get; init; }
}
