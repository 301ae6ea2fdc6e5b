using System.Collections;
using Doorkeep.Engine.Core;
using Doorkeep.Engine.Diagnostics;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Core;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Foundation.Randomness;
using Doorkeep.Game.Foundation.Routines;

namespace Doorkeep.Game.Foundation.Audio;

/// <summary>
/// Plays the background music and every sound effect. Effects are fire-and-forget through <see cref="Shot"/>;
/// each sound type starts at most once per mixing window (three frames), so that ten coins landing together are
/// heard as one. Music changes with a short fade; volumes follow the saved sound and music settings.
/// Placed in the Splash scene under a persistent parent, with its two players set.
/// Hooks: Awake (takes <see cref="Instance"/>, listens to the hub), OnEnable (reads the sound configuration,
/// starts the mixing clock), OnDestroy (stops listening).
/// </summary>
public sealed class AudioAssistant : GameBehaviour
{
    public const float MixBufferClearDelay = 0.05f;
    /// <summary>Added to the mixing clock and to the fade counter once per frame, whatever the frame's length.</summary>
    public const float TimeUnScaleDentaTime = 0.02f;
    /// <summary>Music level of <see cref="FadeOutMusic"/>, absolute.</summary>
    public const float DuckedMusicVolume = 0.1f;

    /// <summary>Where the component returns while a scene loads (persistent).</summary>
    public Transform? DefaultParent { get; set; }

    /// <summary>Plays the background music, looping.</summary>
    public SoundChannel? Music { get; set; }

    /// <summary>Plays every one-shot effect.</summary>
    public SoundChannel? Sfx { get; set; }

    SoundConfig? _soundCfg;
    bool _listening;

    /// <summary>The one live sound player of the running host, or null.</summary>
    public static AudioAssistant? Instance => ServiceRegistry.Find<AudioAssistant>();

    /// <summary>The sound types started in the current mixing window.</summary>
    public static IReadOnlyList<TypeSound> MixBuffer => SoundMixBuffer.Current?.Started ?? (IReadOnlyList<TypeSound>)[];

    /// <summary>The name of the last track asked for by name.</summary>
    public string? CurrentTrack { get; private set; }

    /// <summary>Saved music volume times the configured level; the configured level alone before the game manager exists.</summary>
    public float MusicVolume
    {
        get
        {
            float level = _soundCfg?.VolumeBgm ?? SoundConfig.DefaultVolumeBgm;
            return ServiceRegistry.Find<GameManager>()?.Data is { } data ? data.Setting.MusicVolume * level : level;
        }
    }

    // The hub is heard for the player's whole life, not only while enabled: one switched off for a while still
    // follows the settings and still goes back under its persistent parent when a scene loads.
    protected override void Awake()
    {
        if (ServiceRegistry.Find<AudioAssistant>() is { } existing && !ReferenceEquals(existing, this))
        {
            Destroy(GameObject);
            return;
        }
        ServiceRegistry.Add(this);
        if (Evm is not { } hub) return;
        _listening = true;
        hub.OnUpdateSetting.Add(UpdateSoundSetting);
        hub.OnStartLoadScene.Add(ResetParent);
        hub.OnFinishLoadScene.Add(SnapToCamera);
    }

    protected override void OnEnable()
    {
        _soundCfg = Cfg?.AudioCfg;
        StartCoroutine(ClearMixBuffer());
    }

    protected override void OnDestroy()
    {
        if (_listening && ServiceRegistry.Find<EventGlobalManager>() is { } hub)
        {
            hub.OnUpdateSetting.Remove(UpdateSoundSetting);
            hub.OnStartLoadScene.Remove(ResetParent);
            hub.OnFinishLoadScene.Remove(SnapToCamera);
        }
        _listening = false;
        ServiceRegistry.Remove(this);
    }

    /// <summary>Plays the effect once, unless it is None or already started in this mixing window.</summary>
    public static void Shot(TypeSound type)
    {
        if (type == TypeSound.None) return;
        var buffer = SoundMixBuffer.Current;
        if (buffer is null || buffer.Started.Contains(type)) return;
        // The type enters the window even when nothing can play it, as a missing player stays silent.
        buffer.Started.Add(type);
        var instance = Instance;
        if (instance?.Sfx is not { } sfx) return;
        var clip = instance._soundCfg?.GetAudio(type);
        if (clip is not null) sfx.PlayOneShot(clip);
    }

