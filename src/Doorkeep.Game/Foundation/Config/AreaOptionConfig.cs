namespace Doorkeep.Game.Foundation.Config;

/// <summary>How one option looks on the decision panel (sprite names and the button text).</summary>
public sealed record AreaOptionConfig
{
    public string Icon { get; init; } = "";
    public string Bg { get; init; } = "";
    public string OptionText { get; init; } = "";
}
