namespace Doorkeep.Game.UI.Templates;

/// <summary>Places the children in a row ("horizontal") or a column ("vertical").</summary>
public sealed record UiLayoutData
{
    public string Kind { get; init; } = "horizontal";
    public float Spacing { get; init; }
    /// <summary>[left, right, top, bottom].</summary>
    public float[]? Padding { get; init; }
    public string Align { get; init; } = "MiddleCenter";
    public bool ControlWidth { get; init; }
    public bool ControlHeight { get; init; }
}
