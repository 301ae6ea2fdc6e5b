using Doorkeep.Engine.Audio;

namespace Doorkeep.Engine.Tests.Audio;

/// <summary>Helpers of the audio tests: the repository's content files and simple measures of samples.</summary>
internal static class AudioTestData
{
    /// <summary>A file of the repository's content folder, found by walking up from the test binaries.</summary>
    public static string ContentFile(string name)
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            string path = Path.Combine(dir.FullName, "content", name);
            if (File.Exists(path)) return path;
        }
        throw new FileNotFoundException($"content/{name} not found above {AppContext.BaseDirectory}");
    }

    /// <summary>Root mean square, 0 (silence) to 1 (full scale).</summary>
    public static double Rms(ReadOnlySpan<short> samples)
    {
        double sum = 0;
        foreach (short s in samples) sum += (double)s * s;
        return samples.Length == 0 ? 0 : Math.Sqrt(sum / samples.Length) / short.MaxValue;
    }

    /// <summary>Upward zero crossings per second: the frequency of a pure tone.</summary>
    public static double CrossingsPerSecond(ReadOnlySpan<short> samples, int sampleRate)
    {
        int crossings = 0;
        for (int i = 1; i < samples.Length; i++)
            if (samples[i - 1] < 0 && samples[i] >= 0) crossings++;
        return crossings * (double)sampleRate / samples.Length;
    }

    /// <summary>The largest step between neighbouring samples within <paramref name="window"/> of either end.</summary>
    public static int LargestStepNearEnds(short[] s, int window)
    {
        int largest = 0;
        for (int i = 1; i < window; i++)
        {
            largest = Math.Max(largest, Math.Abs(s[i] - s[i - 1]));
            largest = Math.Max(largest, Math.Abs(s[^i] - s[^(i + 1)]));
        }
        return largest;
    }

    public static SoundDescription Tone(Waveform wave, float frequency, float duration, float release = 0.05f) => new()
    {
        Layers = [new SoundLayer { Wave = wave, Frequency = frequency, Duration = duration, Release = release, Sustain = 0.8f, Volume = 0.6f }],
    };
}
