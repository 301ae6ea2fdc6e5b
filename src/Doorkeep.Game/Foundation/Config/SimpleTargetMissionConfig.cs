/*
 * Builds a mission's text and icon by looking its trait up in the gameplay config's maps.
 */
namespace Doorkeep.Game.Foundation.Config;

/// <summary>A rule about one trait ("No Weapons", "No Tattoos").</summary>
public sealed record SimpleTargetMissionConfig : BaseMissionConfig
{
    public SimpleTargetType TargetType { get; init; }

    /// <summary>
    /// A trait missing from the map leaves only the status word and a trailing space.
    /// </summary>
    public override string GetDescription(GameplayConfig gameplay) =>
        $"{StatusWord(Status)} {gameplay.SimpleTargetNameMap.GetValueOrDefault(TargetType, "")}";

    public override string GetBaseIcon(GameplayConfig gameplay) =>
        gameplay.SimpleTargetIconMap.GetValueOrDefault(TargetType, "");
}
