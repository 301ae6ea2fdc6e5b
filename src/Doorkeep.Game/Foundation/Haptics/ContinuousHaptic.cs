using Doorkeep.Game.Foundation.Core;

namespace Doorkeep.Game.Foundation.Haptics;

/// <summary>Starts and stops a continuous haptic with set-up values; its two verbs are bound to events of its template.</summary>
public sealed class ContinuousHaptic : GameBehaviour
{
    /// <summary>0 to 1.</summary>
    public float HapticIntensity { get; set; }

    /// <summary>0 to 1.</summary>
    public float HapticSharpness { get; set; }

    /// <summary>Seconds.</summary>
    public float HapticDuration { get; set; } = 1f;

    public void StartHaptic() => Vibration.StartContinuousHaptic(HapticIntensity, HapticSharpness, HapticDuration);

    public void StopHaptic() => Vibration.StopContinuousHaptic();
}
