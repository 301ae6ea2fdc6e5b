using Doorkeep.Engine.Diagnostics;

namespace Doorkeep.Engine.Audio;

/// <summary>Used headless or without a sound device: every command is only logged (at Debug level).</summary>
internal sealed class SilentAudioBackend : IAudioBackend
{
    readonly List<string?> _voiceClips = [];
    // Released ids are given out again, so a run that makes and drops voices (a tool's hum per tool object) keeps
    // as many slots as it ever held at once.
    readonly Stack<int> _freeVoices = new();

    public bool IsAudible => false;

    public void PlayOneShot(AudioClip clip, float volume, float pitch)
    {
        if (Log.DebugEnabled) Log.Debug($"audio (silent): one-shot {clip.Name} volume {volume:0.###} pitch {pitch:0.###}");
    }

    public int CreateVoice(AudioClip clip)
    {
        int voice;
        if (_freeVoices.TryPop(out voice)) _voiceClips[voice] = clip.Name;
        else
        {
            voice = _voiceClips.Count;
            _voiceClips.Add(clip.Name);
        }
        if (Log.DebugEnabled) Log.Debug($"audio (silent): voice {voice} for {clip.Name}");
        return voice;
    }

    public void PlayVoice(int voice, bool loop, float volume)
    {
        if (Log.DebugEnabled) Log.Debug($"audio (silent): play {Describe(voice)}{(loop ? " looping" : "")} volume {volume:0.###}");
    }

    public void StopVoice(int voice) => Note("stop", voice);
    public void PauseVoice(int voice) => Note("pause", voice);
    public void ResumeVoice(int voice) => Note("resume", voice);

    // Volume changes come every frame of a fade: too many to log.
    public void SetVoiceVolume(int voice, float volume) { }

    public void SetVoiceLoop(int voice, bool loop) => Note(loop ? "loop" : "no loop", voice);

    public void ReleaseVoice(int voice)
    {
        Note("release", voice);
        if (voice < 0 || voice >= _voiceClips.Count || _voiceClips[voice] is null) return;
        _voiceClips[voice] = null;
        _freeVoices.Push(voice);
    }

    public void Update() { }

    public void Shutdown()
    {
        _voiceClips.Clear();
        _freeVoices.Clear();
    }

    void Note(string what, int voice)
    {
        if (Log.DebugEnabled) Log.Debug($"audio (silent): {what} {Describe(voice)}");
    }

    string Describe(int voice) =>
        voice >= 0 && voice < _voiceClips.Count ? $"voice {voice} ({_voiceClips[voice]})" : $"voice {voice}";
}
