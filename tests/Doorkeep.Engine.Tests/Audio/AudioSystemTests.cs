/*
 * Checks the audio system's mixing, timing and bookkeeping without a sound card. Most tests switch
 * off the device, move the clock with Tick through Run, and read the result from the trace, whose
 * entries carry time, clip, effective volume, kind and group. The trace stays empty unless
 * TraceEnabled is set, so tests that need it start from Traced. The shutdown test uses
 * RecordingBackend instead, to see which calls get through to the backend.
 */
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Tests.Support;

namespace Doorkeep.Engine.Tests.Audio;

public class AudioSystemTests
{
    const float Frame = 1f / 60f;

    static readonly AudioClip Blip = AudioClip.FromSound("Blip", AudioTestData.Tone(Waveform.Square, 880, 0.15f)); // 0.2 s
    /// <summary>
    /// One second of silence at 44100 samples per second; the music tests look at volumes and
    /// times, never at the samples.
    /// </summary>
    static readonly AudioClip TrackA = new("TrackA", new AudioClipData(new short[44100], 44100));
    static readonly AudioClip TrackB = new("TrackB", new AudioClipData(new short[44100], 44100));

    static AudioSystem Traced() => new(useDevice: false) { TraceEnabled = true };

    static void Run(AudioSystem audio, float seconds)
    {
        // Rounds to whole frames because dividing floats can land just under one: 0.5 s must give
        // 30 ticks, not 29.
        for (int i = 0, n = (int)MathF.Round(seconds / Frame); i < n; i++) audio.Tick(Frame);
    }

    /// <summary>
    /// Throws if the clip has no entry yet, so a missing sound fails the test here.
    /// </summary>
    static AudioTraceEntry Last(AudioSystem audio, string clip) => audio.Trace.Last(e => e.ClipName == clip);

    [Fact]
    public void PlayOneShot_Traced_RecordsTimeClipAndVolumeWithItsGroup()
    {
        var audio = Traced();
        audio.SetGroupVolume(AudioSystem.SfxGroup, 0.5f);
        Run(audio, 0.5f);

        audio.PlayOneShot(Blip, 0.8f);
        // Pitch is not part of a trace entry, so this one equals the first. Both carry 0.8 x 0.5 =
        // 0.4, while the "ui" group was left at full volume.
        audio.PlayOneShot(Blip, 0.8f, pitch: 1.5f); // overlaps the first
        audio.PlayOneShot(Blip, 1f, group: "ui");

        Assert.Equal(
            [
                new AudioTraceEntry(audio.ElapsedSeconds, "Blip", 0.4f, AudioTraceKind.OneShot, "sfx"),
                new AudioTraceEntry(audio.ElapsedSeconds, "Blip", 0.4f, AudioTraceKind.OneShot, "sfx"),
                new AudioTraceEntry(audio.ElapsedSeconds, "Blip", 1f, AudioTraceKind.OneShot, "ui"),
            ],
            audio.Trace);
        // The expected entries borrow their time from the system itself, so the clock needs this
        // check of its own.
        Assert.Equal(0.5, audio.ElapsedSeconds, 3);
        Assert.False(audio.IsAudible);
    }

    [Fact]
    public void PlayOneShot_TraceOff_RecordsNothing()
    {
        var audio = new AudioSystem(useDevice: false);

        audio.PlayOneShot(Blip);

        Assert.Empty(audio.Trace);
    }

    /// <summary>
    /// The four requests are two one-shots and two starts of the same source. The volume change and
    /// the music add nothing, and a muted group or absent device takes nothing away.
    /// </summary>
    [Fact]
    public void EffectsRequested_CountsOneShotsAndSourceStartsHeardOrNot_NotMusicNorAfterShutdown()
    {
        var audio = new AudioSystem(useDevice: false);
        audio.SetGroupVolume(AudioSystem.SfxGroup, 0f);
        var hum = audio.CreateSource(Blip);

        audio.PlayOneShot(Blip);                 // muted, and no device: still asked for
        audio.PlayOneShot(Blip, 1f, group: "ui");
        hum.Play();
        hum.Play();                              // a restart is asked for again
        hum.Volume = 0.5f;
        audio.PlayMusic(TrackA, 0);
        Assert.Equal(4, audio.EffectsRequested);

        audio.Shutdown();
        audio.PlayOneShot(Blip);
        hum.Play();
        Assert.Equal(4, audio.EffectsRequested);
    }

