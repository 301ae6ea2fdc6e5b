namespace Doorkeep.Engine.Audio;

/// <summary>
/// Where the <see cref="AudioSystem"/>'s commands go: the sound device or nowhere. The system keeps all state
/// (what plays, for how long, at which volume); a backend only carries the commands out. A voice is a streamed
/// sound with its own volume, used by <see cref="AudioSource"/>s and music.
/// </summary>
internal interface IAudioBackend
{
    /// <summary>True when sound reaches a device.</summary>
    bool IsAudible { get; }

    /// <summary>Plays <paramref name="clip"/> once; copies of the same clip may overlap.</summary>
    void PlayOneShot(AudioClip clip, float volume, float pitch);

    /// <summary>Makes a voice for <paramref name="clip"/>, stopped; returns its id (a released voice's id may be given again).</summary>
    int CreateVoice(AudioClip clip);

    /// <summary>Starts the voice from its beginning.</summary>
    void PlayVoice(int voice, bool loop, float volume);

    void StopVoice(int voice);
    void PauseVoice(int voice);
    void ResumeVoice(int voice);
    void SetVoiceVolume(int voice, float volume);
    void SetVoiceLoop(int voice, bool loop);
    void ReleaseVoice(int voice);

    /// <summary>Once a frame: keeps the playing voices fed.</summary>
    void Update();

    /// <summary>Releases everything native; later calls do nothing.</summary>
    void Shutdown();
}
