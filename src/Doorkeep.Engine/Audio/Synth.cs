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

    static void RenderVoice(SoundLayer layer, float[] mix, int start, float gain, float semitones, uint seed)
    {
        const float sr = SampleRate;
        int held = SecondsToSamples(layer.Duration);
        int total = held + SecondsToSamples(layer.Release);
        int end = Math.Min(total, mix.Length - start);
        if (end <= 0 || gain == 0) return;

        // Pitch: an exponential slide is a constant ratio per sample.
        float f0 = layer.Frequency;
        float f1 = layer.FrequencyEnd ?? f0;
        int slideSamples = Math.Max(1, SecondsToSamples(layer.SlideSeconds ?? layer.Duration));
        float slideRatio = f0 > 0 && f1 > 0 ? MathF.Pow(f1 / f0, 1f / slideSamples) : 1f;
        float pitch = MathF.Pow(2f, semitones / 12f);
        var steps = layer.Steps;
        int stepSamples = Math.Max(1, SecondsToSamples(layer.StepSeconds));
        float stepFactor = steps is { Count: > 0 } ? MathF.Pow(2f, steps[0] / 12f) : 1f;
        bool vibrato = layer.VibratoDepth != 0 && layer.VibratoHz > 0;

        // Envelope stages, stepped per sample.
        float attackInc = layer.Attack > 0 ? 1f / (layer.Attack * sr) : 1f;
        float decayK = layer.Decay > 0 ? MathF.Exp(-5f / (layer.Decay * sr)) : 0f;
        float releaseK = layer.Release > 0 ? MathF.Exp(-5f / (layer.Release * sr)) : 0f;
        float sustain = layer.Sustain;
        int stage = 0; // 0 attack, 1 decay, 2 sustain, 3 release
        float level = 0, seg = 1, releaseFrom = 0;

        // Filters, their cut-offs re-tuned every few samples while sweeping.
        bool lowPass = layer.LowPass.HasValue, highPass = layer.HighPass.HasValue;
        var lp = new Biquad();
        var hp = new Biquad();
        float q = layer.Resonance;
        float lp0 = layer.LowPass ?? 0, lp1 = layer.LowPassEnd ?? lp0;
        float hp0 = layer.HighPass ?? 0, hp1 = layer.HighPassEnd ?? hp0;
        bool sweep = (lowPass && lp1 != lp0) || (highPass && hp1 != hp0);
        if (lowPass) lp.SetLowPass(lp0, q, sr);
        if (highPass) hp.SetHighPass(hp0, q, sr);

        float driveGain = 1 + 4 * layer.Drive;
        float driveNorm = layer.Drive > 0 ? 1f / MathF.Tanh(driveGain) : 1f;

        var wave = layer.Wave;
        float duty = layer.Duty;
        float phase = wave == Waveform.Saw ? 0.5f : 0f;
        float freq = f0;
        uint rng = seed * 2654435761u + 0x9E3779B9u;
        if (rng == 0) rng = 1;
        float noiseA = 0, noiseB = NextNoise(ref rng);

        for (int i = 0; i < end; i++)
        {
            // Pitch for this sample.
            if (i < slideSamples) freq = i == 0 ? f0 : freq * slideRatio;
            if (steps is { Count: > 0 } && i % stepSamples == 0)
                stepFactor = MathF.Pow(2f, steps[Math.Min(i / stepSamples, steps.Count - 1)] / 12f);
            float f = freq * pitch * stepFactor;
            if (vibrato) f *= MathF.Pow(2f, layer.VibratoDepth * MathF.Sin(2 * MathF.PI * layer.VibratoHz * i / sr) / 12f);
            float dt = MathF.Min(f / sr, 0.5f);

            float x;
            switch (wave)
            {
                case Waveform.Sine:
                    x = MathF.Sin(2 * MathF.PI * phase);
                    break;
                case Waveform.Square:
                    x = (phase < duty ? 1f : -1f) + PolyBlep(phase, dt) - PolyBlep(Wrap(phase - duty + 1f), dt);
                    break;
                case Waveform.Saw:
                    x = 2 * phase - 1 - PolyBlep(phase, dt);
                    break;
                case Waveform.Triangle:
                    x = 1 - 4 * MathF.Abs(Wrap(phase + 0.25f) - 0.5f);
                    break;
                default:
                    if (f <= 0) x = NextNoise(ref rng);
                    else
                    {
                        // Held noise glides between random values at the given rate.
                        if (phase + dt >= 1f) { noiseA = noiseB; noiseB = NextNoise(ref rng); }
                        x = noiseA + (noiseB - noiseA) * phase;
                    }
                    break;
            }
            phase = Wrap(phase + dt);

            if (sweep && (i & 31) == 0)
            {
                float u = i / (float)total;
                if (lowPass && lp1 != lp0) lp.SetLowPass(lp0 * MathF.Pow(lp1 / lp0, u), q, sr);
                if (highPass && hp1 != hp0) hp.SetHighPass(hp0 * MathF.Pow(hp1 / hp0, u), q, sr);
            }
            if (lowPass) x = lp.Process(x);
            if (highPass) x = hp.Process(x);
            if (layer.Drive > 0) x = MathF.Tanh(x * driveGain) * driveNorm;

            if (i == held) { stage = 3; releaseFrom = level; seg = 1; }
            switch (stage)
            {
                case 0:
                    level += attackInc;
                    if (level >= 1) { level = 1; stage = 1; seg = 1; }
                    break;
                case 1:
                    seg *= decayK;
                    if (seg <= ExpFloor) { level = sustain; stage = 2; }
                    else level = sustain + (1 - sustain) * (seg - ExpFloor) / (1 - ExpFloor);
                    break;
                case 3:
                    seg *= releaseK;
                    level = seg <= ExpFloor ? 0 : releaseFrom * (seg - ExpFloor) / (1 - ExpFloor);
                    break;
            }

            mix[start + i] += x * level * gain;
        }
    }

    /// <summary>Master stage: gain, a soft knee above 0.8 of full scale instead of hard clipping, 16-bit rounding.</summary>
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

    static float Wrap(float p) => p >= 1f ? p - 1f : p;

    // Band-limits the jumps of saw and square waves, which would otherwise alias into harsh whistles.
    static float PolyBlep(float t, float dt)
    {
        if (t < dt) { t /= dt; return t + t - t * t - 1; }
        if (t > 1 - dt) { t = (t - 1) / dt; return t * t + t + t + 1; }
        return 0;
    }
}
