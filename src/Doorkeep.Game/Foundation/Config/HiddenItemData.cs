namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// What a customer hides for the scanner: each entry is a tool whose hidden-item template is placed under the
/// upper or the lower clothes.
/// </summary>
public sealed record HiddenItemData
{
    public IReadOnlyList<InteractMechanicConfig> TopHiddenItems { get; init; } = [];
    public IReadOnlyList<InteractMechanicConfig> BottomHiddenItems { get; init; } = [];
}