    [Fact]
    public void CreateSource_AfterOthersWereDisposed_ReusesTheirVoicesAndCountsOnlyTheLiving()
    {
        var audio = new AudioSystem(useDevice: false);
        var kept = audio.CreateSource(Blip);
        var voices = new HashSet<int> { kept.Voice };

        // A tool's hum made and dropped over and over (each area's tool objects) holds no more than one voice slot.
        for (int i = 0; i < 50; i++)
        {
            // Each pass should get back the slot the previous one freed, so 50 sources add a
            // single voice number to the set, which ends with two.
            var hum = audio.CreateSource(Blip);
            hum.Play();
            voices.Add(hum.Voice);
            hum.Dispose();
            hum.Dispose();                       // a second release gives nothing back twice
        }
        // The first source takes the freed slot and the second needs a new one. Had the double
        // Dispose freed the slot twice, both would get the same voice.
        var a = audio.CreateSource(Blip);
        var b = audio.CreateSource(TrackA);

        Assert.Equal(3, audio.SourceCount);
        Assert.Equal(2, voices.Count);
        Assert.NotEqual(a.Voice, b.Voice);
        Assert.DoesNotContain(kept.Voice, new[] { a.Voice, b.Voice });
        // The last hum was disposed while playing; its state must not pass to the next owner of
        // the voice.
        Assert.False(a.IsPlaying);
        a.Play();
        Assert.True(a.IsPlaying);
        Assert.False(b.IsPlaying);
    }

