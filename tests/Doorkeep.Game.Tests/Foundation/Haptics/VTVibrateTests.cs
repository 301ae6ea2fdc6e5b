/*
 * Checks when VTVibrate passes a call on to its haptic backend and when it swallows it.
 * GameTestHost has to exist first, because the tests read VTVibrate.Backend as a RecordedHaptics
 * and compare the events it collected. One test runs without a game manager, the other turns the
 * saved haptic setting off halfway.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Haptics;

public class VTVibrateTests
{
    [Fact]
    public void Haptic_BeforeTheGameManagerExists_PlaysNothingAndDoesNotFail()
    {
        using var t = new GameTestHost();

        VTVibrate.Haptic(VtHapticTypes.HeavyImpact);
        VTVibrate.StartContinuousHaptic(1f, 1f, 1f);

        Assert.Empty(((RecordedHaptics)VTVibrate.Backend!).Played);
        Assert.False(GameManager.HasInstance);
    }

    [Fact]
    public void Haptic_FollowsTheSavedSwitch_ButStopAlwaysGoesThrough()
    {
        using var t = new GameTestHost();
        new GameObject("ConfigManager").AddComponent<ConfigManager>().GameCfg = TestConfigs.Game();
        // The configuration is set before this call because the game manager needs it as it wakes.
        var gm = SplashScene.PlaceGameManager(new());
        var played = (RecordedHaptics)VTVibrate.Backend!;

        VTVibrate.Haptic(VtHapticTypes.Success);
        VTVibrate.StartContinuousHaptic(0.6f, 0.3f, 2f);
        gm.Data.setting.haptic = false;
        VTVibrate.Haptic(VtHapticTypes.Failure);
        VTVibrate.StartContinuousHaptic(1f, 1f, 1f);
        VTVibrate.StopContinuousHaptic();

        // Five calls leave three events: Failure and the second start came after the switch went
        // off. The stop must still arrive, or an effect begun earlier could not be ended.
        Assert.Equal(
        [
            new HapticEvent(HapticEventKind.OneShot, VtHapticTypes.Success, 0f, 0f, 0f),
            new HapticEvent(HapticEventKind.ContinuousStart, VtHapticTypes.None, 0.6f, 0.3f, 2f),
            new HapticEvent(HapticEventKind.ContinuousStop, VtHapticTypes.None, 0f, 0f, 0f),
        ], played.Played);
    }
}
