namespace Doorkeep.Engine.Audio;

/// <summary>
/// A looping music track for <see cref="Sequencer.Render"/>: a tempo, a number of 4/4 bars, drum lanes and pitched parts.
/// The rendered clip is exactly <see cref="Bars"/> bars long and joins its own start without a click.
/// </summary>
public sealed record MusicDescription
{
    public string Id { get; init; } = "";

    /// <summary>Beats per minute.</summary>
    public float Tempo { get; init; } = 124f;

    public int Bars { get; init; } = 8;

    /// <summary>Delays every second sixteenth by this share of a step (0 straight, 0.3 a loose groove).</summary>
    public float Swing { get; init; }

    /// <summary>How deep the kick ducks the parts that <see cref="MusicPart.Duck"/> (0 none, 1 silent on the beat).</summary>
    public float Sidechain { get; init; } = 0.5f;

    public float Volume { get; init; } = 0.8f;

    public IReadOnlyList<DrumLane> Drums { get; init; } = [];
    public IReadOnlyList<MusicPart> Parts { get; init; } = [];

    /// <summary>Length of the loop in seconds.</summary>
    public float LengthSeconds => Bars * 4 * 60f / Tempo;
}
