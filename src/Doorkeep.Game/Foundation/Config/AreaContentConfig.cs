namespace Doorkeep.Game.Foundation.Config;

/// <summary>What an area asks at the door: its two options and what waiting customers say.</summary>
public sealed record AreaContentConfig
{
    public AreaOptionType FirstOptionType { get; init; } = AreaOptionType.Deny;
    public AreaOptionType SecondOptionType { get; init; } = AreaOptionType.Allow;
    /// <summary>Speech bubbles when a customer reaches the door; one is drawn at random.</summary>
    public IReadOnlyList<string> StartDialogMessages { get; init; } = [];
    /// <summary>Speech bubbles while the customer waits to be checked.</summary>
    public IReadOnlyList<string> WonderDialogMessages { get; init; } = [];
}
