namespace Doorkeep.Game.Foundation.Config;

/// <summary>An area's own speech bubbles, replacing the default ones.</summary>
public sealed record AreaDialogConfig
{
    public IReadOnlyList<string> StartMessages { get; init; } = [];
    public IReadOnlyList<string> WonderMessages { get; init; } = [];
}
