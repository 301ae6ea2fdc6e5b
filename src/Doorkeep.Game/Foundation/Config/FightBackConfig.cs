namespace Doorkeep.Game.Foundation.Config;

/// <summary>Whether a denied customer may start the fight-back round, and how likely it is (percent).</summary>
public sealed record FightBackConfig
{
    public bool CanFightBack { get; init; } = true;
    /// <summary>Use <see cref="FightBackPercent"/> instead of the gameplay default rate.</summary>
    public bool CustomFightBackRate { get; init; }
    public int FightBackPercent { get; init; }
}
