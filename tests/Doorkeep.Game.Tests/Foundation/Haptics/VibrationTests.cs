/*
 * Checks when Vibration forwards a call to its backend, depending on the game manager and its
 * saved haptic setting. The backend is a static property, read here as a RecordedHaptics once
 * GameTestHost is up, and its Played list is the evidence. The order of events matters as well as
 * their content, since whole sequences are compared.
 */
using Doorkeep.Engine.Core;
using Doorkeep.Game.Foundation.Config;
using Doorkeep.Game.Foundation.Haptics;
using Doorkeep.Game.Foundation.Managers;
using Doorkeep.Game.Scenes;
using Doorkeep.Game.Tests.Support;

namespace Doorkeep.Game.Tests.Foundation.Haptics;

public class VibrationTests
{
    [Fact]
    public void Haptic_BeforeTheGameManagerExists_PlaysNothingAndDoesNotFail()
    {
        using var t = new GameTestHost();

        Vibration.Haptic(HapticType.HeavyImpact);
        Vibration.StartContinuousHaptic(1f, 1f, 1f);

        // With no game manager there is no saved switch to consult, so both calls must return
        // without an event and without creating a manager.
        Assert.Empty(((RecordedHaptics)Vibration.Backend!).Played);
        Assert.False(GameManager.HasInstance);
    }

    [Fact]
    public void Haptic_FollowsTheSavedSwitch_ButStopAlwaysGoesThrough()
    {
        using var t = new GameTestHost();
        new GameObject("ConfigManager").AddComponent<ConfigManager>().GameCfg = TestConfigs.Game();
        var gm = SplashScene.PlaceGameManager(new());
        var played = (RecordedHaptics)Vibration.Backend!;

        Vibration.Haptic(HapticType.Success);
        Vibration.StartContinuousHaptic(0.6f, 0.3f, 2f);
        // The setting is changed directly in the live record with no event dispatched, so
        // Vibration has to look at it on the next call.
        gm.Data.Setting.Haptic = false;
        Vibration.Haptic(HapticType.Failure);
        Vibration.StartContinuousHaptic(1f, 1f, 1f);
        Vibration.StopContinuousHaptic();

        // Success and the first start come through with their own values. Failure and the second
        // start are dropped, while the stop is recorded although the switch is off.
        Assert.Equal(
        [
            new HapticEvent(HapticEventKind.OneShot, HapticType.Success, 0f, 0f, 0f),
            new HapticEvent(HapticEventKind.ContinuousStart, HapticType.None, 0.6f, 0.3f, 2f),
            new HapticEvent(HapticEventKind.ContinuousStop, HapticType.None, 0f, 0f, 0f),
        ], played.Played);
    }
}
