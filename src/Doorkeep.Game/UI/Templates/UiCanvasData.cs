namespace Doorkeep.Game.UI.Templates;

/// <summary>A nested canvas: drawn inline unless <see cref="OverrideSorting"/>, then at <see cref="SortOrder"/>.</summary>
public sealed record UiCanvasData
{
    public int SortOrder { get; init; }
    public bool OverrideSorting { get; init; }
}
