namespace Doorkeep.Engine.Audio;

/// <summary>
/// A sound the <see cref="AudioSystem"/> can play: a name, a length and mono 16-bit PCM. A clip made from a
/// description renders its samples the first time they are needed (a silent run never renders them).
/// </summary>
public sealed class AudioClip
{
    Func<AudioClipData>? _render;
    AudioClipData? _data;

    /// <summary>A clip of samples already rendered.</summary>
    public AudioClip(string name, AudioClipData data)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ArgumentNullException.ThrowIfNull(data);
        Name = name;
        _data = data;
        LengthSeconds = data.LengthSeconds;
    }

    AudioClip(string name, float lengthSeconds, Func<AudioClipData> render)
    {
        Name = name;
        LengthSeconds = lengthSeconds;
        _render = render;
    }

    /// <summary>A clip that renders <paramref name="description"/> on first use (checked now).</summary>
    /// <exception cref="ArgumentException">the description has a bad value.</exception>
    public static AudioClip FromSound(string name, SoundDescription description)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInvalid(description, AudioValidation.CheckSound);
        return new AudioClip(name, Synth.SecondsToSamples(description.LengthSeconds) / (float)Synth.SampleRate,
            () => Synth.Render(description));
    }

    /// <summary>A looping music clip that renders <paramref name="music"/> on first use (checked now).</summary>
    /// <exception cref="ArgumentException">the description has a bad value.</exception>
    public static AudioClip FromMusic(string name, MusicDescription music)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        ThrowIfInvalid(music, AudioValidation.CheckMusic);
        int samples = (int)Math.Round(music.Bars * 16 * (Synth.SampleRate * 60.0 / music.Tempo / 4.0));
        return new AudioClip(name, samples / (float)Synth.SampleRate, () => Sequencer.Render(music));
    }

    public string Name { get; }

    /// <summary>Length in seconds (known before rendering).</summary>
    public float LengthSeconds { get; }

    /// <summary>True once the samples exist.</summary>
    public bool IsRendered => _data is not null;

    /// <summary>The PCM; rendered now if it was not yet.</summary>
    public AudioClipData Data
    {
        get
        {
            if (_data is null)
            {
                _data = _render!();
                _render = null;
            }
            return _data;
        }
    }

    public override string ToString() => $"{Name} ({LengthSeconds:0.###} s)";

    static void ThrowIfInvalid<T>(T description, Action<T, string, List<string>> check)
    {
        ArgumentNullException.ThrowIfNull(description);
        var errors = new List<string>();
        check(description, "$", errors);
        if (errors.Count > 0) throw new ArgumentException(string.Join("; ", errors), nameof(description));
    }
}
