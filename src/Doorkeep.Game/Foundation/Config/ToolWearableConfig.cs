namespace Doorkeep.Game.Foundation.Config;

/// <summary>
/// Where a wearable (broom, wings, jet pack) lifts its customer and how hard it fires them off (content/tools.json
/// <c>wearable</c>). Every vector is in metres or metres per second in the frame of the customer's standing point at
/// the door: x to the customer's left hand as the door faces, y up, z the way the door faces. Each area turns its
/// door its own way, so fixed world positions would lift a customer somewhere beside the door.
/// </summary>
public sealed record ToolWearableConfig
{
    /// <summary>Where the rise ends, from the standing point (metres, door frame).</summary>
    public float[] HoverRise { get; init; } = [0f, 0.55f, 0f];

    /// <summary>The top of the bobbing in the air, from the standing point (metres, door frame).</summary>
    public float[] HoverBob { get; init; } = [0f, 0.8f, 0f];

    /// <summary>The push that fires the customer off, metres per second over 0.2 s (door frame).</summary>
    public float[] Force { get; init; } = [0f, 6f, -3f];
}
