namespace Doorkeep.Game.Foundation.Haptics;

/// <summary>One haptic the desktop would have played; the numbers are those of a continuous start, else 0.</summary>
public readonly record struct HapticEvent(HapticEventKind Kind, HapticType Type, float Intensity, float Sharpness, float Duration);
