/*
 * RecordedHaptics tags each call with one of these; only OneShot keeps the caller's HapticType,
 * the continuous kinds record None.
 */
namespace Doorkeep.Game.Foundation.Haptics;

public enum HapticEventKind
{
    OneShot,
    ContinuousStart,
    ContinuousStop,
}
