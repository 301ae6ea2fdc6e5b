namespace Doorkeep.Game.Foundation.Config;

/// <summary>A mission colour: its tint as "#RRGGBB" or "#RRGGBBAA" and the word missions print.</summary>
public sealed record ColorConfig
{
    public string Color { get; init; } = "#FFFFFF";
    public string DisplayName { get; init; } = "";
}
