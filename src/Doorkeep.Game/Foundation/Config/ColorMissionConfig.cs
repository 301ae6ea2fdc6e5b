namespace Doorkeep.Game.Foundation.Config;

/// <summary>A rule about a colour on the customer: hair, lips, skin or one clothing slot.</summary>
public sealed record ColorMissionConfig : BaseMissionConfig
{
    public ColorType ColorType { get; init; }
    public ColorableTargetType TargetType { get; init; }
    /// <summary>The clothing slot, read only when <see cref="TargetType"/> is clothing.</summary>
    public ClothingType ClothingType { get; init; }

    public bool IsTargetClothing => TargetType == ColorableTargetType.Clothing;

    public override string GetDescription(GameplayConfig gameplay)
    {
        string color = gameplay.ColorMap.TryGetValue(ColorType, out var c) ? c.DisplayName : ColorType.ToString();
        string target = IsTargetClothing
            ? gameplay.ClothingNameMap.GetValueOrDefault(ClothingType, "")
            : TargetType.ToString();
        return $"{StatusWord(Status)} {color} {target}";
    }

    public override string GetBaseIcon(GameplayConfig gameplay)
    {
        if (IsTargetClothing && gameplay.ClothingIconMap.TryGetValue(ClothingType, out var clothing)) return clothing;
        return gameplay.ColorableTargetIconMap.GetValueOrDefault(TargetType, "");
    }

    public override string GetIconColor(GameplayConfig gameplay) =>
        gameplay.ColorMap.TryGetValue(ColorType, out var c) ? c.Color : White;
}
