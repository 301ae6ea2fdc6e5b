using System.Runtime.InteropServices;
using Doorkeep.Engine.Diagnostics;
using Raylib_cs;

namespace Doorkeep.Engine.Audio;

/// <summary>
/// Plays through raylib's audio device. One-shots are sounds loaded from our PCM, with a few aliases per clip so
/// that copies overlap; voices are music streams reading an in-memory WAV, which raylib loops without a gap.
/// </summary>
internal sealed unsafe class RaylibAudioBackend : IAudioBackend
{
    /// <summary>Copies of one clip that may sound at once; a further one-shot restarts the oldest.</summary>
    const int MaxCopiesPerClip = 6;

    // The device is process-wide: opened by the first backend, closed by the last one to shut down.
    static int _deviceUsers;
    static bool _deviceFailed;

    sealed class ClipSounds
    {
        public readonly List<Sound> Copies = [];
        public int Next;
        public bool Failed;
    }

    /// <summary>A clip as a WAV file in native memory: raylib's streams read it in place, so it lives until its last voice is gone.</summary>
    sealed class WavMemory
    {
        public byte* Bytes;
        public int Size;
        public int Users;
    }

    sealed class Voice
    {
        public required AudioClip Clip;
        public Music Music;
        public bool Playing;
    }

    readonly Dictionary<AudioClip, ClipSounds> _sounds = new(ReferenceEqualityComparer.Instance);
    readonly Dictionary<AudioClip, WavMemory> _wavs = new(ReferenceEqualityComparer.Instance);
    readonly List<Voice?> _voices = [];
    // Released ids are given out again: a run that makes and drops voices keeps as many slots as it held at once.
    readonly Stack<int> _freeVoices = new();
    bool _ready;

    RaylibAudioBackend() => _ready = true;

    /// <summary>Opens the device (once per process); false when there is none, and then nothing was kept open.</summary>
    public static bool TryCreate(out RaylibAudioBackend? backend)
    {
        backend = null;
        if (_deviceFailed) return false;
        if (_deviceUsers == 0)
        {
            Raylib.InitAudioDevice();
            // raylib closes nothing when the device failed to open; closing it again would only warn.
            if (!Raylib.IsAudioDeviceReady())
            {
                _deviceFailed = true;
                return false;
            }
        }
        _deviceUsers++;
        backend = new RaylibAudioBackend();
        return true;
    }

    public bool IsAudible => _ready;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (!_ready) return;
        if (!_sounds.TryGetValue(clip, out var sounds))
        {
            sounds = LoadSound(clip);
            _sounds.Add(clip, sounds);
        }
        if (sounds.Failed) return;

