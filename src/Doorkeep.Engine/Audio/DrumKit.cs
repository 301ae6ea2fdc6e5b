/*
 * Turns a drum kind into a mono float buffer holding one hit. Each drum is a fixed, shared
 * description made of one or two layers, and Render mixes the chosen one into a new array through
 * Synth. Sequencer.MixDrums renders once per lane, then adds that buffer at every hit, scaled by
 * step level and lane volume, so loudness between hits is not decided here.
 */
namespace Doorkeep.Engine.Audio;

/// <summary>The sequencer's drum sounds, built with the same voices as the sound effects.</summary>
internal static class DrumKit
{
    static readonly SoundDescription Kick = new()
    {
        Layers =
        [
            // The body: a sine that drops fast from a punch to a low thump.
            new SoundLayer { Wave = Waveform.Sine, Frequency = 160, FrequencyEnd = 46, SlideSeconds = 0.07f, Duration = 0.32f,
                Attack = 0.001f, Decay = 0.34f, Sustain = 0, Release = 0.04f, Volume = 1f, Drive = 0.35f },
            // The click of the beater, so the kick cuts through on small speakers.
            new SoundLayer { Wave = Waveform.Noise, Duration = 0.006f, Attack = 0.0005f, Decay = 0.006f, Sustain = 0,
                Release = 0.003f, HighPass = 1800, LowPass = 9000, Volume = 0.35f },
        ],
    };

    /// <summary>
    /// A falling triangle gives the pitched body; the noise lasts longer (0.17 s against 0.09 s)
    /// and forms the tail.
    /// </summary>
    static readonly SoundDescription Snare = new()
    {
        Layers =
        [
            new SoundLayer { Wave = Waveform.Triangle, Frequency = 210, FrequencyEnd = 170, Duration = 0.09f,
                Attack = 0.001f, Decay = 0.09f, Sustain = 0, Release = 0.02f, Volume = 0.55f },
            new SoundLayer { Wave = Waveform.Noise, Duration = 0.17f, Attack = 0.001f, Decay = 0.17f, Sustain = 0,
                Release = 0.03f, HighPass = 1400, LowPass = 9500, Volume = 0.6f, Seed = 1 },
        ],
    };

    /// <summary>
    /// The second layer's Start is two RepeatInterval steps in (2 × 0.011 = 0.022 s), so change the
    /// two values together.
    /// </summary>
    static readonly SoundDescription Clap = new()
    {
        Layers =
        [
            // Several hands a few milliseconds apart, then the room.
            new SoundLayer { Wave = Waveform.Noise, Duration = 0.007f, Attack = 0.0005f, Decay = 0.007f, Sustain = 0,
                Release = 0.003f, HighPass = 900, LowPass = 3200, Resonance = 1.2f, Repeat = 3, RepeatInterval = 0.011f,
                RepeatDecay = 0.9f, Volume = 0.8f, Seed = 2 },
            new SoundLayer { Start = 0.022f, Wave = Waveform.Noise, Duration = 0.14f, Attack = 0.001f, Decay = 0.14f,
                Sustain = 0, Release = 0.04f, HighPass = 1000, LowPass = 4200, Resonance = 1.1f, Volume = 0.7f, Seed = 3 },
        ],
    };

    static readonly SoundDescription Hat = new()
    {
        Layers =
        [
            new SoundLayer { Wave = Waveform.Noise, Duration = 0.035f, Attack = 0.0005f, Decay = 0.035f, Sustain = 0,
                Release = 0.012f, HighPass = 7500, Volume = 0.6f, Seed = 4 },
        ],
    };

    /// <summary>
    /// A later closed hat does not cut this one off, because the sequencer only adds hits: at 124
    /// beats per minute a step is about 0.121 s, so the 0.22 s duration alone overlaps the next
    /// step.
    /// </summary>
    static readonly SoundDescription OpenHat = new()
    {
        Layers =
        [
            new SoundLayer { Wave = Waveform.Noise, Duration = 0.22f, Attack = 0.001f, Decay = 0.22f, Sustain = 0.1f,
                Release = 0.06f, HighPass = 6800, Volume = 0.5f, Seed = 5 },
        ],
    };

    /// <summary>The samples of one hit at full level.</summary>
    public static float[] Render(DrumKind kind)
    {
        // The last arm also takes undefined enum values, which therefore sound as OpenHat.
        var d = kind switch
        {
            DrumKind.Kick => Kick,
            DrumKind.Snare => Snare,
            DrumKind.Clap => Clap,
            DrumKind.Hat => Hat,
            _ => OpenHat,
        };
        // The length comes from the description, so longer layers need no change here.
        var samples = new float[Synth.SecondsToSamples(d.LengthSeconds)];
        Synth.Mix(d, samples, 0, 1f);
        return samples;
    }
}
