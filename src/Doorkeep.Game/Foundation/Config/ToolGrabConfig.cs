namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// When a press of a grabbing tool stops being a tap and becomes a grab. A mouse click is held for about a tenth of
/// a second and barely moves, so a grab waits for a longer hold or a clear move of the pointer.
/// </summary>
public sealed record ToolGrabConfig
{
    /// <summary>Seconds a still press is held before it becomes a grab.</summary>
    public float DragHoldThreshold { get; init; } = 0.25f;

    /// <summary>Screen pixels the pointer moves during a press before it becomes a grab.</summary>
    public float DragPixelThreshold { get; init; } = 8f;
}
