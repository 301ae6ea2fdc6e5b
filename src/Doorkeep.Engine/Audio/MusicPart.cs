namespace Doorkeep.Engine.Audio;

/// <summary>
/// A pitched part of a <see cref="MusicDescription"/>: either a line of single notes (<see cref="Notes"/>: bass, lead,
/// arpeggio) or a chord progression (<see cref="Chords"/>: a pad or chord stabs). Steps are sixteenth notes; every
/// pattern repeats over the track.
/// </summary>
public sealed record MusicPart
{
    /// <summary>For reading the file ("bass", "pad").</summary>
    public string Name { get; init; } = "";

    public Waveform Wave { get; init; } = Waveform.Saw;
    public float Volume { get; init; } = 0.3f;

    /// <summary>
    /// One token per step, separated by spaces: a note such as <c>A1</c>, <c>C#3</c> or <c>Eb4</c>; <c>.</c> a rest;
    /// <c>_</c> holds the note before; <c>|</c> is ignored.
    /// </summary>
    public string? Notes { get; init; }

    /// <summary>Chords, each a space-separated list of notes ("A3 C4 E4"), one per <see cref="BarsPerChord"/> bars.</summary>
    public IReadOnlyList<string>? Chords { get; init; }

    public int BarsPerChord { get; init; } = 1;

    /// <summary>With <see cref="Chords"/>: a step pattern (as for drums) of chord stabs; null holds each chord.</summary>
    public string? Pattern { get; init; }

    /// <summary>Share of a step a note or stab is held before its release (a tied note holds the steps between).</summary>
    public float Gate { get; init; } = 0.8f;

    public float Attack { get; init; } = 0.005f;
    public float Decay { get; init; } = 0.15f;
    public float Sustain { get; init; } = 0.7f;
    public float Release { get; init; } = 0.05f;

    /// <summary>Low-pass cut-off (Hz) at each note's start; <see cref="LowPassEnd"/> is reached at its end (a pluck).</summary>
    public float? LowPass { get; init; }
    public float? LowPassEnd { get; init; }
    public float Resonance { get; init; } = 0.707f;

    /// <summary>Adds a second oscillator this many cents sharp (and the first as many flat), for width; 0 for one.</summary>
    public float Detune { get; init; }

    public float Duty { get; init; } = 0.5f;
    public float Drive { get; init; }

    /// <summary>Moves every note by whole octaves.</summary>
    public int Octave { get; init; }

    /// <summary>Dips under the kick drum, the pumping of dance music (depth from <see cref="MusicDescription.Sidechain"/>).</summary>
    public bool Duck { get; init; } = true;

    /// <summary>An echo this many steps later, 0 for none; <see cref="EchoFeedback"/> feeds it back, <see cref="EchoMix"/> is its level.</summary>
    public int EchoSteps { get; init; }
    public float EchoFeedback { get; init; } = 0.35f;
    public float EchoMix { get; init; } = 0.3f;
}
