namespace Doorkeep.Engine.Audio;

/// <summary>The oscillator shape of a synthesised layer.</summary>
public enum Waveform
{
    Sine,
    Square,
    Saw,
    Triangle,
    /// <summary>White noise; with a frequency above 0 a random value is held and glided at that rate (a darker, rumbling noise).</summary>
    Noise,
}
