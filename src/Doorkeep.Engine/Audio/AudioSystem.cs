using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Audio;

/// <summary>
/// The engine's sound: one-shot effects, looping <see cref="AudioSource"/>s, music with cross-fades, and volumes per
/// group ("sfx", "music", or any other name). Register it with <c>EngineContext.AddSystem</c>; its fades run in
/// <see cref="Update"/> on unscaled time, so pausing the game (time scale 0) does not freeze them. Without a device
/// (headless, or none found) every call is made the same way and only logged; <see cref="Trace"/> records what would
/// be heard.
/// </summary>
public sealed class AudioSystem : IUpdateSystem, IShutdownSystem
{
    public const string SfxGroup = "sfx";
    public const string MusicGroup = "music";

    sealed class MusicVoice
    {
        public required AudioClip Clip;
        public int Voice;
        public float Gain;   // 0 to 1, the fade
        public float Target; // 1 while current, 0 while fading out
        public float Rate;   // gain per second
    }

    readonly IAudioBackend _backend;
    readonly Dictionary<string, float> _groupVolumes = new(StringComparer.Ordinal);
    readonly List<AudioSource> _sources = [];
    readonly List<MusicVoice> _music = [];
    readonly List<AudioTraceEntry> _trace = [];
    double _clock;
    long _effectsRequested;
    bool _musicPaused;
    bool _shutDown;

    /// <summary>A silent system (what <c>GetSystem</c> makes when no host registered one).</summary>
    public AudioSystem() : this(useDevice: false) { }

    /// <summary>
    /// With <paramref name="useDevice"/> the sound device is opened (once per process); when none can be opened the
    /// system runs silent. Without it no native audio call is made at all (headless).
    /// </summary>
    public AudioSystem(bool useDevice)
    {
        if (useDevice && RaylibAudioBackend.TryCreate(out var device)) _backend = device!;
        else
        {
            if (useDevice) Log.Warning("audio: no sound device could be opened; the game runs silent");
            _backend = new SilentAudioBackend();
        }
    }

    internal AudioSystem(IAudioBackend backend) => _backend = backend;

    /// <summary>True when sound reaches a device.</summary>
    public bool IsAudible => _backend.IsAudible && !_shutDown;

    /// <summary>Sources made by <see cref="CreateSource"/> and not yet disposed (each holds a voice).</summary>
    public int SourceCount => _sources.Count;

    /// <summary>Record every start, stop and volume change in <see cref="Trace"/> (off by default).</summary>
    public bool TraceEnabled { get; set; }

    /// <summary>What was played while <see cref="TraceEnabled"/>, oldest first.</summary>
    public IReadOnlyList<AudioTraceEntry> Trace => _trace;

    public void ClearTrace() => _trace.Clear();

    /// <summary>
    /// Effects asked to play since the system was made: every <see cref="PlayOneShot"/> and every start of an
    /// <see cref="AudioSource"/>, at any volume, heard or not (so a run without a device counts the same). Music is
    /// not counted. Read it before and after something happens to learn how many sounds it asked for.
    /// </summary>
    public long EffectsRequested => _effectsRequested;

    /// <summary>Unscaled seconds this system has been updated for; the time base of <see cref="Trace"/>.</summary>
    public double ElapsedSeconds => _clock;

    /// <summary>The track faded in by the last <see cref="PlayMusic"/>, or null after <see cref="StopMusic"/>.</summary>
    public AudioClip? CurrentMusic => _music.Count > 0 && _music[^1].Target > 0 ? _music[^1].Clip : null;

    /// <summary>The volume of a group (1 unless set).</summary>
    public float GetGroupVolume(string group)
    {
        ArgumentNullException.ThrowIfNull(group);
        return _groupVolumes.TryGetValue(group, out float v) ? v : 1f;
    }

    /// <summary>Sets a group's volume (0 mutes it); playing sources and music of the group change at once.</summary>
    public void SetGroupVolume(string group, float volume)
    {
        ArgumentNullException.ThrowIfNull(group);
        if (!float.IsFinite(volume) || volume < 0) throw new ArgumentOutOfRangeException(nameof(volume), volume, "must be >= 0");
        _groupVolumes[group] = volume;
        if (_shutDown) return;
        foreach (var source in _sources)
            if (source.Group == group && source.State is AudioSource.SourceState.Playing or AudioSource.SourceState.Paused)
                SendSourceVolume(source);
        if (group == MusicGroup)
            foreach (var m in _music) SendMusicVolume(m);
    }

