namespace Doorkeep.Engine.Audio;

/// <summary>Rendered PCM: mono, signed 16-bit samples.</summary>
public sealed class AudioClipData
{
    public AudioClipData(short[] samples, int sampleRate)
    {
        ArgumentNullException.ThrowIfNull(samples);
        if (sampleRate <= 0) throw new ArgumentOutOfRangeException(nameof(sampleRate), sampleRate, "must be > 0");
        Samples = samples;
        SampleRate = sampleRate;
    }

    /// <summary>The samples, one per frame (mono).</summary>
    public short[] Samples { get; }

    /// <summary>Frames per second.</summary>
    public int SampleRate { get; }

    /// <summary>Length in seconds.</summary>
    public float LengthSeconds => Samples.Length / (float)SampleRate;
}
