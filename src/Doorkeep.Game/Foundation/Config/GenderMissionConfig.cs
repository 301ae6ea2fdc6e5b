/*
 * Describes a gender rule using the enum member's own name, without a name map.
 */
namespace Doorkeep.Game.Foundation.Config;

/// <summary>A rule about the customer's gender ("Only Female").</summary>
public sealed record GenderMissionConfig : BaseMissionConfig
{
    public GenderType GenderType { get; init; }

    public override string GetDescription(GameplayConfig gameplay) => $"{StatusWord(Status)} {GenderType}";

    /// <summary>
    /// An unmapped gender gives an empty name, meaning no icon.
    /// </summary>
    public override string GetBaseIcon(GameplayConfig gameplay) =>
        gameplay.GenderIconMap.GetValueOrDefault(GenderType, "");
}