    /// <summary>
    /// Plays <paramref name="clip"/> once, now. Copies of the same clip overlap. <paramref name="pitch"/> 1 is the
    /// clip as made, 2 an octave up (and twice as fast).
    /// </summary>
    public void PlayOneShot(AudioClip clip, float volume = 1f, float pitch = 1f, string group = SfxGroup)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(group);
        if (!float.IsFinite(volume) || volume < 0) throw new ArgumentOutOfRangeException(nameof(volume), volume, "must be >= 0");
        if (!float.IsFinite(pitch) || pitch <= 0) throw new ArgumentOutOfRangeException(nameof(pitch), pitch, "must be > 0");
        if (_shutDown) return;
        _effectsRequested++;
        float heard = volume * GetGroupVolume(group);
        Record(AudioTraceKind.OneShot, clip, heard, group);
        if (heard > 0) _backend.PlayOneShot(clip, heard, pitch);
    }

    /// <summary>A stopped source for <paramref name="clip"/>; <see cref="AudioSource.Play"/> starts it.</summary>
    public AudioSource CreateSource(AudioClip clip, string group = SfxGroup, bool loop = true)
    {
        ArgumentNullException.ThrowIfNull(clip);
        ArgumentNullException.ThrowIfNull(group);
        var source = new AudioSource(this, clip, group, loop, _shutDown ? -1 : _backend.CreateVoice(clip));
        if (_shutDown) source.State = AudioSource.SourceState.Released;
        else _sources.Add(source);
        return source;
    }

    /// <summary>
    /// Cross-fades to <paramref name="clip"/> (looping, in the "music" group) over <paramref name="fadeSeconds"/>
    /// of unscaled time: the new track rises from silence while every other one falls to it. Asking for the track
    /// that is already current changes nothing.
    /// </summary>
    public void PlayMusic(AudioClip clip, float fadeSeconds = 1f)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (!float.IsFinite(fadeSeconds) || fadeSeconds < 0) throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, "must be >= 0");
        if (_shutDown || (ReferenceEquals(CurrentMusic, clip) && !_musicPaused)) return;
        if (_musicPaused)
        {
            // Paused tracks are silent anyway: they make way at once.
            for (int i = _music.Count - 1; i >= 0; i--) EndMusic(i);
            _musicPaused = false;
        }
        FadeOutAllMusic(fadeSeconds);
        var voice = new MusicVoice
        {
            Clip = clip,
            Voice = _backend.CreateVoice(clip),
            Gain = fadeSeconds > 0 ? 0f : 1f,
            Target = 1f,
            Rate = fadeSeconds > 0 ? 1f / fadeSeconds : float.PositiveInfinity,
        };
        _music.Add(voice);
        float heard = voice.Gain * GetGroupVolume(MusicGroup);
        Record(AudioTraceKind.Play, clip, heard, MusicGroup);
        _backend.PlayVoice(voice.Voice, loop: true, heard);
    }

    /// <summary>Fades all music out over <paramref name="fadeSeconds"/> of unscaled time.</summary>
    public void StopMusic(float fadeSeconds = 1f)
    {
        if (!float.IsFinite(fadeSeconds) || fadeSeconds < 0) throw new ArgumentOutOfRangeException(nameof(fadeSeconds), fadeSeconds, "must be >= 0");
        if (_shutDown) return;
        FadeOutAllMusic(fadeSeconds);
    }

    /// <summary>Holds the music where it is (fades too) until <see cref="ResumeMusic"/>.</summary>
    public void PauseMusic()
    {
        if (_shutDown || _musicPaused) return;
        _musicPaused = true;
        foreach (var m in _music)
        {
            Record(AudioTraceKind.Pause, m.Clip, m.Gain * GetGroupVolume(MusicGroup), MusicGroup);
            _backend.PauseVoice(m.Voice);
        }
    }

    public void ResumeMusic()
    {
        if (_shutDown || !_musicPaused) return;
        _musicPaused = false;
        foreach (var m in _music)
        {
            Record(AudioTraceKind.Resume, m.Clip, m.Gain * GetGroupVolume(MusicGroup), MusicGroup);
            _backend.ResumeVoice(m.Voice);
        }
    }

    /// <summary>Once a frame (the host calls it): fades, the ends of sources, feeding the device. Unscaled time.</summary>
    public void Update() => Tick(Time.UnscaledDeltaTime);

    /// <summary>Advances by <paramref name="dt"/> unscaled seconds.</summary>
    internal void Tick(float dt)
    {
        if (_shutDown) return;
        _clock += dt;

        for (int i = 0; i < _sources.Count; i++)
        {
            var source = _sources[i];
            if (source.State != AudioSource.SourceState.Playing) continue;
            source.Elapsed += dt;
            if (source.Loop)
            {
                if (source.Elapsed >= source.Clip.LengthSeconds && source.Clip.LengthSeconds > 0)
                    source.Elapsed %= source.Clip.LengthSeconds;
            }
            else if (source.Elapsed >= source.Clip.LengthSeconds)
            {
                source.State = AudioSource.SourceState.Stopped;
                source.Elapsed = 0;
                _backend.StopVoice(source.Voice);
            }
        }

        if (!_musicPaused)
        {
            for (int i = _music.Count - 1; i >= 0; i--)
            {
                var m = _music[i];
                if (m.Gain == m.Target) continue;
                m.Gain = m.Gain < m.Target
                    ? MathF.Min(m.Target, m.Gain + m.Rate * dt)
                    : MathF.Max(m.Target, m.Gain - m.Rate * dt);
                if (m.Gain <= 0 && m.Target <= 0) EndMusic(i);
                else SendMusicVolume(m);
            }
        }

        _backend.Update();
    }

    /// <summary>Stops everything and frees the native sounds; the system stays silent afterwards.</summary>
    public void Shutdown()
    {
        if (_shutDown) return;
        foreach (var source in _sources) source.State = AudioSource.SourceState.Released;
        _sources.Clear();
        _music.Clear();
        _backend.Shutdown();
        _shutDown = true;
    }

    internal void PlaySource(AudioSource source)
    {
        if (source.State == AudioSource.SourceState.Released) return;
        _effectsRequested++;
        source.State = AudioSource.SourceState.Playing;
        source.Elapsed = 0;
        float heard = SourceVolume(source);
        Record(AudioTraceKind.Play, source.Clip, heard, source.Group);
        _backend.PlayVoice(source.Voice, source.Loop, heard);
    }

    internal void StopSource(AudioSource source)
    {
        if (source.State is AudioSource.SourceState.Released or AudioSource.SourceState.Stopped) return;
        source.State = AudioSource.SourceState.Stopped;
        source.Elapsed = 0;
        Record(AudioTraceKind.Stop, source.Clip, SourceVolume(source), source.Group);
        _backend.StopVoice(source.Voice);
    }

    internal void PauseSource(AudioSource source)
    {
        if (source.State != AudioSource.SourceState.Playing) return;
        source.State = AudioSource.SourceState.Paused;
        Record(AudioTraceKind.Pause, source.Clip, SourceVolume(source), source.Group);
        _backend.PauseVoice(source.Voice);
    }

    internal void ResumeSource(AudioSource source)
    {
        if (source.State != AudioSource.SourceState.Paused) return;
        source.State = AudioSource.SourceState.Playing;
        Record(AudioTraceKind.Resume, source.Clip, SourceVolume(source), source.Group);
        _backend.ResumeVoice(source.Voice);
    }

    internal void ReleaseSource(AudioSource source)
    {
        if (source.State == AudioSource.SourceState.Released) return;
        StopSource(source);
        source.State = AudioSource.SourceState.Released;
        _sources.Remove(source);
        _backend.ReleaseVoice(source.Voice);
    }

    internal void OnSourceVolumeChanged(AudioSource source)
    {
        if (source.State is AudioSource.SourceState.Playing or AudioSource.SourceState.Paused) SendSourceVolume(source);
    }

    internal void OnSourceLoopChanged(AudioSource source)
    {
        if (source.State != AudioSource.SourceState.Released) _backend.SetVoiceLoop(source.Voice, source.Loop);
    }

    float SourceVolume(AudioSource source) => source.Volume * GetGroupVolume(source.Group);

    void SendSourceVolume(AudioSource source)
    {
        float heard = SourceVolume(source);
        Record(AudioTraceKind.Volume, source.Clip, heard, source.Group);
        _backend.SetVoiceVolume(source.Voice, heard);
    }

    void SendMusicVolume(MusicVoice m)
    {
        float heard = m.Gain * GetGroupVolume(MusicGroup);
        Record(AudioTraceKind.Volume, m.Clip, heard, MusicGroup);
        _backend.SetVoiceVolume(m.Voice, heard);
    }

    void FadeOutAllMusic(float fadeSeconds)
    {
        for (int i = _music.Count - 1; i >= 0; i--)
        {
            if (fadeSeconds <= 0) { EndMusic(i); continue; }
            _music[i].Target = 0;
            _music[i].Rate = 1f / fadeSeconds;
        }
    }

    void EndMusic(int index)
    {
        var m = _music[index];
        _music.RemoveAt(index);
        Record(AudioTraceKind.Stop, m.Clip, 0f, MusicGroup);
        _backend.StopVoice(m.Voice);
        _backend.ReleaseVoice(m.Voice);
    }

    void Record(AudioTraceKind kind, AudioClip clip, float volume, string group)
    {
        if (TraceEnabled) _trace.Add(new AudioTraceEntry(_clock, clip.Name, volume, kind, group));
    }
}