    [Fact]
    public void EffectsRequested_PlayingAOneShot_AllocatesNothing()
    {
        var audio = new AudioSystem(useDevice: false);
        // A first call outside the measurement takes any one-time cost, such as compiling the
        // method. Tracing stays off, as recording entries would need memory.
        audio.PlayOneShot(Blip);
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++) audio.PlayOneShot(Blip);
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(101, audio.EffectsRequested);
        Assert.Equal(0, allocated);
    }

    [Fact]
    public void Source_Looping_PlaysOnUntilStopped()
    {
        var audio = Traced();
        audio.SetGroupVolume(AudioSystem.SfxGroup, 0.5f);
        var hum = audio.CreateSource(Blip);
        hum.Volume = 0.6f;

        hum.Play();
        Run(audio, 1f); // five times the clip
        bool playingAfterASecond = hum.IsPlaying;
        hum.Stop();

        Assert.True(playingAfterASecond);
        Assert.False(hum.IsPlaying);
        // The volume set before Play leaves no entry of its own; it shows in the Play entry as 0.6
        // x 0.5 = 0.3.
        Assert.Equal([AudioTraceKind.Play, AudioTraceKind.Stop], audio.Trace.Select(e => e.Kind));
        Assert.Equal(0.3f, audio.Trace[0].Volume, 5);
        Assert.Equal(1.0, audio.Trace[1].Time, 3);
    }

    [Fact]
    public void Source_NotLooping_EndsAfterItsClipNotCountingPauses()
    {
        var audio = Traced();
        // The clip lasts 0.2 s. It plays 0.1 s, pauses for 5 s, then plays 0.05 s (0.15 in all,
        // still going) and 0.1 s more (0.25, over). Running out by itself writes no Stop entry.
        var shot = audio.CreateSource(Blip, loop: false);

        shot.Play();
        Run(audio, 0.1f);
        shot.Pause();
        Run(audio, 5f);
        bool pausedStill = shot.IsPaused && !shot.IsPlaying;
        shot.Resume();
        Run(audio, 0.05f);
        bool playingBeforeTheEnd = shot.IsPlaying;
        Run(audio, 0.1f);

        Assert.True(pausedStill);
        Assert.True(playingBeforeTheEnd);
        Assert.False(shot.IsPlaying);
        Assert.Equal([AudioTraceKind.Play, AudioTraceKind.Pause, AudioTraceKind.Resume], audio.Trace.Select(e => e.Kind));
    }

    [Fact]
    public void SetGroupVolume_ChangesPlayingSourcesAtOnce()
    {
        var audio = Traced();
        var loop = audio.CreateSource(Blip, group: "tools");
        loop.Volume = 0.5f;
        loop.Play();

        audio.SetGroupVolume("tools", 0.2f);

        // The new level is 0.5 x 0.2 = 0.1, at time 0 because nothing has ticked: the change does
        // not wait for the next frame.
        Assert.Equal(new AudioTraceEntry(0, "Blip", 0.1f, AudioTraceKind.Volume, "tools"), audio.Trace[^1]);
        Assert.Equal(1f, audio.GetGroupVolume("other"));
    }

    [Fact]
    public void PlayMusic_CrossFade_BothTracksAtHalfVolumeMidway()
    {
        var audio = Traced();
        audio.SetGroupVolume(AudioSystem.MusicGroup, 0.8f);
        audio.PlayMusic(TrackA, fadeSeconds: 0);
        Run(audio, 1f);

        // The fade runs from 1 s to 3 s. At 2 s both tracks are half way, 0.8 x 0.5 = 0.4; at 3.5
        // s the old one has stopped and the new one is at the full 0.8.
        audio.PlayMusic(TrackB, fadeSeconds: 2f);
        Run(audio, 1f);
        var midA = Last(audio, "TrackA");
        var midB = Last(audio, "TrackB");
        Run(audio, 1.5f);
        audio.PlayMusic(TrackB, fadeSeconds: 2f); // already current: nothing changes

        Assert.Equal(new AudioTraceEntry(0, "TrackA", 0.8f, AudioTraceKind.Play, "music"), audio.Trace[0]);
        Assert.Equal(AudioTraceKind.Volume, midA.Kind);
        Assert.Equal(2.0, midA.Time, 3);
        Assert.Equal(0.4f, midA.Volume, 2);
        Assert.Equal(0.4f, midB.Volume, 2);
        Assert.Equal(AudioTraceKind.Stop, Last(audio, "TrackA").Kind);
        Assert.Equal(0.8f, Last(audio, "TrackB").Volume, 5);
        // A single Play entry shows that asking again for the current track did not restart it.
        Assert.Single(audio.Trace, e => e.ClipName == "TrackB" && e.Kind == AudioTraceKind.Play);
        Assert.Same(TrackB, audio.CurrentMusic);
    }

    [Fact]
    public void Update_InAHost_FadesOnUnscaledTime()
    {
        using var test = new TestHost();
        var audio = test.Host.Context.AddSystem(new AudioSystem(useDevice: false) { TraceEnabled = true });
        test.Host.Context.Time.TimeScale = 0; // the game is paused; music fades regardless

        audio.PlayMusic(TrackA, fadeSeconds: 1f);
        // Thirty frames must carry the one-second fade half way although scaled time stands still.
        test.RunFrames(30);

        Assert.Equal(0.5f, Last(audio, "TrackA").Volume, 2);
    }

    [Fact]
    public void Shutdown_ReleasesTheBackendAndLaterCallsDoNothing()
    {
        var backend = new RecordingBackend();
        var audio = new AudioSystem(backend) { TraceEnabled = true };
        var loop = audio.CreateSource(Blip);
        loop.Play();
        audio.PlayMusic(TrackA, 0);

        audio.Shutdown();
        audio.PlayOneShot(Blip);
        audio.PlayMusic(TrackB);
        loop.Play();
        loop.Volume = 0.3f;
        audio.Tick(Frame);

        // The whole list is compared, so it also proves that nothing reached the backend after
        // "shutdown". Sources and music draw voices from the same numbering, here 0 and 1.
        Assert.Equal(["voice Blip", "play 0 loop", "voice TrackA", "play 1 loop", "shutdown"], backend.Calls);
        Assert.False(loop.IsPlaying);
        Assert.Null(audio.CurrentMusic);
    }

    /// <summary>
    /// Writes each call down as text in the order it arrives. Volumes and pitches are left out of
    /// the text, and Update records nothing, so ticks do not clutter the list.
    /// </summary>
    sealed class RecordingBackend : IAudioBackend
    {
        readonly List<AudioClip> _voices = [];
        public List<string> Calls { get; } = [];
        public bool IsAudible => true;
        public void PlayOneShot(AudioClip clip, float volume, float pitch) => Calls.Add($"one-shot {clip.Name}");
        /// <summary>
        /// The voice number is the clip's index in the list, so numbers count up from 0 and a
        /// released one is not handed out again.
        /// </summary>
        public int CreateVoice(AudioClip clip) { Calls.Add($"voice {clip.Name}"); _voices.Add(clip); return _voices.Count - 1; }
        public void PlayVoice(int voice, bool loop, float volume) => Calls.Add($"play {voice}{(loop ? " loop" : "")}");
        public void StopVoice(int voice) => Calls.Add($"stop {voice}");
        public void PauseVoice(int voice) => Calls.Add($"pause {voice}");
        public void ResumeVoice(int voice) => Calls.Add($"resume {voice}");
        public void SetVoiceVolume(int voice, float volume) => Calls.Add($"volume {voice}");
        public void SetVoiceLoop(int voice, bool loop) => Calls.Add($"loop {voice}");
        public void ReleaseVoice(int voice) => Calls.Add($"release {voice}");
        public void Update() { }
        public void Shutdown() => Calls.Add("shutdown");
    }
}
