using System.Runtime.CompilerServices;

namespace Doorkeep.Engine.Audio;

/// <summary>
/// Turns <see cref="SoundDescription"/>s into PCM (mono, 16-bit, <see cref="SampleRate"/> Hz). Rendering is
/// deterministic: the same description gives the same samples in every run, noise included.
/// </summary>
public static class Synth
{
    public const int SampleRate = 44100;

    // The exponential segments of the envelope run from 1 down to e^-5 (-43 dB) and are stretched to end at exactly 0.
    static readonly float ExpFloor = MathF.Exp(-5f);

    /// <summary>Renders the sound; its length is <see cref="SoundDescription.LengthSeconds"/>.</summary>
    /// <exception cref="ArgumentException">the description has a bad value (the message names its path).</exception>
    public static AudioClipData Render(SoundDescription description)
    {
        ArgumentNullException.ThrowIfNull(description);
        var errors = new List<string>();
        AudioValidation.CheckSound(description, "$", errors);
        if (errors.Count > 0) throw new ArgumentException(string.Join("; ", errors), nameof(description));

        int count = SecondsToSamples(description.LengthSeconds);
        if (description.Loop)
        {
            var ring = new float[Math.Max(count, SecondsToSamples(description.RingSeconds))];
            Mix(description, ring, 0, 1f);
            for (int i = count; i < ring.Length; i++) ring[i % count] += ring[i];
            return new AudioClipData(Finish(ring, count, description.Volume, fadeOutSamples: 0), SampleRate);
        }
        var mix = new float[count];
        Mix(description, mix, 0, 1f);
        // Filters can ring past their voice's end; a short fade keeps the last sample at zero.
        return new AudioClipData(Finish(mix, count, description.Volume, fadeOutSamples: SecondsToSamples(0.003f)), SampleRate);
    }

    internal static int SecondsToSamples(float seconds) => (int)MathF.Ceiling(seconds * SampleRate - 1e-3f);

    /// <summary>Adds every layer of <paramref name="description"/> into <paramref name="mix"/> from <paramref name="offset"/>, unscaled by its volume.</summary>
    internal static void Mix(SoundDescription description, float[] mix, int offset, float gain)
    {
        for (int i = 0; i < description.Layers.Count; i++)
            MixLayer(description.Layers[i], mix, offset, gain, 0f, (uint)(i * 7919));
    }

    /// <summary>Adds every copy of one layer into <paramref name="mix"/>, shifted by <paramref name="semitones"/>.</summary>
    internal static void MixLayer(SoundLayer layer, float[] mix, int offset, float gain, float semitones, uint seed)
    {
        int copies = Math.Max(layer.Repeat, 1);
        float copyGain = gain * layer.Volume;
        for (int r = 0; r < copies; r++)
        {
            int start = offset + SecondsToSamples(layer.Start + r * layer.RepeatInterval);
            RenderVoice(layer, mix, start, copyGain, semitones + r * layer.RepeatSemitones,
                seed + (uint)layer.Seed * 104729u + (uint)r * 15485863u);
            copyGain *= layer.RepeatDecay;
        }
    }

    // Scratch for one voice at a time (up to two seconds): the phase step per sample, then the signal.
    const int ScratchSamples = 2 * SampleRate;
    [ThreadStatic] static float[]? _steps;
    [ThreadStatic] static float[]? _signal;

    /// <summary>
    /// One copy of a layer, in passes over the whole voice (pitch, oscillator, filters, drive, envelope), which keeps
    /// each loop small enough for the compiler to make it fast. The passes are compiled optimised from their first
    /// call, since start-up renders every clip once and would otherwise run them unoptimised.
    /// </summary>
    static void RenderVoice(SoundLayer layer, float[] mix, int start, float gain, float semitones, uint seed)
    {
        int held = Math.Max(1, SecondsToSamples(layer.Duration));
        int total = held + SecondsToSamples(layer.Release);
        int count = Math.Min(total, mix.Length - start);
        if (count <= 0 || gain == 0) return;

        Span<float> steps, signal;
        if (count <= ScratchSamples)
        {
            _steps ??= new float[ScratchSamples];
            _signal ??= new float[ScratchSamples];
            steps = _steps.AsSpan(0, count);
            signal = _signal.AsSpan(0, count);
        }
        else
        {
            // A long held chord: its own buffers, so that no thread keeps megabytes of scratch.
            steps = new float[count];
            signal = new float[count];
        }

        PitchSteps(layer, semitones, steps);
        Oscillate(layer, steps, signal, seed);
        if (layer.LowPass is { } lp) Filter(signal, lowPass: true, lp, layer.LowPassEnd ?? lp, layer.Resonance, total);
        if (layer.HighPass is { } hp) Filter(signal, lowPass: false, hp, layer.HighPassEnd ?? hp, layer.Resonance, total);
        if (layer.Drive > 0)
        {
            float driveGain = 1 + 4 * layer.Drive, driveNorm = 1f / SoftSaturate(driveGain);
            for (int i = 0; i < signal.Length; i++) signal[i] = SoftSaturate(signal[i] * driveGain) * driveNorm;
        }
        ApplyEnvelope(layer, signal, held, mix.AsSpan(start, count), gain);
    }

