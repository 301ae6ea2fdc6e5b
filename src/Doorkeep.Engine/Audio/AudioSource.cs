namespace Doorkeep.Engine.Audio;

/// <summary>
/// A handle to one playing position of a clip, for sounds that loop or that must be stopped (a hum, a fuse).
/// Made by <see cref="AudioSystem.CreateSource"/>; its volume is multiplied by its group's. Calls take effect at once.
/// After <see cref="Dispose"/> (or the system's shutdown) every call does nothing.
/// </summary>
public sealed class AudioSource : IDisposable
{
    readonly AudioSystem _system;
    float _volume = 1f;
    bool _loop;

    internal AudioSource(AudioSystem system, AudioClip clip, string group, bool loop, int voice)
    {
        _system = system;
        Clip = clip;
        Group = group;
        _loop = loop;
        Voice = voice;
    }

    public AudioClip Clip { get; }
    public string Group { get; }

    /// <summary>0 to 1 and more; multiplied by the group volume.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            if (!float.IsFinite(value) || value < 0) throw new ArgumentOutOfRangeException(nameof(value), value, "must be >= 0");
            _volume = value;
            _system.OnSourceVolumeChanged(this);
        }
    }

    /// <summary>Whether the clip starts over when it ends; may change while playing.</summary>
    public bool Loop
    {
        get => _loop;
        set
        {
            if (_loop == value) return;
            _loop = value;
            _system.OnSourceLoopChanged(this);
        }
    }

    /// <summary>True from <see cref="Play"/> until stopped, paused or (not looping) the clip's end.</summary>
    public bool IsPlaying => State == SourceState.Playing;

    public bool IsPaused => State == SourceState.Paused;

    /// <summary>Starts the clip from its beginning (restarts it when it already plays).</summary>
    public void Play() => _system.PlaySource(this);

    /// <summary>Stops and rewinds.</summary>
    public void Stop() => _system.StopSource(this);

    /// <summary>Holds the position; <see cref="Resume"/> goes on from it. Does nothing unless playing.</summary>
    public void Pause() => _system.PauseSource(this);

    /// <summary>Goes on after <see cref="Pause"/>. Does nothing unless paused.</summary>
    public void Resume() => _system.ResumeSource(this);

    /// <summary>Stops the source and frees its voice.</summary>
    public void Dispose() => _system.ReleaseSource(this);

    internal enum SourceState { Stopped, Playing, Paused, Released }

    internal SourceState State { get; set; }
    internal int Voice { get; }

    /// <summary>Unscaled seconds played since the last start, for telling when a clip that does not loop ends.</summary>
    internal float Elapsed { get; set; }
}
