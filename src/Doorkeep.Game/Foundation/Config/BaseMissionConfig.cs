using System.Text.Json.Serialization;

namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// A door rule shown on the play screen ("Only Red Tops", "No Weapons"). Content names the kind with "$type".
/// The rules only describe; no decision is ever judged against them.
/// </summary>
[JsonPolymorphic(TypeDiscriminatorPropertyName = "$type")]
[JsonDerivedType(typeof(ColorMissionConfig), "color")]
[JsonDerivedType(typeof(GenderMissionConfig), "gender")]
[JsonDerivedType(typeof(SimpleTargetMissionConfig), "simpleTarget")]
public abstract record BaseMissionConfig
{
    public const string White = "#FFFFFF";

    public MissionStatus Status { get; init; }

    public virtual string GetDescription(GameplayConfig gameplay) => StatusWord(Status);

    /// <summary>Sprite name of the mission's icon, empty when there is none.</summary>
    public abstract string GetBaseIcon(GameplayConfig gameplay);

    /// <summary>The icon's tint as "#RRGGBB".</summary>
    public virtual string GetIconColor(GameplayConfig gameplay) => White;

    /// <summary>The word every mission line begins with.</summary>
    public static string StatusWord(MissionStatus status) => status switch
    {
        MissionStatus.Only => "Only",
        MissionStatus.Not => "No",
        MissionStatus.Correct => "Make",
        _ => status.ToString(),
    };
}
