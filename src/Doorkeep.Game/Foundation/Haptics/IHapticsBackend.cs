namespace Doorkeep.Game.Foundation.Haptics;

/// <summary>What renders haptics: a device's motor, or on the desktop a record of what would have played.</summary>
public interface IHapticsBackend
{
    void Play(HapticType type);

    /// <summary>Starts a continuous haptic: intensity and sharpness 0 to 1, for <paramref name="duration"/> seconds.</summary>
    void StartContinuous(float intensity, float sharpness, float duration);

    void StopContinuous();
}
