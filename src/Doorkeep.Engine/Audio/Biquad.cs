/*
 * Filters audio block by block: a caller sets the coefficients with SetLowPass or SetHighPass,
 * then runs Process. Setting them leaves _z1 and _z2 alone, so the cut-off can move between blocks
 * without restarting the filter. A copy of this struct carries its own state.
 */
namespace Doorkeep.Engine.Audio;

/// <summary>A two-pole filter (12 dB per octave), transposed direct form II.</summary>
internal struct Biquad
{
    float _b0, _b1, _b2, _a1, _a2, _z1, _z2;

    public void SetLowPass(float cutoff, float q, float sampleRate)
    {
        float w0 = 2 * MathF.PI * ClampCutoff(cutoff, sampleRate) / sampleRate;
        float cos = MathF.Cos(w0), alpha = MathF.Sin(w0) / (2 * q), a0 = 1 + alpha;
        // Dividing by a0 here spares Process a division per sample.
        _b0 = (1 - cos) / 2 / a0;
        _b1 = (1 - cos) / a0;
        _b2 = _b0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    public void SetHighPass(float cutoff, float q, float sampleRate)
    {
        float w0 = 2 * MathF.PI * ClampCutoff(cutoff, sampleRate) / sampleRate;
        float cos = MathF.Cos(w0), alpha = MathF.Sin(w0) / (2 * q), a0 = 1 + alpha;
        _b0 = (1 + cos) / 2 / a0;
        // The three b terms sum to zero, so a constant offset is removed.
        _b1 = -(1 + cos) / a0;
        _b2 = _b0;
        _a1 = -2 * cos / a0;
        _a2 = (1 - alpha) / a0;
    }

    /// <summary>Filters <paramref name="signal"/> in place, carrying the state on to the next call.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public void Process(Span<float> signal)
    {
        float b0 = _b0, b1 = _b1, b2 = _b2, a1 = _a1, a2 = _a2, z1 = _z1, z2 = _z2;
        for (int i = 0; i < signal.Length; i++)
        {
            float x = signal[i];
            float y = b0 * x + z1;
            z1 = b1 * x - a1 * y + z2;
            z2 = b2 * x - a2 * y;
            signal[i] = y;
        }
        _z1 = z1;
        _z2 = z2;
    }

    /// <summary>
    /// Keeps w0 below pi: at 1000 Hz, a cut-off of 600 becomes 450.
    /// </summary>
    static float ClampCutoff(float cutoff, float sampleRate) => Math.Clamp(cutoff, 20f, sampleRate * 0.45f);
}
