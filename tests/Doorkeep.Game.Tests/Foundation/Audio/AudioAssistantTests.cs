/*
 * Tests the sound player: which effects it lets through, how volumes are worked out and how music
 * starts and fades. Each test builds an AudioScope, calls AudioAssistant and then reads the trace
 * of the silent audio system or the volume of a channel. Time moves only when a test calls
 * RunFrames, so effects requested without it between them fall in the same frame.
 */
using Doorkeep.Engine.Audio;
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Tutorials;

namespace Doorkeep.Game.Tests.Foundation.Audio;

public class AudioAssistantTests
{
    [Fact]
    public void Shot_TenSlapsAndAKickInOneFrame_PlaysOneSlapAndTheKick()
    {
        using var s = new AudioScope();

        // No frame runs between these calls, so the repeats meet a buffer that already holds Slap.
        // Kick is another type and is not held back.
        for (int i = 0; i < 10; i++) AudioAssistant.Shot(TypeSound.Slap);
        AudioAssistant.Shot(TypeSound.Kick);

        Assert.Equal(1, s.OneShots("Slap"));
        Assert.Equal(1, s.OneShots("Kick"));
    }

    [Fact]
    public void Shot_SameTypeAgain_RefusedUntilTheBufferClears_WhichComesWithinThreeFrames()
    {
        using var s = new AudioScope();
        s.T.RunFrames(1);
        AudioAssistant.Shot(TypeSound.Slap);
        AudioAssistant.Shot(TypeSound.Slap);
        Assert.Equal(1, s.OneShots("Slap"));

        int frames = 0;
        // Each round runs one frame and asks again. The loop ends when a second Slap gets through
        // or after three frames, so the test fixes a limit and not the exact frame.
        while (s.OneShots("Slap") == 1 && frames < 3)
        {
            s.T.RunFrames(1);
            frames++;
            AudioAssistant.Shot(TypeSound.Slap);
        }

        Assert.Equal(2, s.OneShots("Slap"));
        Assert.InRange(frames, 1, 3);
    }

    [Fact]
    public void Shot_None_PlaysNothingAndStaysOutOfTheBuffer()
    {
        using var s = new AudioScope();

        AudioAssistant.Shot(TypeSound.None);

        // An empty trace shows that nothing was played, and an empty buffer that None does not
        // take up a place meant for real effects.
        Assert.Empty(s.System.Trace);
        Assert.Empty(AudioAssistant.MixBuffer);
    }

    [Fact]
    public void Shot_TypeWithoutClip_PlaysTheButtonClip()
    {
        Assert.True(AudioScope.Sounds.TryGetSound("Button", out var button));
        // Only Button has a clip in this configuration, so a request for another type has to fall
        // back to it.
        using var s = new AudioScope(new SoundConfig { ListSfx = [new Sfx(button, TypeSound.Button)] });

        AudioAssistant.Shot(TypeSound.BombExplode);

        Assert.Equal(1, s.OneShots("Button"));
        // The buffer holds the type that was asked for, not the Button type whose clip was played.
        Assert.Contains(TypeSound.BombExplode, AudioAssistant.MixBuffer);
    }

    [Fact]
    public void MusicVolume_NoGameManager_IsTheConfiguredLevel_WithOne_TheProduct()
    {
        // With a GameManager each level is the configured one times the player's setting: music
        // 0.5 * 0.5 = 0.25, effects 0.8 * 0.25 = 0.2. Without one, music stays at 0.5, while the
        // effects channel is at 1 and not at 0.8.
        var sounds = new SoundConfig { VolumeBgm = 0.5f, VolumeSfx = 0.8f };
        using var s = new AudioScope(sounds, TestConfigs.Game());
        Assert.Equal(0.5f, s.Assistant.MusicVolume);
        s.Assistant.UpdateSoundSetting();
        Assert.Equal(1f, s.Assistant.Sfx!.Volume);

        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        new GameObject("TutorialManager", gm.Transform).AddComponent<TutorialManager>();
        gm.Data.Setting.MusicVolume = 0.5f;
        gm.Data.Setting.SoundVolume = 0.25f;
        // The settings are changed first and announced afterwards; the channel volumes are checked
        // only after this event.
        EventGlobalManager.Instance!.OnUpdateSetting.Dispatch();

        Assert.Equal(0.25f, s.Assistant.MusicVolume);
        Assert.Equal(0.25f, s.Assistant.Music!.Volume);
        Assert.Equal(0.2f, s.Assistant.Sfx.Volume);
    }

    [Fact]
    public void PlayMusic_OnASilentPlayer_WaitsAFrameStartsTheTrackAndFadesItInOverFifteenFrames()
    {
        using var s = new AudioScope(new SoundConfig
        {
            ListBgm = [new Bgm("NeonPulse", Track("NeonPulse"))],
            VolumeBgm = 0.5f,
        });
        var music = s.Assistant.Music!;

        s.Assistant.PlayMusic("NeonPulse", 0.3f, 0f);
        s.T.RunFrames(2);
        Assert.True(music.IsPlaying);
        // After two frames the fade has barely begun: one fifteenth of 0.5 is about 0.033, under
        // the limit of 0.05.
        Assert.InRange(music.Volume, 0f, 0.5f * 0.1f);
        s.T.RunFrames(13);
        // After 15 frames in all the volume is still short of the target, because the first frame
        // went on waiting. Three more frames must bring it to exactly 0.5.
        Assert.True(music.Volume < 0.5f);
        s.T.RunFrames(3);

        Assert.Equal(0.5f, music.Volume);
        Assert.Equal("NeonPulse", s.Assistant.CurrentTrack);
        Assert.Single(s.System.Trace, e => e.Kind == AudioTraceKind.Play && e.ClipName == "NeonPulse");
    }

    [Fact]
    public void PlayRandomMusic_NoTracks_DoesNothing_FadeOutMusic_IsExactlyATenth()
    {
        using var s = new AudioScope(new SoundConfig { VolumeBgm = 0.5f });

        s.Assistant.PlayRandomMusic();
        // Gives a delayed start time to show itself before the trace is checked.
        s.T.RunFrames(20);
        s.Assistant.FadeOutMusic();

        Assert.Empty(s.System.Trace);
        Assert.Null(s.Assistant.CurrentTrack);
        // The level is 0.1 itself and not a share of the configured volume, which would be 0.05
        // here. It applies at once, as no frame runs after the call.
        Assert.Equal(0.1f, s.Assistant.Music!.Volume);
    }

    /// <summary>
    /// Fails the test here if the real library lacks the track, so that a missing clip is not
    /// mistaken for a player error.
    /// </summary>
    static AudioClip Track(string id)
    {
        Assert.True(AudioScope.Sounds.TryGetMusic(id, out var clip));
        return clip;
    }
}