    /// <summary>Phase step (cycles per sample) of every sample: slide, arpeggio steps, vibrato.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void PitchSteps(SoundLayer layer, float semitones, Span<float> steps)
    {
        const float invSr = 1f / SampleRate;
        float f0 = layer.Frequency * MathF.Pow(2f, semitones / 12f);
        float f1 = (layer.FrequencyEnd ?? layer.Frequency) * MathF.Pow(2f, semitones / 12f);
        if (f0 <= 0) { steps.Clear(); return; }

        // An exponential slide is a constant ratio per sample; after the slide the pitch holds.
        int slideLength = Math.Max(1, SecondsToSamples(layer.SlideSeconds ?? layer.Duration));
        int slideSamples = Math.Min(steps.Length, slideLength);
        float ratio = MathF.Pow(f1 / f0, 1f / slideLength);
        float inc = f0 * invSr;
        for (int i = 0; i < slideSamples; i++) { steps[i] = inc; inc *= ratio; }
        steps[slideSamples..].Fill(f1 * invSr);

        if (layer.Steps is { Count: > 0 } arp)
        {
            int stepLength = Math.Max(1, SecondsToSamples(layer.StepSeconds));
            for (int k = 0, from = 0; from < steps.Length; k++, from += stepLength)
            {
                float factor = MathF.Pow(2f, arp[Math.Min(k, arp.Count - 1)] / 12f);
                int to = Math.Min(steps.Length, k == arp.Count - 1 ? steps.Length : from + stepLength);
                for (int i = from; i < to; i++) steps[i] *= factor;
                if (to == steps.Length) break;
            }
        }

        if (layer.VibratoDepth != 0 && layer.VibratoHz > 0)
        {
            // The wobble is slow: exact every few samples, straight lines between.
            const int Block = 32;
            float depth = layer.VibratoDepth * MathF.Log(2f) / 12f, omega = 2 * MathF.PI * layer.VibratoHz * invSr;
            float next = 1f;
            for (int at = 0; at < steps.Length; at += Block)
            {
                float now = next;
                next = MathF.Exp(depth * MathF.Sin(omega * (at + Block)));
                int to = Math.Min(steps.Length, at + Block);
                for (int i = at; i < to; i++) steps[i] *= now + (next - now) * ((i - at) * (1f / Block));
            }
        }

        // Above half the sample rate a wave only aliases.
        for (int i = 0; i < steps.Length; i++) if (steps[i] > 0.5f) steps[i] = 0.5f;
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void Oscillate(SoundLayer layer, ReadOnlySpan<float> steps, Span<float> signal, uint seed)
    {
        float phase = 0;
        switch (layer.Wave)
        {
            case Waveform.Sine:
                for (int i = 0; i < signal.Length; i++)
                {
                    signal[i] = SinCycle(phase);
                    phase += steps[i];
                    if (phase >= 1f) phase -= 1f;
                }
                break;
            case Waveform.Square:
                float duty = layer.Duty;
                for (int i = 0; i < signal.Length; i++)
                {
                    float dt = steps[i];
                    float down = phase - duty;
                    if (down < 0) down += 1f;
                    signal[i] = (phase < duty ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(down, dt);
                    phase += dt;
                    if (phase >= 1f) phase -= 1f;
                }
                break;
            case Waveform.Saw:
                phase = 0.5f; // starts at zero
                for (int i = 0; i < signal.Length; i++)
                {
                    float dt = steps[i];
                    signal[i] = 2 * phase - 1 - PolyBlep(phase, dt);
                    phase += dt;
                    if (phase >= 1f) phase -= 1f;
                }
                break;
            case Waveform.Triangle:
                phase = 0.25f; // starts at zero
                for (int i = 0; i < signal.Length; i++)
                {
                    signal[i] = 1 - 4 * MathF.Abs(phase - 0.5f);
                    phase += steps[i];
                    if (phase >= 1f) phase -= 1f;
                }
                break;
            default:
                uint rng = seed * 2654435761u + 0x9E3779B9u;
                if (rng == 0) rng = 1;
                if (layer.Frequency <= 0)
                {
                    for (int i = 0; i < signal.Length; i++) signal[i] = NextNoise(ref rng);
                    break;
                }
                // Held noise glides from one random value to the next at the given rate.
                float a = 0, b = NextNoise(ref rng);
                for (int i = 0; i < signal.Length; i++)
                {
                    signal[i] = a + (b - a) * phase;
                    phase += steps[i];
                    if (phase >= 1f) { phase -= 1f; a = b; b = NextNoise(ref rng); }
                }
                break;
        }
    }

    /// <summary>Filters in place; a sweep moves the cut-off evenly in octaves over <paramref name="total"/> samples.</summary>
    static void Filter(Span<float> signal, bool lowPass, float from, float to, float q, int total)
    {
        const int Block = 32;
        var filter = new Biquad();
        bool sweep = from != to;
        for (int at = 0; at < signal.Length; at += Block)
        {
            if (at == 0 || sweep)
            {
                float cutoff = sweep ? from * MathF.Pow(to / from, at / (float)total) : from;
                if (lowPass) filter.SetLowPass(cutoff, q, SampleRate);
                else filter.SetHighPass(cutoff, q, SampleRate);
            }
            filter.Process(signal.Slice(at, Math.Min(Block, signal.Length - at)));
        }
    }

    /// <summary>Attack, decay, sustain until <paramref name="held"/>, then release; adds the result into <paramref name="mix"/>.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    static void ApplyEnvelope(SoundLayer layer, ReadOnlySpan<float> signal, int held, Span<float> mix, float gain)
    {
        const float sr = SampleRate;
        float floor = ExpFloor, span = 1 - ExpFloor, sustain = layer.Sustain;
        int n = signal.Length, i = 0;
        float level = 0;

        // Attack: a straight rise; the first sample is silent, so no voice starts with a click.
        int attack = Math.Min(Math.Min(held, n), (int)(layer.Attack * sr));
        for (; i < attack; i++)
        {
            level = i / (float)attack;
            mix[i] += signal[i] * level * gain;
        }
        if (attack < held) level = 1;

        // Decay: exponential, from the peak to the sustain level.
        float k = layer.Decay > 0 ? MathF.Exp(-5f / (layer.Decay * sr)) : 0f, seg = 1;
        int heldEnd = Math.Min(held, n);
        for (; i < heldEnd && seg > floor; i++)
        {
            seg *= k;
            level = seg <= floor ? sustain : sustain + (1 - sustain) * (seg - floor) / span;
            mix[i] += signal[i] * level * gain;
        }
        if (i < heldEnd) level = sustain;
        float g = level * gain;
        for (; i < heldEnd; i++) mix[i] += signal[i] * g;

        // Release: exponential from wherever the level is, ending at exactly zero.
        float from = level;
        k = layer.Release > 0 ? MathF.Exp(-5f / (layer.Release * sr)) : 0f;
        seg = 1;
        for (; i < n; i++)
        {
            seg *= k;
            if (seg <= floor) break;
            mix[i] += signal[i] * from * (seg - floor) / span * gain;
        }
    }

    /// <summary>Master stage: gain, a soft knee above 0.8 of full scale instead of hard clipping, 16-bit rounding.</summary>
    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    internal static short[] Finish(float[] mix, int count, float gain, int fadeOutSamples)
    {
        var samples = new short[count];
        for (int i = 0; i < count; i++)
        {
            float x = mix[i] * gain;
            int fromEnd = count - 1 - i;
            if (fromEnd < fadeOutSamples) x *= fromEnd / (float)fadeOutSamples;
            samples[i] = ToPcm(x);
        }
        return samples;
    }

    internal static short ToPcm(float x)
    {
        float a = MathF.Abs(x);
        if (a > 0.8f) x = MathF.CopySign(0.8f + 0.2f * MathF.Tanh((a - 0.8f) / 0.2f), x);
        return (short)Math.Clamp(MathF.Round(x * short.MaxValue), -short.MaxValue, short.MaxValue);
    }

    static float NextNoise(ref uint state)
    {
        state ^= state << 13;
        state ^= state >> 17;
        state ^= state << 5;
        return (state >> 8) * (2f / 16777216f) - 1f;
    }

    /// <summary>sin(2π·<paramref name="phase"/>) for a phase in [0, 1), to about 1e-6: a polynomial, several times faster than MathF.Sin.</summary>
    internal static float SinCycle(float phase)
    {
        // Fold onto a quarter cycle around zero, where the Taylor series to x^9 is accurate.
        float t = phase < 0.5f ? phase : phase - 1f;      // [-0.5, 0.5)
        if (t > 0.25f) t = 0.5f - t;
        else if (t < -0.25f) t = -0.5f - t;
        float x = 2 * MathF.PI * t, x2 = x * x;
        return x * (1 - x2 / 6 * (1 - x2 / 20 * (1 - x2 / 42 * (1 - x2 / 72))));
    }

    /// <summary>A smooth saturation close to tanh (within 2 %), exactly ±1 beyond ±3.</summary>
    internal static float SoftSaturate(float x)
    {
        if (x >= 3f) return 1f;
        if (x <= -3f) return -1f;
        float x2 = x * x;
        return x * (27 + x2) / (27 + 9 * x2);
    }

    // Band-limits the jumps of saw and square waves, which would otherwise alias into harsh whistles.
    static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
