namespace Doorkeep.Engine.Audio;

/// <summary>
/// One drum of a <see cref="MusicDescription"/>: a step pattern of sixteenth notes that repeats over the track.
/// In <see cref="Pattern"/>, <c>x</c> is a hit, <c>o</c> a soft hit (half level), <c>.</c> a rest; spaces and
/// <c>|</c> only help reading.
/// </summary>
public sealed record DrumLane
{
    public DrumKind Kind { get; init; }
    public string Pattern { get; init; } = "";
    public float Volume { get; init; } = 0.8f;
}