    /// <summary>
    /// Changes to a track of that name (one picked at random among those sharing it): the music fades out over
    /// <paramref name="delay"/>, waits <paramref name="delayStartFadeOut"/> seconds, then fades the new one in.
    /// An empty name, or one no track has, changes nothing.
    /// </summary>
    public void PlayMusic(string? trackName, float delay, float delayStartFadeOut)
    {
        if (string.IsNullOrEmpty(trackName)) return;
        CurrentTrack = trackName;
        var tracks = _soundCfg?.ListBgm;
        if (tracks is null) return;
        int matches = 0;
        foreach (var bgm in tracks)
            if (bgm.Name == trackName) matches++;
        if (matches == 0) return;
        int pick = GameRandom.Range(0, matches);
        Engine.Audio.AudioClip? clip = null;
        foreach (var bgm in tracks)
        {
            if (bgm.Name != trackName) continue;
            if (pick-- == 0) { clip = bgm.Track; break; }
        }
        if (clip is not null && this.IsAlive() && IsActiveAndEnabled) StartCoroutine(ChangeMusic(clip, delay, delayStartFadeOut));
    }

    /// <summary>A random track of the music list with the usual short fade; with no track, nothing.</summary>
    public void PlayRandomMusic()
    {
        var tracks = _soundCfg?.ListBgm;
        if (tracks is null || tracks.Count == 0) return;
        PlayMusic(tracks[GameRandom.Range(0, tracks.Count)].Name, 0.3f, 0f);
    }

    /// <summary>Holds the music (the door challenges play their own scene meanwhile).</summary>
    public void Pause() => Music?.Pause();

    public void PlayAgain() => Music?.UnPause();

    public void FadeOutMusic()
    {
        if (Music is not null) Music.Volume = DuckedMusicVolume;
    }

    public void FadeInMusic()
    {
        if (Music is not null) Music.Volume = MusicVolume;
    }

    /// <summary>Applies the saved volumes; before the game manager and its record exist, leaves the players as they are.</summary>
    public void UpdateSoundSetting()
    {
        if (ServiceRegistry.Find<GameManager>()?.Data is not { } data) return;
        float sfxLevel = _soundCfg?.VolumeSfx ?? SoundConfig.DefaultVolumeSfx;
        float musicLevel = _soundCfg?.VolumeBgm ?? SoundConfig.DefaultVolumeBgm;
        if (Sfx is not null) Sfx.Volume = sfxLevel * data.Setting.SoundVolume;
        if (Music is not null) Music.Volume = musicLevel * data.Setting.MusicVolume;
    }

    /// <summary>Back under the persistent parent while a scene loads (the payload, the loading type, does not matter).</summary>
    public void ResetParent(int loadingType)
    {
        if (DefaultParent.IsAlive()) Transform.SetParent(DefaultParent, false);
    }

    /// <summary>
    /// After a load the player would follow the new scene's camera, to be heard where the listener is. Sound here
    /// is not positional, so it stays under its persistent parent: that also keeps it alive through loads that
    /// do not go through the loading screen.
    /// </summary>
    public void SnapToCamera() { }

    IEnumerator ClearMixBuffer()
    {
        var buffer = SoundMixBuffer.Current;
        if (buffer is null) yield break;
        buffer.Clock = 0f;
        while (true)
        {
            if (buffer.Clock >= MixBufferClearDelay)
            {
                buffer.Started.Clear();
                buffer.Clock = 0f;
            }
            buffer.Clock += TimeUnScaleDentaTime;
            yield return null;
        }
    }

    IEnumerator ChangeMusic(Engine.Audio.AudioClip clip, float delay, float delayStartFadeOut)
    {
        var music = Music;
        if (music is null) yield break;
        float counter;
        if (music.Clip is not null)
        {
            // The counter itself is the factor: with the usual 0.3 the music drops at once to 30 % and is silent
            // fifteen frames later.
            counter = delay;
            while (counter > 0f)
            {
                music.Volume = counter * MusicVolume;
                counter -= TimeUnScaleDentaTime;
                yield return null;
            }
        }
        music.Clip = clip;
        yield return Yielders.Get(delayStartFadeOut);
        counter = 0f;
        if (!music.IsPlaying) music.Play();
        while (counter < delay)
        {
            music.Volume = counter * MusicVolume;
            counter += TimeUnScaleDentaTime;
            yield return null;
        }
        music.Volume = MusicVolume;
        Log.Debug($"music: {clip.Name}");
    }
}
