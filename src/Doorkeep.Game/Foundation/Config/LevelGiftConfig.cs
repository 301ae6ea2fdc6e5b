namespace Doorkeep.Game.Foundation.Config;

/// <summary>The gift perks presented after a day's salary or premium progress.</summary>
public sealed record LevelGiftConfig
{
    public IReadOnlyList<LevelPerkConfig> Tools { get; init; } = [];

    public bool HasMultiple => Tools.Count > 1;
}
