namespace Doorkeep.Game.Foundation.Config;

/// <summary>An area's own texts for its two option buttons.</summary>
public sealed record AreaOptionMessageConfig
{
    public string FirstOption { get; init; } = "";
    public string SecondOption { get; init; } = "";
}
