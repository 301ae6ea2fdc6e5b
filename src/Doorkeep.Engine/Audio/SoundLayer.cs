namespace Doorkeep.Engine.Audio;

/// <summary>
/// One voice of a synthesised sound: an oscillator through an envelope, an optional pitch slide and filters.
/// Times are seconds from the start of the sound, frequencies hertz. The voice sounds for
/// <see cref="Duration"/> (attack, decay, then sustain) and then fades over <see cref="Release"/>.
/// </summary>
public sealed record SoundLayer
{
    public Waveform Wave { get; init; } = Waveform.Sine;

    /// <summary>Pitch at the start (Hz). Must be above 0 except for noise, where 0 means white noise.</summary>
    public float Frequency { get; init; }

    /// <summary>Pitch reached at the end of the slide (Hz), gliding evenly in semitones; null for a steady pitch.</summary>
    public float? FrequencyEnd { get; init; }

    /// <summary>Seconds the slide takes from the voice's start; null slides over the whole <see cref="Duration"/>.</summary>
    public float? SlideSeconds { get; init; }

    /// <summary>When the voice starts (seconds after the sound starts).</summary>
    public float Start { get; init; }

    /// <summary>Seconds held before the release (attack and decay happen inside it).</summary>
    public float Duration { get; init; } = 0.2f;

    /// <summary>Peak gain of this voice (0 to 1, several layers add up).</summary>
    public float Volume { get; init; } = 0.5f;

    public float Attack { get; init; } = 0.002f;
    public float Decay { get; init; } = 0.1f;

    /// <summary>Level held after the decay (0 to 1 of the peak).</summary>
    public float Sustain { get; init; } = 0.6f;

    public float Release { get; init; } = 0.05f;

    /// <summary>Share of each cycle a square wave is high (0 to 1 exclusive).</summary>
    public float Duty { get; init; } = 0.5f;

    /// <summary>Low-pass cut-off (Hz) at the start, null for none.</summary>
    public float? LowPass { get; init; }

    /// <summary>Low-pass cut-off (Hz) reached at the end of the voice, for a filter sweep.</summary>
    public float? LowPassEnd { get; init; }

    /// <summary>High-pass cut-off (Hz) at the start, null for none.</summary>
    public float? HighPass { get; init; }

    /// <summary>High-pass cut-off (Hz) reached at the end of the voice.</summary>
    public float? HighPassEnd { get; init; }

    /// <summary>Filter resonance (Q); 0.707 is flat, higher rings at the cut-off.</summary>
    public float Resonance { get; init; } = 0.707f;

    /// <summary>Saturation: 0 is clean, 1 is strongly driven.</summary>
    public float Drive { get; init; }

    /// <summary>Arpeggio: semitone offsets, one per <see cref="StepSeconds"/>; the last one holds.</summary>
    public IReadOnlyList<float>? Steps { get; init; }

    public float StepSeconds { get; init; } = 0.06f;

    /// <summary>Vibrato rate (Hz) and depth (semitones).</summary>
    public float VibratoHz { get; init; }
    public float VibratoDepth { get; init; }

    /// <summary>How many times the voice plays (1 = once), each copy <see cref="RepeatInterval"/> seconds after the last.</summary>
    public int Repeat { get; init; } = 1;

    public float RepeatInterval { get; init; } = 0.1f;

    /// <summary>Gain factor from one copy to the next.</summary>
    public float RepeatDecay { get; init; } = 1f;

    /// <summary>Pitch shift from one copy to the next (semitones).</summary>
    public float RepeatSemitones { get; init; }

    /// <summary>Picks another noise sequence; the same seed always gives the same sound.</summary>
    public int Seed { get; init; }

    /// <summary>Seconds from the sound's start until the last copy of this voice has faded out.</summary>
    public float EndSeconds => Start + (Math.Max(Repeat, 1) - 1) * RepeatInterval + Duration + Release;
}
