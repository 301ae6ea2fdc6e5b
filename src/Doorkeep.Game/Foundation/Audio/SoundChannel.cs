using Doorkeep.Engine.Audio;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>
/// One player of the audio system, as the sound player's music and effects players: a current clip that plays,
/// pauses and stops, a volume that also applies to the one-shots it plays, and overlapping one-shots.
/// </summary>
public sealed class SoundChannel(string group = AudioSystem.SfxGroup, bool loop = false)
{
    AudioSource? _source;
    AudioClip? _clip;
    float _volume = 1f;

    public string Group => group;

    public bool Loop => loop;

    /// <summary>The clip <see cref="Play"/> starts; changing it stops the old one.</summary>
    public AudioClip? Clip
    {
        get => _clip;
        set
        {
            if (ReferenceEquals(_clip, value)) return;
            _source?.Dispose();
            _source = null;
            _clip = value;
        }
    }

    /// <summary>0 to 1; applies at once to the playing clip and to later one-shots.</summary>
    public float Volume
    {
        get => _volume;
        set
        {
            _volume = float.IsFinite(value) ? Math.Max(0f, value) : 0f;
            if (_source is not null) _source.Volume = _volume;
        }
    }

    public bool IsPlaying => _source?.IsPlaying ?? false;

    /// <summary>Starts the clip from its beginning; without a clip, nothing.</summary>
    public void Play()
    {
        if (_clip is null) return;
        _source ??= GameAudio.System.CreateSource(_clip, group, loop);
        _source.Volume = _volume;
        _source.Play();
    }

    public void Stop() => _source?.Stop();

    public void Pause() => _source?.Pause();

    public void UnPause() => _source?.Resume();

    /// <summary>
    /// Stops the clip and gives its voice back to the audio system; a later <see cref="Play"/> takes a new one. The
    /// owner of a channel that goes away with a scene object calls this, or the voice stays held for the whole run.
    /// </summary>
    public void Release()
    {
        _source?.Dispose();
        _source = null;
    }

    /// <summary>Plays <paramref name="clip"/> once at this channel's volume, beside whatever plays.</summary>
    public void PlayOneShot(AudioClip clip) => GameAudio.System.PlayOneShot(clip, _volume, 1f, group);
}
