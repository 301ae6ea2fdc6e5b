namespace Doorkeep.Game.Foundation.Config;

/// <summary>How one emoji arrow looks and sounds when it lands.</summary>
public sealed record EmojiData
{
    public string Icon { get; init; } = "";
    /// <summary>Name of the hit effect template.</summary>
    public string Fx { get; init; } = "";
    /// <summary>A sound-effect name (the audio's sound type).</summary>
    public string HitSound { get; init; } = "";
}
