/*
 * Drives the settings event by hand to see which components react. Each test changes a value in
 * the game manager's record, dispatches OnUpdateSetting, and reads the effect where it lands: the
 * display settings for the graphics choice, the sound channel for the volume. Changing the record
 * alone does nothing visible here, so the dispatch after it is essential.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Audio;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Events;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Gameplay.Tutorials;
using Doorkeep.Game.Tests.Foundation.Audio;
using Doorkeep.Game.Tests.Foundation.Managers;

namespace Doorkeep.Game.Tests.Foundation;

/// <summary>
/// Who hears the hub, and for how long: a component that listens while enabled stops reacting when switched off
/// and reacts again when switched on; one that listens for its whole life is never called once destroyed.
/// </summary>
public class ListenerLifetimeTests
{
    [Fact]
    public void GameManager_SwitchedOff_NoLongerAppliesTheGraphicsSetting_SwitchedOnAgain_Does()
    {
        using var s = new ManagerScope(TestConfigs.Game());
        s.T.RunFrames(2);
        var hub = EventGlobalManager.Instance!;
        var display = DisplaySettings.Current;
        // This is the baseline after start-up; without it the unchanged 60 below would prove
        // nothing.
        Assert.Equal(60, display.TargetFrameRate);

        s.Gm.Enabled = false;
        s.Gm.Data.Setting.HighPerformance = 0;
        hub.OnUpdateSetting.Dispatch();
        Assert.Equal(60, display.TargetFrameRate);
        Assert.Equal(1f, display.ResolutionScale);

        s.Gm.Enabled = true;
        // The record was changed while the manager was off, so this second dispatch is what the
        // test relies on to bring the display to 30 frames and half resolution.
        hub.OnUpdateSetting.Dispatch();
        Assert.Equal(30, display.TargetFrameRate);
        Assert.Equal(0.5f, display.ResolutionScale);
    }

    [Fact]
    public void SoundPlayer_SwitchedOff_StillFollowsTheSoundSetting_Destroyed_IsNoLongerCalled()
    {
        using var s = new AudioScope(new SoundConfig { VolumeSfx = 1f, VolumeBgm = 1f }, TestConfigs.Game());
        var gm = new GameObject("GameManager").AddComponent<GameManager>();
        // The game manager refuses to start without a tutorial manager, so one is placed under it.
        new GameObject("TutorialManager", gm.Transform).AddComponent<TutorialManager>();
        var hub = EventGlobalManager.Instance!;
        // The channel is held in a local because it has to be read after its owner is destroyed.
        var sfx = s.Assistant.Sfx!;

        s.Assistant.Enabled = false;
        gm.Data.Setting.SoundVolume = 0.5f;
        hub.OnUpdateSetting.Dispatch();
        Assert.Equal(0.5f, sfx.Volume);

        // Immediate destruction matters: the next dispatch follows in the same frame. The volume
        // must then stay at 0.5 although the setting says 0.25.
        EngineObject.DestroyImmediate(s.Assistant.GameObject);
        gm.Data.Setting.SoundVolume = 0.25f;
        hub.OnUpdateSetting.Dispatch();

        Assert.Equal(0.5f, sfx.Volume);
        Assert.Null(AudioAssistant.Instance);
    }
}