        Sound sound = default;
        bool found = false;
        for (int i = 0; i < sounds.Copies.Count && !found; i++)
            if (!Raylib.IsSoundPlaying(sounds.Copies[i])) { sound = sounds.Copies[i]; found = true; }
        if (!found && sounds.Copies.Count < MaxCopiesPerClip)
        {
            sound = Raylib.LoadSoundAlias(sounds.Copies[0]);
            sounds.Copies.Add(sound);
            found = true;
        }
        if (!found)
        {
            sound = sounds.Copies[sounds.Next];
            sounds.Next = (sounds.Next + 1) % sounds.Copies.Count;
            Raylib.StopSound(sound);
        }
        Raylib.SetSoundVolume(sound, volume);
        Raylib.SetSoundPitch(sound, pitch);
        Raylib.PlaySound(sound);
    }

    public int CreateVoice(AudioClip clip)
    {
        var voice = new Voice { Clip = clip };
        if (_ready)
        {
            var wav = AcquireWav(clip);
            voice.Music = Raylib.LoadMusicStreamFromMemory((sbyte*)Ext, wav.Bytes, wav.Size);
            if (!Raylib.IsMusicValid(voice.Music))
                Log.Warning($"audio: could not open a stream for {clip.Name}; it stays silent");
        }
        if (_freeVoices.TryPop(out int id))
        {
            _voices[id] = voice;
            return id;
        }
        _voices.Add(voice);
        return _voices.Count - 1;
    }

    public void PlayVoice(int voice, bool loop, float volume)
    {
        if (!TryGetVoice(voice, out var v)) return;
        v.Music.Looping = loop;
        Raylib.SetMusicVolume(v.Music, volume);
        Raylib.StopMusicStream(v.Music);
        Raylib.PlayMusicStream(v.Music);
        v.Playing = true;
    }

    public void StopVoice(int voice)
    {
        if (!TryGetVoice(voice, out var v)) return;
        Raylib.StopMusicStream(v.Music);
        v.Playing = false;
    }

    public void PauseVoice(int voice)
    {
        if (!TryGetVoice(voice, out var v)) return;
        Raylib.PauseMusicStream(v.Music);
        v.Playing = false;
    }

    public void ResumeVoice(int voice)
    {
        if (!TryGetVoice(voice, out var v)) return;
        Raylib.ResumeMusicStream(v.Music);
        v.Playing = true;
    }

    public void SetVoiceVolume(int voice, float volume)
    {
        if (TryGetVoice(voice, out var v)) Raylib.SetMusicVolume(v.Music, volume);
    }

    public void SetVoiceLoop(int voice, bool loop)
    {
        if (TryGetVoice(voice, out var v)) v.Music.Looping = loop;
    }

    public void ReleaseVoice(int voice)
    {
        if (voice < 0 || voice >= _voices.Count || _voices[voice] is not { } v) return;
        _voices[voice] = null;
        _freeVoices.Push(voice);
        if (!_ready) return;
        UnloadVoice(v);
    }

    public void Update()
    {
        if (!_ready) return;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i] is { Playing: true } v) Raylib.UpdateMusicStream(v.Music);
    }

    public void Shutdown()
    {
        if (!_ready) return;
        for (int i = 0; i < _voices.Count; i++)
            if (_voices[i] is { } v) UnloadVoice(v);
        _voices.Clear();
        _freeVoices.Clear();
        foreach (var wav in _wavs.Values) NativeMemory.Free(wav.Bytes);
        _wavs.Clear();
        foreach (var sounds in _sounds.Values)
        {
            // Aliases share the first sound's samples: they go first.
            for (int i = sounds.Copies.Count - 1; i >= 1; i--) Raylib.UnloadSoundAlias(sounds.Copies[i]);
            if (sounds.Copies.Count > 0) Raylib.UnloadSound(sounds.Copies[0]);
        }
        _sounds.Clear();
        _ready = false;
        if (--_deviceUsers == 0) Raylib.CloseAudioDevice();
    }

    bool TryGetVoice(int voice, out Voice v)
    {
        v = null!;
        if (!_ready || voice < 0 || voice >= _voices.Count || _voices[voice] is not { } found) return false;
        v = found;
        return Raylib.IsMusicValid(v.Music);
    }

    static ClipSounds LoadSound(AudioClip clip)
    {
        var sounds = new ClipSounds();
        var data = clip.Data;
        fixed (short* samples = data.Samples)
        {
            var wave = new Wave
            {
                SampleCount = (uint)data.Samples.Length, // frames (mono: one sample each)
                SampleRate = (uint)data.SampleRate,
                SampleSize = 16,
                Channels = 1,
                Data = samples,
            };
            // raylib copies the samples into its own buffer.
            var sound = Raylib.LoadSoundFromWave(wave);
            if (Raylib.IsSoundValid(sound)) sounds.Copies.Add(sound);
            else
            {
                sounds.Failed = true;
                Log.Warning($"audio: could not load {clip.Name}; it stays silent");
            }
        }
        return sounds;
    }

    WavMemory AcquireWav(AudioClip clip)
    {
        if (!_wavs.TryGetValue(clip, out var wav))
        {
            var data = clip.Data;
            int size = WavFile.HeaderSize + data.Samples.Length * sizeof(short);
            wav = new WavMemory { Bytes = (byte*)NativeMemory.Alloc((nuint)size), Size = size };
            WavFile.Write(data, new Span<byte>(wav.Bytes, size));
            _wavs.Add(clip, wav);
        }
        wav.Users++;
        return wav;
    }

    void UnloadVoice(Voice v)
    {
        if (Raylib.IsMusicValid(v.Music))
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        if (_wavs.TryGetValue(v.Clip, out var wav) && --wav.Users == 0)
        {
            NativeMemory.Free(wav.Bytes);
            _wavs.Remove(v.Clip);
        }
    }

    static byte* Ext
    {
        get
        {
            // A literal's bytes live in the assembly's data and never move.
            fixed (byte* p = ".wav\0"u8) return p;
        }
    }
}
