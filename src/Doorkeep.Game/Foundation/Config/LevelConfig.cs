namespace Doorkeep.Game.Foundation.Config;

/// <summary>One day at the door: its salary, its gift and its areas in order.</summary>
public sealed record LevelConfig
{
    public int SalaryValue { get; init; }
    public LevelGiftConfig Gift { get; init; } = new();
    public IReadOnlyList<LevelAreaConfig> Areas { get; init; } = [];

    public int AreaCount => Areas.Count;

    /// <summary>Area <paramref name="areaNumber"/> (from 1), or null outside the day.</summary>
    public LevelAreaConfig? GetLevelAreaConfig(int areaNumber) =>
        areaNumber >= 1 && areaNumber <= Areas.Count ? Areas[areaNumber - 1] : null;

    public bool TryGetRewardPerks(out IReadOnlyList<LevelPerkConfig> perks)
    {
        perks = Gift.Tools;
        return perks.Count > 0;
    }
}
